namespace Ringspin.Platform;

/// <summary>
/// What every screen calls to ask for an advertisement at a spot. The table picks the type; the callback runs
/// once with true (watched) or false (nothing shown or not watched).
/// </summary>
public class AdManager : MonoSingletonBase<AdManager>
{
    public override void Init() { }

    public void ShowAD(ADSpot adSpot, Action<bool>? callback = null, bool isAuto = false)
    {
        ADType type = AdConfigData.Instance.GetADType(adSpot);
        ADType byNeed = ChangeAdTypeByNeed(adSpot);
        if (byNeed != ADType.NoAd) type = byNeed;

        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADEvent,
            new EventHelperData { adSpot = adSpot.ToString(), adType = type.ToString() });

        if (type == ADType.NoAd)
        {
            callback?.Invoke(false);
            return;
        }
        if (BuildSetting.adDefaultEnable)
        {
            callback?.Invoke(true);
            return;
        }

        // a screen's display advertisement comes without a callback; it must not take the reward away
        // from a rewarded video the player may still be watching
        var ad = ADInterface.Instance;
        if (callback is not null || ad.adFinishCallBack is null) ad.adFinishCallBack = callback;
        ad.ShowAd(type, adSpot, "");
    }

    public void CloseAD(ADType adType, ADSpot adSpot) => ADInterface.Instance.CloseAd(adType, adSpot, "");

    /// <summary>From level 10 on the win screen asks for a scene video; NoAd keeps the table's choice.</summary>
    public ADType ChangeAdTypeByNeed(ADSpot adSpot) =>
        EventContext.CurLevel > 9 && adSpot == ADSpot.UIWinPanel ? ADType.SceneVideoAD : ADType.NoAd;

    public bool IsEnable(ADType adType, ADSpot adSpot) => true;

    public bool IsEnable(ADSpot adSpot) => BuildSetting.adEnable && ADInterface.Instance.IsADEnable(adSpot);
}
