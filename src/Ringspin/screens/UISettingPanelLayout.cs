using static Ringspin.Screens.ResultLayout;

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
        Dim(root);
        var box = Card(root, "Box", 0, 0, 440, FullHeight).rectTransform;
        box.pivot = new Vector2(0.5f, 1f);
        box.anchoredPosition = new Vector2(0, BoxTop);
        p.trans_Box = box;
        Label(box, "Title", "设置", 0, 0, 300, 70, 52, Gold, outline: 4).rectTransform.PlaceTop(0, 60, 300, 70);

        Label(box, "MusicLabel", "音乐", 0, 0, 160, 70, 40, Ink, TextAnchor.MiddleLeft).rectTransform.PlaceTop(-90, 150, 160, 70);
        p.btn_MusicOff = Toggle(box, "btn_MusicOff", "开", Skin.Green, "MusicOn", 150);
        p.btn_MusicOn = Toggle(box, "btn_MusicOn", "关", Skin.Grey, "MusicOff", 150);
        Label(box, "AudioLabel", "音效", 0, 0, 160, 70, 40, Ink, TextAnchor.MiddleLeft).rectTransform.PlaceTop(-90, 248, 160, 70);
        p.btn_AudioOff = Toggle(box, "btn_AudioOff", "开", Skin.Green, "SoundOn", 248);
        p.btn_AudioOn = Toggle(box, "btn_AudioOn", "关", Skin.Grey, "SoundOff", 248);

        p.btn_Continue = Button(box, "btn_Continue", "继续游戏", 0, 0, 320, 96, Skin.Green, 40);
        ((RectTransform)p.btn_Continue.transform).PlaceTop(0, ContinueY, 320, 96);
        p.btn_Home = Button(box, "btn_Home", "返回主页", 0, 0, 320, 96, Skin.Yellow, 40, icon: "Home");
        ((RectTransform)p.btn_Home.transform).PlaceTop(0, HomeY, 320, 96);
        p.btn_Close = Button(box, "btn_Close", "", 0, 0, 84, 84, Skin.Red, icon: "Close");
        ((RectTransform)p.btn_Close.transform).PlaceTop(196, 8, 84, 84);

        // in the box's lower corner, so it follows the box's height: which build to name in a bug report
        p.tmp_Version = Label(box, "Version", "v" + GameVersion.Number, 0, 0, 160, 24, 20, Ink.WithAlpha(0.55f), TextAnchor.LowerRight);
        var corner = p.tmp_Version.rectTransform;
        corner.anchorMin = corner.anchorMax = corner.pivot = new Vector2(1, 0);
        corner.anchoredPosition = new Vector2(-20, 6);
    }

    /// <summary>A switch: its icon and word show the state it is in; a press turns it over.</summary>
    private static Button Toggle(Transform box, string name, string label, Skin skin, string icon, float y)
    {
        var b = Button(box, name, label, 0, 0, 170, 80, skin, 36, icon);
        ((RectTransform)b.transform).PlaceTop(90, y, 170, 80);
        return b;
    }

    /// <summary>The box ends below its last button: the switches over the home screen, continue over a result screen, home in a bout.</summary>
    public static void Fit(UISettingPanel p, bool withContinue, bool withHome)
    {
        var box = (RectTransform)p.trans_Box;
        box.sizeDelta = new Vector2(box.sizeDelta.X, withHome ? FullHeight : withContinue ? ContinueHeight : SwitchesHeight);
    }
}
