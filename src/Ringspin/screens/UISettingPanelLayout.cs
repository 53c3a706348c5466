namespace Ringspin.Screens;

/// <summary>Builds the settings dialog's objects and hands the panel its references.</summary>
internal static class UISettingPanelLayout
{
    public static void Build(UISettingPanel p)
    {
        var root = p.transform;
        ResultLayout.Picture(root, "Dim");
        var box = ResultLayout.Picture(root, "Box").transform;
        ResultLayout.Label(box, "Title", "设置");
        ResultLayout.Label(box, "MusicLabel", "音乐");
        p.btn_MusicOn = ResultLayout.Button(box, "btn_MusicOn", "关");
        p.btn_MusicOff = ResultLayout.Button(box, "btn_MusicOff", "开");
        ResultLayout.Label(box, "AudioLabel", "音效");
        p.btn_AudioOn = ResultLayout.Button(box, "btn_AudioOn", "关");
        p.btn_AudioOff = ResultLayout.Button(box, "btn_AudioOff", "开");
        p.btn_Continue = ResultLayout.Button(box, "btn_Continue", "继续游戏");
        p.btn_Home = ResultLayout.Button(box, "btn_Home", "返回主页");
        p.btn_Close = ResultLayout.Button(box, "btn_Close", "X");
    }
}
