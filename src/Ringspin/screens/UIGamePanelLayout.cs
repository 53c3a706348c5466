namespace Ringspin.Screens;

/// <summary>
/// The battle screen's layout on the 540 × 960 portrait canvas: a control deck across the bottom holds the
/// pad with the ring's preview beside it and, above them, one row with the ring-length gauge and the skill
/// gauge and button across the deck; the arena camera
/// draws only above the deck, so the tops are never under a control. Only the skill button takes presses:
/// every other part lets them through to the pad and to steering.
/// </summary>
public static class UIGamePanelLayout
{
    /// <summary>The pad, in logical pixels from the lower left; the pen draws exactly here.</summary>
    public static readonly (float x, float y, float w, float h) PadRect = DrawPadBuilder.DefaultRect;

    /// <summary>The ring's preview: beside the pad, as tall as it, to the deck's right margin.</summary>
    public static Rect PreviewRect => Rect.MinMaxRect(PadRect.x + PadRect.w + 2 * FrameMargin + 8, PadRect.y, Screen.width - PadRect.x, PadRect.y + PadRect.h);

    /// <summary>How far the pad's frame reaches around the drawing area.</summary>
    public const float FrameMargin = 10f;
    /// <summary>Centre height and height of the gauge row between the pad and the arena.</summary>
    public static float RowY => PadRect.y + PadRect.h + FrameMargin + RowHeight / 2 + 6f;
    public const float RowHeight = 64f;
    /// <summary>Top of the control deck; the arena camera draws above it while the battle screen shows.</summary>
    public static float DeckTop => RowY + RowHeight / 2 + 6f;
    public const float SkillButtonSize = 68f;
    /// <summary>Where the ready and go marks show: the middle of the arena's part of the screen.</summary>
    public static Vector2 MarkCentre => new(Screen.width / 2f, (DeckTop + Screen.height) / 2f);
    /// <summary>The caption's alpha once the prompt is over: a watermark under the strokes.</summary>
    public const float PadCaptionAlpha = 0.35f;

    /// <summary>The arena camera's part of the screen while the battle screen shows: everything above the deck.</summary>
    public static Rect ArenaViewport => new(0, DeckTop / Screen.height, 1, 1 - DeckTop / Screen.height);

    public static readonly Color PadColor = new(0.1f, 0.14f, 0.3f, 1f);
    public static readonly Color DeckBottom = Color.FromHex("#141A38");
    public static readonly Color DeckTopColor = Color.FromHex("#26306A");
    public static readonly Color FrameColor = new(0.55f, 0.8f, 1f, 0.55f);
    public static readonly Color EnergyColor = Color.FromHex("#3FD0FF");
    public static readonly Color SkillRunColor = Palette.Amber;
    public static readonly Color TrackColor = new(0.03f, 0.04f, 0.1f, 0.9f);
    public static readonly Color InkColor = Color.FromHex("#8CF26A");

    public static void Build(UIGamePanel p)
    {
        var root = (RectTransform)p.transform;
        var (px, py, pw, ph) = PadRect;
        var padCentre = new Vector2(px + pw / 2, py + ph / 2);

        var deck = Picture(root, "Deck", new Vector2(Screen.width / 2f, DeckTop / 2), new Vector2(Screen.width, DeckTop), Color.white,
            SpriteShapes.Gradient(8, 64, DeckBottom, DeckTopColor));
        Picture(root, "DeckEdge", new Vector2(Screen.width / 2f, DeckTop - 2), new Vector2(Screen.width, 4), FrameColor, null);
        _ = deck;
        var frameSize = new Vector2(pw + 2 * FrameMargin, ph + 2 * FrameMargin);
        Picture(root, "PadFrame", padCentre, frameSize, FrameColor, UiKit.Rounded((int)frameSize.X, (int)frameSize.Y, 22));
        var pad = Picture(root, "rectTrans_Canvas", padCentre, new Vector2(pw, ph), PadColor, UiKit.Rounded((int)pw, (int)ph, 16));
        p.rectTrans_Canvas = pad.rectTransform;

        p.img_Mask = Picture(root, "img_Mask", padCentre, new Vector2(pw, ph), new Color(0.02f, 0.03f, 0.08f, 0.6f), UiKit.Rounded((int)pw, (int)ph, 16));
        p.img_Mask.gameObject.SetActive(false);

        // a direct child of the panel under this name: the win screen hides it by name
        p.CanvansText = UiKit.Label(root, "CanvansText", UIGamePanel.PadText, padCentre, new Vector2(pw, 80), 21, Color.white, outline: 2f, anchor: UiKit.LowerLeft);
        p.CanvansText.color = p.CanvansText.color.WithAlpha(PadCaptionAlpha);

        // the stroke: the pen's camera films its far-off world into a screen-sized picture shown here, so the
        // stroke sits in the screen's own layers (under the hand and marks, under any screen opened above);
        // the picture is drawn in place, so the camera draws the stroke's few quads right here and nothing else
        var stroke = UiKit.Fill(root, "rawImage").gameObject.AddComponent<RawImage>();
        stroke.raycastTarget = false;
        p.rawImage = stroke;
        p.drawCanvas = DrawPadBuilder.Build(root, px, py, pw, ph);
        var cam = p.drawCanvas.drawLine?.uiCamera;
        if (cam is not null)
        {
            cam.renderOverUI = false;
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = new Color(0, 0, 0, 0);
            cam.depth = -20;
            p.camRT = cam;
        }

        p.TipHand = BuildTipHand(root, padCentre);
        BuildRingGauge(p, root);
        BuildSkillRow(p, root);

        p.Ready = Mark(root, "Ready", "准备", Palette.Amber);
        p.Go = Mark(root, "Go", "开战!", Palette.Emerald);
        p.Go.SetActive(false);
    }

    /// <summary>An image placed by its centre in screen pixels (the panel fills the screen); it never takes presses.</summary>
    private static Image Picture(Transform parent, string name, Vector2 centre, Vector2 size, Color color, Sprite? sprite) =>
        UiKit.Image(parent, name, centre, size, color, sprite, UiKit.LowerLeft).NoHit();

    private static Image Bar(Transform parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var img = Picture(parent, name, centre, size, color, UiKit.Rounded((int)size.X, (int)size.Y, size.Y / 2));
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillOrigin = (int)Image.OriginHorizontal.Left;
        return img;
    }

    /// <summary>Left of the row: how much of the pen's budget the current stroke has left.</summary>
    private static void BuildRingGauge(UIGamePanel p, Transform root)
    {
        float y = RowY, left = PadRect.x - FrameMargin;
        var size = new Vector2(126, 14);
        UiKit.Label(root, "RingLabel", "线长", new Vector2(left + 24, y), new Vector2(48, 40), 22, Color.white, outline: 2f, anchor: UiKit.LowerLeft);
        var centre = new Vector2(left + 54 + size.X / 2, y);
        Picture(root, "RingTrack", centre, size + new Vector2(6, 6), TrackColor, UiKit.Rounded((int)size.X + 6, (int)size.Y + 6, (size.Y + 6) / 2));
        p.img_Fill = Bar(root, "img_Fill", centre, size, InkColor);
    }

    /// <summary>Right of the row: the energy gauge, the skill's draining gauge in its place while it runs, and the button.</summary>
    private static void BuildSkillRow(UIGamePanel p, Transform root)
    {
        float y = RowY;
        float right = Screen.width - PadRect.x + FrameMargin;
        var buttonCentre = new Vector2(right - SkillButtonSize / 2, y);
        var barSize = new Vector2(150, 24);
        var barCentre = new Vector2(buttonCentre.X - SkillButtonSize / 2 - 12 - barSize.X / 2, y);

        p.img_Slider = Picture(root, "img_Slider", barCentre, barSize + new Vector2(8, 8), TrackColor,
            UiKit.Rounded((int)barSize.X + 8, (int)barSize.Y + 8, (barSize.Y + 8) / 2));
        p.img_Slider2 = Bar(root, "img_Slider2", barCentre, barSize, EnergyColor);
        p.img_Slider2.fillAmount = 0;
        p.img_Finish = Bar(root, "img_Finish", barCentre, barSize, SkillRunColor);
        p.img_Finish.gameObject.SetActive(false);
        UiKit.Label(root, "SkillLabel", "技能", new Vector2(barCentre.X - barSize.X / 2 - 30, y), new Vector2(52, 40), 24, Color.white, outline: 2f, anchor: UiKit.LowerLeft);

        var face = UiKit.Image(root, "btn_Skill", buttonCentre, new Vector2(SkillButtonSize), Color.white, UiKit.Face(UiKit.Skin.Yellow), UiKit.LowerLeft);
        // the face scaled whole: its corners are wider than this small button, so slicing would crowd them
        face.type = Image.Type.Simple;
        var btn = face.gameObject.AddComponent<Button>();
        btn.targetGraphic = face;
        p.btn_Skill = btn;
        var icon = Picture(face.transform, "Icon", new Vector2(SkillButtonSize / 2, SkillButtonSize / 2 + 2), new Vector2(42, 42), Color.white,
            Resources.Load<Sprite>(GamePaths.Icon("Power")));
        icon.preserveAspect = true;
        face.gameObject.AddComponent<CustomImage>();
        var sweep = face.gameObject.AddComponent<LightSweep>();
        sweep.startOffsetX = -1f;
        sweep.endOffsetX = 1f;
        sweep.durTime = 0.8f;
        sweep.ReplayCD = 2.5f;
        sweep.delay = 1f;
        sweep.maskTexture = Resources.Load<Sprite>(GamePaths.SweepMask)?.texture;
    }

    private static GameObject BuildTipHand(Transform root, Vector2 padCentre)
    {
        var holder = UiKit.Rect(root, "TipHand", padCentre, new Vector2(96, 96), UiKit.LowerLeft);
        var hand = Picture(holder, "Hand", new Vector2(48, 48), new Vector2(96, 96), Color.white, Resources.Load<Sprite>(GamePaths.Icon("Hand")));
        hand.preserveAspect = true;
        holder.gameObject.AddComponent<TipHandMotion>();
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    private static GameObject Mark(Transform root, string name, string text, Color color)
    {
        var label = UiKit.Label(root, name, text, MarkCentre, new Vector2(460, 150), 110, color, outline: 2f, anchor: UiKit.LowerLeft);
        label.outlineWidth = 5f;
        label.outlineColor = new Color(0.08f, 0.06f, 0.2f, 0.95f);
        label.shadowOffset = new Vector2(0, -6);
        label.shadowColor = new Color(0, 0, 0, 0.45f);
        return label.gameObject;
    }
}
