namespace Ringspin.Engine;

/// <summary>Screen-point helpers for interface rects; screen points are logical pixels (the canvas's own space).</summary>
public static class RectTransformUtility
{
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsWorldPoint(screenPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? _) => rect.ContainsWorldPoint(screenPoint);

    /// <summary>A screen point in the rect's own space (relative to its pivot); false never happens on a flat canvas.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? _, out Vector2 localPoint)
    {
        var l = rect.InverseTransformPoint(new Vector3(screenPoint, 0));
        localPoint = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>A world point seen by <paramref name="camera"/> as a screen point; without a camera the point is already on the canvas.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
