/*
 * Presents the host's overlay panels through two paths that start in Present. When the overlay
 * object or its LayoutVersion differs from what was last shown, Rebuild destroys the canvas's
 * children and builds the band, cards and buttons again; otherwise the objects stay. In both cases
 * Present then refreshes the rewarded countdowns from the list Rebuild filled. Panels and buttons
 * arrive in overlay pixels with y downwards, so Offset makes them card-local and the placing code
 * negates y.
 */
namespace Ringspin.Host;

/// <summary>
/// Draws the host's ads and dialogs on a canvas above everything, with real buttons: the dialogs and the
/// rewarded card over the screen, the display advertisements in the window's band under it. The band takes
/// every press that lands in it, so a press there never steers or draws in the game.
/// </summary>
public sealed class UiOverlayView : IHostOverlayView
{
    private static readonly Color CardColor = Color.FromHex("#FFFFFF");
    private static readonly Color StripColor = Color.FromHex("#F4F6FB");
    private static readonly Color Title = Palette.Night;
    private static readonly Color Body = Color.FromHex("#4A5070");
    private static readonly Color AdTag = Palette.Amber;
    private static readonly Color QuitColor = Color.FromHex("#E0564F");
    private static readonly Color SwitchColor = Color.FromHex("#5B6BA8");

    private Canvas? _canvas;
    private HostOverlay? _shownOverlay;
    private int _shownVersion = -1;
    /// <summary>
    /// Points into the objects of the current build, so it must be emptied and refilled together
    /// with them.
    /// </summary>
    private readonly List<(OverlayPanel panel, Text label, Image bar)> _countdowns = new();

    public void Present(HostOverlay overlay)
    {
        if (!_canvas)
        {
            _canvas = Canvas.Create("HostOverlay", 1000);
            _canvas.isOverlay = true;
            _canvas.bandHeight = HostOverlay.BandHeight;
            EngineObject.DontDestroyOnLoad(_canvas.gameObject);
            // A new canvas is empty, so forgetting the shown overlay forces a rebuild even if the
            // same overlay returns with an unchanged version.
            _shownOverlay = null;
        }
        // rebuilt only when the layout changed: a string signature every frame cost a few kilobytes a frame
        if (!ReferenceEquals(overlay, _shownOverlay) || overlay.LayoutVersion != _shownVersion)
        {
            // The overlay and version are recorded only after Rebuild returns; if it throws, the
            // next Present tries again.
            Rebuild(overlay);
            _shownOverlay = overlay;
            _shownVersion = overlay.LayoutVersion;
        }
        // Runs outside the version check, so the countdown moves without a layout change.
        foreach (var (panel, label, bar) in _countdowns)
        {
            label.text = HostOverlay.CountdownText(panel);
            bar.fillAmount = panel.Progress;
        }
    }

    private void Rebuild(HostOverlay overlay)
    {
        var root = _canvas!.transform;
        // Goes backwards because destroying a child at once shifts the later indices down; a
        // forward loop would skip children.
        for (int i = root.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(root.GetChild(i).gameObject);
        _countdowns.Clear();
        // drawn like the letterbox bars (nothing), but it holds the presses that land in it
        Place(root, "Band", new OverlayRect(0, HostOverlay.BandTop, HostOverlay.Width, HostOverlay.BandHeight), Color.clear);
        foreach (var panel in overlay.Panels)
        {
            // Siblings draw in creation order, so each modal panel dims the band and the panels
            // before it, but not its own card.
            if (panel.Modal) UiKit.Backdrop(root, "Dim", Palette.Dim);
            var card = Place(root, panel.Kind.ToString(), panel.Rect, panel.Modal ? CardColor : StripColor).transform;
            var size = new Vector2(panel.Rect.Width, panel.Rect.Height);
            bool strip = !panel.Modal;
            if (panel.AdType.Length > 0)
                UiKit.Label(card, "Tag", "广告", new Vector2(26, -14), new Vector2(44, 22), 16, AdTag, anchor: UiKit.TopLeft);
            // A strip places its title by share of height: at height 100 the title sits 35 below
            // the top and the text 68. A strip of height 80 or less gets no text line.
            UiKit.Label(card, "Title", panel.Title, new Vector2(0, strip ? -size.Y * 0.35f : -44), new Vector2(size.X - 90, 40), strip ? 22 : 30, Title, anchor: UiKit.Top);
            if (panel.Text.Length > 0 && (!strip || size.Y > 80))
                UiKit.Label(card, "Text", panel.Text, new Vector2(0, strip ? -size.Y * 0.68f : -100), new Vector2(size.X - 60, strip ? 30 : 80), strip ? 17 : 22, Body, anchor: UiKit.Top);
            if (panel.Kind == OverlayPanelKind.RewardedVideo)
            {
                var barBack = Place(card, "Track", Offset(panel.ProgressRect, panel.Rect), new Color(0, 0, 0, 0.12f));
                var bar = Place(card, "Progress", Offset(panel.ProgressRect, panel.Rect), Palette.Emerald);
                bar.type = Image.Type.Filled;
                bar.fillMethod = Image.FillMethod.Horizontal;
                // Centred 28 above the bar's top edge: a bar 200 below the card's top gives y =
                // -172. The text starts empty because Present fills it right after Rebuild.
                var label = UiKit.Label(card, "Countdown", "", new Vector2(0, -(panel.ProgressRect.Y - panel.Rect.Y) + 28), new Vector2(size.X - 40, 30), 20, Body, anchor: UiKit.Top);
                _countdowns.Add((panel, label, bar));
                _ = barBack;
            }
            foreach (var b in panel.Buttons)
            {
                var r = Offset(b.Rect, panel.Rect);
                bool close = b.Id == OverlayButton.Close;
                // Close is tested first, so it stays grey in a pause menu too; the panel kind
                // decides only for ids not named before it.
                var tint = close ? new Color(0, 0, 0, 0.35f)
                    : b.Id is OverlayButton.Collect or OverlayButton.Ok or OverlayButton.Resume ? Palette.Emerald
                    : b.Id == OverlayButton.Quit ? QuitColor
                    : panel.Kind == OverlayPanelKind.PauseMenu ? SwitchColor : Palette.Azure;
                // Kept in overlay pixels, unlike r, because the click handler passes it to
                // overlay.Click.
                var center = b.Rect.Center;
                // In a pause menu a button 59 high gets size 21 and one 60 high gets 24.
                int fontSize = close ? 18 : panel.Kind == OverlayPanelKind.PauseMenu && r.Height < 60 ? 21 : 24;
                var btnSize = new Vector2(r.Width, r.Height);
                // A card-local rect at (20, 30) sized 100 by 40 has its centre at (70, -50) from
                // the card's top-left.
                var btn = UiKit.Button(card, "Btn_" + b.Id, new Vector2(r.X + r.Width / 2, -(r.Y + r.Height / 2)), btnSize,
                    UiKit.Rounded((int)r.Width, (int)r.Height, Math.Min(r.Height * 0.32f, 28f)), tint, UiKit.TopLeft);
                btn.onClick.AddListener(() => overlay.Click(center.X, center.Y));
                if (b.Label.Length > 0) UiKit.Label(btn.transform, "Text", b.Label, Vector2.Zero, btnSize, fontSize, Color.white, outline: 2f);
            }
        }
    }

    /// <summary>
    /// Moves only the origin and keeps the size: (140, 700) in a parent at (90, 600) becomes (50,
    /// 100).
    /// </summary>
    private static OverlayRect Offset(OverlayRect r, OverlayRect parent) => r with { X = r.X - parent.X, Y = r.Y - parent.Y };

    /// <summary>An image at an overlay rect (top-left origin, y down) inside a parent anchored at its top-left.</summary>
    private static Image Place(Transform parent, string name, OverlayRect r, Color color) =>
        UiKit.Image(parent, name, new Vector2(r.X + r.Width / 2, -(r.Y + r.Height / 2)), new Vector2(r.Width, r.Height), color,
            UiKit.Rounded((int)r.Width, (int)Math.Max(r.Height, 4), Math.Min(18f, r.Height / 3)), UiKit.TopLeft);
}
