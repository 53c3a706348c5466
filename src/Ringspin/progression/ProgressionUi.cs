namespace Ringspin.Progression;

/// <summary>
/// The building blocks the collection, challenge and chest screens are laid out with: rects, cards, labels,
/// big rounded buttons, the coin mark and the advertisement mark, all in one consistent look.
/// </summary>
public static class ProgressionUi
{
    public static readonly Color Backdrop = new(0.06f, 0.08f, 0.2f, 0.94f);
    public static readonly Color CardLight = new(0.93f, 0.95f, 1f);
    public static readonly Color CardDark = new(0.2f, 0.25f, 0.45f);
    public static readonly Color Ink = new(0.16f, 0.18f, 0.28f);
    public static readonly Color Green = new(0.2f, 0.74f, 0.35f);
    public static readonly Color Orange = new(1f, 0.6f, 0.15f);
    public static readonly Color Purple = new(0.58f, 0.36f, 0.95f);
    public static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Grey = new(0.62f, 0.64f, 0.7f);
    public static readonly Color Yellow = new(1f, 0.83f, 0.2f);
    public static readonly Color Red = new(0.92f, 0.26f, 0.26f);

    private static readonly Dictionary<string, Sprite> s_sprites = new();
    private static bool s_hooked;

    /// <summary>A shared sprite made once per runtime.</summary>
    public static Sprite Shape(string key, Func<Sprite> make)
    {
        if (!s_hooked)
        {
            s_hooked = true;
            EngineRuntime.RuntimeEnded += () => { s_sprites.Clear(); s_hooked = false; };
        }
        if (!s_sprites.TryGetValue(key, out var s)) s_sprites[key] = s = make();
        return s;
    }

    public static Sprite Rounded => Shape("rounded", () => SpriteShapes.RoundedRect(64, 64, 18));
    public static Sprite Dot => Shape("dot", () => SpriteShapes.Circle(64));
    public static Sprite RingSprite => Shape("ring", () => SpriteShapes.Ring(64, 7));
    public static Sprite Glow => Shape("glow", () => SpriteShapes.SoftDot(128, 0.1f));
    public static Sprite StarSprite => Shape("star", () => SpriteShapes.Star(64, 5, 0.45f, null, 3, new Color(0.75f, 0.45f, 0.05f)));
    public static Sprite CoinSprite => Shape("coin", () => SpriteShapes.Circle(64, new Color(1f, 0.8f, 0.18f), 6, new Color(0.8f, 0.5f, 0.05f)));

    /// <summary>A rect under <paramref name="parent"/>, centred on <paramref name="pos"/> from the anchor point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size, Vector2? anchor = null)
    {
        var rt = (RectTransform)new GameObject(name, parent, typeof(RectTransform)).transform;
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f);
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>A rect covering its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = (RectTransform)new GameObject(name, parent, typeof(RectTransform)).transform;
        rt.Stretch();
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 pos, Vector2 size, Color color, Sprite? sprite = null)
    {
        var img = Rect(name, parent, pos, size).gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        if (sprite is not null && sprite.border != default) img.type = Engine.Image.Type.Sliced;
        return img;
    }

    public static Image Card(string name, Transform parent, Vector2 pos, Vector2 size, Color color) =>
        Image(name, parent, pos, size, color, Rounded);

    public static Text Label(string name, Transform parent, Vector2 pos, Vector2 size, string text, int fontSize,
        Color color, TextAnchor align = TextAnchor.MiddleCenter, float outline = 0)
    {
        var t = Rect(name, parent, pos, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        if (outline > 0)
        {
            t.outlineWidth = outline;
            t.outlineColor = new Color(0, 0, 0, 0.55f);
        }
        return t;
    }

    /// <summary>A big raised button in one of the interface's button colours, with a white caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 pos, Vector2 size, Color color, string caption, int fontSize = 28)
    {
        var face = ButtonFace(color);
        var img = Image(name, parent, pos, size, face is null ? color : Color.white, face ?? Rounded);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (caption.Length > 0) Label("Text", img.transform, new Vector2(0, 3), size - new Vector2(16, 4), caption, fontSize, Color.white, TextAnchor.MiddleCenter, 1.5f);
        return b;
    }

    /// <summary>A square button showing one interface icon (close, arrows).</summary>
    public static Button IconButton(string name, Transform parent, Vector2 pos, float size, Color color, string icon)
    {
        var b = Button(name, parent, pos, new Vector2(size), color, "");
        var glyph = Image("Icon", b.transform, Vector2.Zero, new Vector2(size * 0.6f), Color.white, TopArt.Icon(icon));
        glyph.raycastTarget = false;
        glyph.preserveAspect = true;
        return b;
    }

    /// <summary>The interface's button face nearest to <paramref name="color"/>, or none when the art has no faces.</summary>
    private static Sprite? ButtonFace(Color color)
    {
        string face = color == Green ? "Green" : color == Orange || color == Yellow ? "Yellow" : color == Blue ? "Blue"
            : color == Purple ? "Purple" : color == Red ? "Red" : color == Grey ? "Grey" : "";
        string path = "Sprites/Button/" + face;
        return face.Length > 0 && Resources.Exists<Sprite>(path) ? Resources.Load<Sprite>(path) : null;
    }

    /// <summary>The gold coin mark.</summary>
    public static Image CoinMark(string name, Transform parent, Vector2 pos, float size = 30)
    {
        var img = Image(name, parent, pos, new Vector2(size), Color.white, TopArt.Coin);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>The advertisement mark (a play sign on a video badge), so a player sees the button plays a video.</summary>
    public static Image AdMark(string name, Transform parent, Vector2 pos, float size = 34)
    {
        var img = Image(name, parent, pos, new Vector2(size * 1.3f, size), Color.white, TopArt.Icon("Ad"));
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A full-screen image; as a backdrop it also takes every press, so nothing underneath reacts.</summary>
    public static Image FillImage(string name, Transform parent, Color color)
    {
        var img = Fill(name, parent).gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    /// <summary>Makes the panel object itself a full-screen rect (the screen holder creates it as a plain object).</summary>
    public static RectTransform PanelRoot(Transform canvas, string name)
    {
        var rt = (RectTransform)new GameObject(name, canvas, typeof(RectTransform)).transform;
        rt.Stretch();
        rt.gameObject.SetActive(false);
        return rt;
    }

    public static void SetInteractable(Button? b, bool on)
    {
        if (b) b.interactable = on;
    }

    public static void Show(Component? c, bool on)
    {
        if (c) c.gameObject.SetActiveEx(on);
    }
}
