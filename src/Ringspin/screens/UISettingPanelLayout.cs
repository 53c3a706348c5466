using static Ringspin.Screens.ResultLayout;

namespace Ringspin.Screens;

/// <summary>Builds the settings dialog and hands the panel its references.</summary>
internal static class UISettingPanelLayout
{
    private const float BoxTop = 300;
    private const float FullHeight = 560;
    private const float SwitchesHeight = 330;

    public static void Build(UISettingPanel p)
    {
        var root = p.transform;
        Dim(root);
        var box = Card(root, "Box", 0, 0, 440, FullHeight).rectTransform;
        box.pivot = new Vector2(0.5f, 1f);
        box.anchoredPosition = new Vector2(0, BoxTop);
        p.trans_Box = box;
        Label(box, "Title", "设置", 0, 0, 300, 70, 52, Gold, outline: 3).rectTransform.PlaceTop(0, 60, 300, 70);

        Label(box, "MusicLabel", "音乐", 0, 0, 160, 70, 40, Light, TextAnchor.MiddleLeft).rectTransform.PlaceTop(-90, 150, 160, 70);
        p.btn_MusicOff = Toggle(box, "btn_MusicOff", "开", Green, 150);
        p.btn_MusicOn = Toggle(box, "btn_MusicOn", "关", Grey, 150);
        Label(box, "AudioLabel", "音效", 0, 0, 160, 70, 40, Light, TextAnchor.MiddleLeft).rectTransform.PlaceTop(-90, 245, 160, 70);
        p.btn_AudioOff = Toggle(box, "btn_AudioOff", "开", Green, 245);
        p.btn_AudioOn = Toggle(box, "btn_AudioOn", "关", Grey, 245);

        p.btn_Continue = Button(box, "btn_Continue", "继续游戏", 0, 0, 320, 92, Green, 40);
        ((RectTransform)p.btn_Continue.transform).PlaceTop(0, 370, 320, 92);
        p.btn_Home = Button(box, "btn_Home", "返回主页", 0, 0, 320, 92, Orange, 40);
        ((RectTransform)p.btn_Home.transform).PlaceTop(0, 478, 320, 92);
        p.btn_Close = Button(box, "btn_Close", "×", 0, 0, 80, 80, Red, 52);
        ((RectTransform)p.btn_Close.transform).PlaceTop(196, 8, 80, 80);
    }

    private static Button Toggle(Transform box, string name, string label, Color color, float y)
    {
        var b = Button(box, name, label, 0, 0, 150, 76, color, 36);
        ((RectTransform)b.transform).PlaceTop(100, y, 150, 76);
        return b;
    }

    /// <summary>Over the home screen only the switches show: the box ends below them.</summary>
    public static void Fit(UISettingPanel p, bool withBattleButtons)
    {
        var box = (RectTransform)p.trans_Box;
        box.sizeDelta = new Vector2(box.sizeDelta.X, withBattleButtons ? FullHeight : SwitchesHeight);
    }
}
