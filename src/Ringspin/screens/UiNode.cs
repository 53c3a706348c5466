using Ringspin.Screens.StandIns;

namespace Ringspin.Screens;

/// <summary>Small makers for the screens' layout builders: a placed rectangle, a label, a picture, a button.</summary>
internal static class UiNode
{
    /// <summary>A rectangle centred at (x, y) pixels from its parent's centre, w × h pixels.</summary>
    public static GameObject Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        _ = w; _ = h;
        return go;
    }

    public static Text Label(string name, Transform parent, float x, float y, float w, float h, string text, int size, Color color)
    {
        var t = Rect(name, parent, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        return t;
    }

    public static Image Picture(string name, Transform parent, float x, float y, float w, float h, Color color, Sprite? sprite = null)
    {
        var img = Rect(name, parent, x, y, w, h).AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    public static Button Button(string name, Transform parent, float x, float y, float w, float h, Color color, Sprite? sprite = null)
    {
        var img = Picture(name, parent, x, y, w, h, color, sprite);
        var b = img.gameObject.AddComponent<Button>();
        b.image = img;
        return b;
    }
}
