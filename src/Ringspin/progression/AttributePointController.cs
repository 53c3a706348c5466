using static Ringspin.Platform.CollectInfoEvent;

namespace Ringspin.Progression;

/// <summary>
/// The one place every upgrade goes through, however it was paid: one level up and its report.
/// Coins and prices are the caller's business.
/// </summary>
public class AttributePointController : SingletonBase<AttributePointController>
{
    public void AddPoint(AttributePonitType type, bool isAds)
    {
        var save = PlayerData.Instance;
        EventType kind;
        switch (type)
        {
            case AttributePonitType.Speed: save.CurAp_Speed++; kind = EventType.UpgradeSpeed; break;
            case AttributePonitType.Power: save.CurAp_Power++; kind = EventType.UpgradePower; break;
            case AttributePonitType.Line: save.CurAp_Line++; kind = EventType.UpgradeLine; break;
            case AttributePonitType.Coin: save.CurAp_Coin++; kind = EventType.UpgradeCoin; break;
            default: return;
        }
        SendEventController.Instance.TriggerEvent(kind, new EventHelperData { isAds = isAds });
    }
}
