using System.Numerics;
namespace Ringspin.Engine.Tests.UI;

/// <summary>Small builders for interface test scenes; positions are logical pixels on a screen-sized canvas.</summary>
internal static class UiKit
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchoredPosition, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var rt = (RectTransform)new GameObject(name, parent, typeof(RectTransform)).transform;
        rt.anchorMin = anchorMin ?? new Vector2(0.5f);
        rt.anchorMax = anchorMax ?? rt.anchorMin;
        rt.pivot = pivot ?? new Vector2(0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rect placed by its centre in screen coordinates (anchored at the canvas's lower-left corner).</summary>
    public static RectTransform At(string name, Transform parent, Vector2 centre, Vector2 size) =>
        Rect(name, parent, centre, size, Vector2.Zero, Vector2.Zero);

    public static Image Image(string name, Transform parent, Vector2 centre, Vector2 size) =>
        At(name, parent, centre, size).gameObject.AddComponent<Image>();

    public static Button Button(string name, Transform parent, Vector2 centre, Vector2 size, Action? onClick = null)
    {
        var img = Image(name, parent, centre, size);
        var b = img.gameObject.AddComponent<Button>();
        if (onClick is not null) b.onClick.AddListener(onClick);
        return b;
    }
}
