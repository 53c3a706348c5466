
namespace Ringspin.Screens;

/// <summary>
/// Shown over the battle screen when the player's top is out: a revive by ad rebuilds the same level under the
/// still-open battle screen; declining restarts the league run and goes home.
/// </summary>
public class UILosePanel : BasePanel
{
    public Button btn_No = null!;
    public Button btn_Ads = null!;
    /// <summary>The player's top, fallen over.</summary>
    public Image img_FallenTop = null!;

    private TimerHandle? _disposable_BtnNo;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UILosePanel Create(Transform canvas)
    {
        var panel = UiKit.Panel<UILosePanel>(canvas, "UILosePanel");
        UILosePanelLayout.Build(panel);
        panel.btn_No.onClick.AddListener(panel.BtnOnClick_No);
        panel.btn_Ads.onClick.AddListener(panel.BtnOnClick_Ads);
        return panel;
    }

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        ShowFallenTop();
        btn_No.gameObject.SetActiveEx(false);
        // bound to the panel's life, not its visibility: a quick revive still gets the reveal and the ad;
        // only a new loss replaces it, so its decline waits its own 2 s
        _disposable_BtnNo?.Cancel();
        _disposable_BtnNo = Scheduler.Once(2f, () =>
        {
            btn_No.gameObject.SetActiveEx(true);
            AdManager.Instance.ShowAD(ADSpot.UILosePanel);
        }, gameObject);
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADRebornShow, new EventHelperData());
    }

    private void ShowFallenTop()
    {
        var icons = GameData.Instance.sp_Top;
        int id = PlayerData.Instance.CurTopId;
        img_FallenTop.sprite = id >= 0 && id < icons.Count ? icons[id] : null;
        img_FallenTop.enabled = img_FallenTop.sprite is not null;
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.UILosePanel);
    }

    public void BtnOnClick_Ads()
    {
        AudioManager.PlaySound(SoundName.Click);
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADRebornClick, new EventHelperData());
        AdManager.Instance.ShowAD(ADSpot.Revive, watched =>
        {
            // an answer that comes after the player has already declined and gone home revives nothing
            if (watched && m_IsShowing) Revive();
        });
    }

    /// <summary>The same level again from its starting layout, without the start sequence; the run, the level and a challenge's clock carry on.</summary>
    private void Revive()
    {
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADRebornFinish, new EventHelperData());
        ClosePanel();
        var level = LevelController.Instance;
        level.CleanGarbage();
        if (level.m_IsInChallengeLevel)
            level.LoadChallengeLevel(ChallengeController.Instance.GetConfig(level.m_ChallengeID).levelName, level.m_ChallengeID);
        else
            level.LoadLevel();
        level.LoadPlayerAndEnemy();
    }

    public void BtnOnClick_No()
    {
        AudioManager.PlaySound(SoundName.Click);
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADRebornNo, new EventHelperData());
        LevelController.Instance.CleanGarbage();
        LevelController.Instance.ReStartRank();
        ClosePanel();
        var ui = UIManager.Instance!;
        ui.uIGamePanel.ClosePanel();
        ui.uIHomePanel.OpenPanel();
        ui.uIHomePanel.UpdateRankSlider();
        AdManager.Instance.ShowAD(ADSpot.UILosePanel_No);
    }
}
