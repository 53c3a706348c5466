namespace Ringspin.Engine;

/// <summary>
/// How the logical screen sits in a window of another size: scaled uniformly to fit, centred, with bars on
/// the spare sides. Window pixels have their origin at the top left (y down), logical pixels at the lower left.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    public float Scale => MathF.Max(1e-6f, MathF.Min(WindowWidth / (float)Screen.width, WindowHeight / (float)Screen.height));

    /// <summary>Window pixels from the left and top edges to the logical screen.</summary>
    public float OffsetX => (WindowWidth - Screen.width * Scale) / 2f;
    public float OffsetY => (WindowHeight - Screen.height * Scale) / 2f;

    /// <summary>The logical screen's area in window pixels (top-left origin).</summary>
    public Rect ViewportInWindow => new(OffsetX, OffsetY, Screen.width * Scale, Screen.height * Scale);

    public Vector2 ToLogical(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Screen.height - (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 logical) =>
        new(OffsetX + logical.X * Scale, OffsetY + (Screen.height - logical.Y) * Scale);

    /// <summary>Whether a window pixel lies on the logical screen rather than in a bar.</summary>
    public bool InScreen(Vector2 window)
    {
        var l = ToLogical(window);
        return l.X >= 0 && l.X <= Screen.width && l.Y >= 0 && l.Y <= Screen.height;
    }
}
