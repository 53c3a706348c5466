
namespace Ringspin.Screens;

/// <summary>
/// The settings dialog of the top bar: music and sound switches kept in the save record. Over a battle it is
/// also the pause: world time stops while it shows, and it offers to continue or to abandon the level.
/// </summary>
public class UISettingPanel : BasePanel
{
    public Button btn_MusicOn = null!;
    public Button btn_MusicOff = null!;
    public Button btn_AudioOn = null!;
    public Button btn_AudioOff = null!;
    public Button btn_Home = null!;
    public Button btn_Continue = null!;
    public Button btn_Close = null!;
    /// <summary>The game's version, small in the box's lower right corner.</summary>
    public Text tmp_Version = null!;
    /// <summary>The dialog's box; it ends below the last button it shows.</summary>
    public Transform trans_Box = null!;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UISettingPanel Create(Transform canvas)
    {
        var panel = UiKit.Panel<UISettingPanel>(canvas, "UISettingPanel");
        UISettingPanelLayout.Build(panel);
        panel.btn_MusicOn.onClick.AddListener(panel.BtnOnClick_MusicOn);
        panel.btn_MusicOff.onClick.AddListener(panel.BtnOnClick_MusicOff);
        panel.btn_AudioOn.onClick.AddListener(panel.BtnOnClick_AudioOn);
        panel.btn_AudioOff.onClick.AddListener(panel.BtnOnClick_AudioOff);
        panel.btn_Home.onClick.AddListener(panel.BtnOnClick_Home);
        panel.btn_Continue.onClick.AddListener(panel.BtnOnClick_Continue);
        panel.btn_Close.onClick.AddListener(panel.BtnOnClick_Close);
        return panel;
    }

    private static PlayerDataParam Save => PlayerData.Instance.playerData;

    private static UIManager UI => UIManager.Instance!;

    private static bool BattleShowing => UI.uIGamePanel.m_IsShowing;

    public override void OpenPanel()
    {
        base.OpenPanel();
        bool inBattle = !UI.uIHomePanel.m_IsShowing;
        // a result screen has its own way home: abandoning from here would skip its payment or its restart
        bool resultShowing = UI.uIWinPanel.m_IsShowing || UI.uILosePanel.m_IsShowing || UI.uIGetSkinPanel.m_IsShowing;
        btn_Home.gameObject.SetActiveEx(inBattle && !resultShowing);
        btn_Continue.gameObject.SetActiveEx(inBattle);
        UISettingPanelLayout.Fit(this, btn_Continue.gameObject.activeSelf, btn_Home.gameObject.activeSelf);
        ShowSwitches();
        if (BattleShowing) Time.timeScale = 0;
        AdManager.Instance.ShowAD(ADSpot.UISettingPanel);
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        if (BattleShowing) Time.timeScale = 1;
    }

    private void ShowSwitches()
    {
        btn_MusicOn.gameObject.SetActiveEx(!Save.MusicOn);
        btn_MusicOff.gameObject.SetActiveEx(Save.MusicOn);
        btn_AudioOn.gameObject.SetActiveEx(!Save.AudioOn);
        btn_AudioOff.gameObject.SetActiveEx(Save.AudioOn);
    }

    public void BtnOnClick_MusicOn()
    {
        AudioManager.PlaySound(SoundName.Click);
        AudioManager.PlayMusic(MusicName.BGM);
        Save.MusicOn = true;
        PlayerData.Instance.MarkChanged();
        ShowSwitches();
    }

    public void BtnOnClick_MusicOff()
    {
        AudioManager.PlaySound(SoundName.Click);
        AudioManager.StopMusic();
        Save.MusicOn = false;
        PlayerData.Instance.MarkChanged();
        ShowSwitches();
    }

    public void BtnOnClick_AudioOn()
    {
        AudioManager.PlaySound(SoundName.Click);
        AudioManager.SoundVolume = 100;
        Save.AudioOn = true;
        PlayerData.Instance.MarkChanged();
        ShowSwitches();
    }

    public void BtnOnClick_AudioOff()
    {
        AudioManager.PlaySound(SoundName.Click);
        AudioManager.SoundVolume = 0;
        Save.AudioOn = false;
        PlayerData.Instance.MarkChanged();
        ShowSwitches();
    }

    public void BtnOnClick_Home()
    {
        AudioManager.PlaySound(SoundName.Click);
        ReturnToHomePanel();
        AdManager.Instance.ShowAD(ADSpot.UISettingPanel_Home);
    }

    /// <summary>Abandons the level: nothing is won or lost. The dialog closes while the battle screen still shows, so time runs again first.</summary>
    public void ReturnToHomePanel()
    {
        LevelController.Instance.CleanGarbage();
        ClosePanel();
        UI.uIGamePanel.ClosePanel();
        UI.uIHomePanel.OpenPanel();
        UI.uIHomePanel.UpdateRankSlider();
    }

    public void BtnOnClick_Continue()
    {
        AudioManager.PlaySound(SoundName.Click);
        ClosePanel();
    }

    public void BtnOnClick_Close()
    {
        AudioManager.PlaySound(SoundName.Click);
        ClosePanel();
        AdManager.Instance.CloseAD(ADType.NativeAD_M, ADSpot.UISettingPanel);
    }
}
