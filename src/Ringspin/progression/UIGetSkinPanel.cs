/*
 * Offers one secret top for watching an ad, or lets the player turn it down. InitData must set the
 * id before the screen opens, because OnShowPanel uses it for the picture and the report. A
 * successful ad grants the top through SkinController and takes it off the waiting list; a decline
 * goes straight to ReturnToHomePanel, which closes the game panel and opens home.
 */
namespace Ringspin.Progression;

/// <summary>The new-top screen after every third win: the secret top just revealed, taken by watching an ad or declined for later.</summary>
public partial class UIGetSkinPanel : BasePanel
{
    public const float DeclineDelay = 2f;

    public Button btn_Ads = null!;
    public Button btn_No = null!;
    public int m_TopID = 1;

    [NonSerialized] private TimerHandle? _showNo;

    protected override void Awake()
    {
        btn_Ads.onClick.AddListener(BtnOnClick_Ads);
        btn_No.onClick.AddListener(BtnOnClick_No);
    }

    public void InitData(int topId) => m_TopID = topId;

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        UiKit.Show(btn_Ads, true);
        UiKit.Show(btn_No, false);
        // A timer left from an earlier opening would show the decline button too soon: after
        // reopening at 1.5 seconds, it would appear 0.5 seconds later instead of 2.
        _showNo?.Cancel();
        _showNo = Scheduler.Once(DeclineDelay, () => UiKit.Show(btn_No, true), gameObject);
        UpdateImage();
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADUnlockTopShow, TopData());
    }

    public void UpdateImage()
    {
        bool showcase = UIManager.Instance is var ui && ui && ui.UIShowModel;
        if (showcase) UIManager.Instance!.UIShowModel.ShowGetTop(m_TopID);
        // the picture stands in for the model only where there is no showcase
        ShowPicture(modelShown: showcase);
    }

    private EventHelperData TopData() => new()
    {
        topName = SkinController.Instance.GetSkinName(m_TopID),
        topCount = SkinController.Instance.GetUnlockSkinCount().ToString(),
    };

    public void BtnOnClick_Ads()
    {
        AudioManager.PlaySound(SoundName.Click);
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADUnlockTopClick, TopData());
        // Copied now, so that an InitData call while the ad plays cannot change which top is
        // granted.
        int id = m_TopID;
        AdManager.Instance.ShowAD(ADSpot.GetTop, isSuccess =>
        {
            if (!isSuccess) return;
            SkinController.Instance.GetSkin(id);
            SkinController.Instance.WillGet(id);
            // Reported after GetSkin, so topCount already includes the granted top.
            SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADUnlockTopFinish, TopData());
            // the player may have declined while the video played; the top is theirs either way
            if (this && m_IsShowing) ReturnToHomePanel();
        });
    }

    public void BtnOnClick_No()
    {
        AudioManager.PlaySound(SoundName.Click);
        // AvailableDict is not touched here, so a declined top waiting there stays available.
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADUnlockTopNo, new EventHelperData());
        ReturnToHomePanel();
    }

    public void ReturnToHomePanel()
    {
        LevelController.Instance.CleanGarbage();
        ClosePanel();
        if (UIManager.Instance is not { } ui || !ui) return;
        ui.uIGamePanel.ClosePanel();
        ui.uIHomePanel.OpenPanel();
        ui.uIHomePanel.UpdateRankSlider();
    }
}
