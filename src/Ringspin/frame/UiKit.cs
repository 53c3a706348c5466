namespace Ringspin.Frame;

/// <summary>
/// The builders every screen lays itself out with, so a layout reads as a list of parts. Every maker takes the
/// parent, then the name, then what it shows, then where: a control's centre (<c>pos</c>, logical pixels, y up)
/// from an anchor point of its parent (the parent's centre unless <c>anchor</c> says otherwise), and its size.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>The parent's lower-left corner: positions read as screen pixels on a full-screen parent.</summary>
    public static readonly Vector2 LowerLeft = Vector2.Zero;
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A rect of <paramref name="size"/> whose centre sits <paramref name="pos"/> from the anchor point.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        go.layer = LayerMask.UI;
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = anchor ?? Center;
        rt.pivot = Center;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>A rect filling its parent, less an inset on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>A screen: its object covers the canvas, carries its behaviour and stays hidden until the screen opens.</summary>
    public static T Panel<T>(Transform canvas, string name) where T : BasePanel, new()
    {
        var rt = Fill(canvas, name);
        rt.gameObject.SetActive(false);
        return rt.gameObject.AddComponent<T>();
    }

    /// <summary>A group over the whole parent, to fade or block a part of a screen at once.</summary>
    public static CanvasGroup Group(Transform parent, string name) => Fill(parent, name).gameObject.AddComponent<CanvasGroup>();

    /// <summary>Shows or hides a control's object; a missing or destroyed one is left alone.</summary>
    public static void Show(Component? c, bool on)
    {
        if (c) c.gameObject.SetActiveEx(on);
    }

    public static void SetInteractable(Button? b, bool on)
    {
        if (b) b.interactable = on;
    }
}
