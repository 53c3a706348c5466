namespace Ringspin.Screens;

/// <summary>Builds the settings dialog and hands the panel its references.</summary>
internal static class UISettingPanelLayout
{
    private const float BoxTop = 300;
    private const float FullHeight = 570;
    private const float SwitchesHeight = 335;
    private const float ContinueY = 375, HomeY = 485;
    // without the home button the box ends as far below continue as it ends below home
    private const float ContinueHeight = FullHeight - (HomeY - ContinueY);

    public static void Build(UISettingPanel p)
    {
        var root = p.transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim);
        var box = UiKit.Card(root, "Box", Vector2.Zero, new(440, FullHeight)).rectTransform;
        box.pivot = new Vector2(0.5f, 1f);
        box.anchoredPosition = new Vector2(0, BoxTop);
        p.trans_Box = box;
        UiKit.Label(box, "Title", "设置", new(0, -60), new(300, 70), 52, Palette.Gold, outline: 4, rim: Palette.InkRim, wrap: false, anchor: UiKit.Top);

        UiKit.Label(box, "MusicLabel", "音乐", new(-90, -150), new(160, 70), 40, Palette.Ink, TextAnchor.MiddleLeft, wrap: false, anchor: UiKit.Top);
        p.btn_MusicOff = Toggle(box, "btn_MusicOff", "开", UiKit.Skin.Green, "MusicOn", 150);
        p.btn_MusicOn = Toggle(box, "btn_MusicOn", "关", UiKit.Skin.Grey, "MusicOff", 150);
        UiKit.Label(box, "AudioLabel", "音效", new(-90, -248), new(160, 70), 40, Palette.Ink, TextAnchor.MiddleLeft, wrap: false, anchor: UiKit.Top);
        p.btn_AudioOff = Toggle(box, "btn_AudioOff", "开", UiKit.Skin.Green, "SoundOn", 248);
        p.btn_AudioOn = Toggle(box, "btn_AudioOn", "关", UiKit.Skin.Grey, "SoundOff", 248);

        p.btn_Continue = UiKit.Button(box, "btn_Continue", "继续游戏", new(0, -ContinueY), new(320, 96), UiKit.Skin.Green, 40, anchor: UiKit.Top);
        p.btn_Home = UiKit.Button(box, "btn_Home", "返回主页", new(0, -HomeY), new(320, 96), UiKit.Skin.Yellow, 40, icon: "Home", anchor: UiKit.Top);
        p.btn_Close = UiKit.Button(box, "btn_Close", "", new(196, -8), new(84, 84), UiKit.Skin.Red, icon: "Close", anchor: UiKit.Top);

        // in the box's lower corner, so it follows the box's height: which build to name in a bug report
        p.tmp_Version = UiKit.Label(box, "Version", "v" + GameVersion.Number, Vector2.Zero, new(160, 24), 20, Palette.Ink.WithAlpha(0.55f), TextAnchor.LowerRight, wrap: false);
        var corner = p.tmp_Version.rectTransform;
        corner.anchorMin = corner.anchorMax = corner.pivot = new Vector2(1, 0);
        corner.anchoredPosition = new Vector2(-20, 6);
    }

    /// <summary>A switch: its icon and word show the state it is in; a press turns it over.</summary>
    private static Button Toggle(Transform box, string name, string label, UiKit.Skin skin, string icon, float y)
    {
        var b = UiKit.Button(box, name, label, new(90, -y), new(170, 80), skin, 36, icon, anchor: UiKit.Top);
        return b;
    }

    /// <summary>The box ends below its last button: the switches over the home screen, continue over a result screen, home in a bout.</summary>
    public static void Fit(UISettingPanel p, bool withContinue, bool withHome)
    {
        var box = (RectTransform)p.trans_Box;
        box.sizeDelta = new Vector2(box.sizeDelta.X, withHome ? FullHeight : withContinue ? ContinueHeight : SwitchesHeight);
    }
}
