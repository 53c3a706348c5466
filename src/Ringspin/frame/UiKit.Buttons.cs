namespace Ringspin.Frame;

public static partial class UiKit
{
    /// <summary>The raised button faces of the game's art.</summary>
    public enum Skin { Green, Yellow, Blue, Pink, Purple, Red, Grey }

    /// <summary>The face of one skin; a plain rounded shape if the art has none.</summary>
    public static Sprite Face(Skin skin) => Art(GamePaths.ButtonFace(skin.ToString()));

    /// <summary>An interface icon of the art (close, arrows, home, ad); a plain shape if the art has none.</summary>
    public static Sprite Icon(string name) => Art(GamePaths.Icon(name));

    /// <summary>A button that is one picture taking presses; labels and marks go on it as children.</summary>
    public static Button Button(Transform parent, string name, Vector2 pos, Vector2 size, Sprite? face, Color color, Vector2? anchor = null)
    {
        var img = Image(parent, name, pos, size, color, face, anchor);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    /// <summary>A big raised button with a white caption, and an icon on its left when given (alone, centred).</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 pos, Vector2 size, Skin skin,
        int fontSize = 36, string? icon = null, Vector2? anchor = null)
    {
        var b = Button(parent, name, pos, size, Face(skin), Color.white, anchor);
        float w = size.X, h = size.Y;
        float shift = icon is null || caption.Length == 0 ? 0 : h * 0.34f;
        if (caption.Length > 0)
            Label(b.transform, "Text", caption, new(shift, 2), new(w - 24, h), fontSize, Color.white, outline: 2.5f, rim: Palette.InkRim, wrap: false);
        if (icon is not null)
        {
            float side = h * 0.62f;
            float at = caption.Length == 0 ? 0 : -w / 2 + h * 0.58f;
            Image(b.transform, "Icon", new(at, 2), new(side, side), Color.white, Icon(icon)).KeepAspect();
        }
        return b;
    }

    /// <summary>A button that plays a rewarded video first: it carries the game's ad mark.</summary>
    public static Button AdButton(Transform parent, string name, string caption, Vector2 pos, Vector2 size, int fontSize = 40) =>
        Button(parent, name, caption, pos, size, Skin.Green, fontSize, icon: "Ad");

    /// <summary>A square button showing one interface icon (close, arrows).</summary>
    public static Button IconButton(Transform parent, string name, Vector2 pos, float size, Skin skin, Sprite icon)
    {
        var b = Button(parent, name, pos, new(size), Face(skin), Color.white);
        Mark(b.transform, "Icon", Vector2.Zero, new(size * 0.6f), icon);
        return b;
    }
}
