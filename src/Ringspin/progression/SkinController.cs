namespace Ringspin.Progression;

/// <summary>Who owns which top, and the revealed secret tops waiting to be taken through an advertisement.</summary>
public class SkinController : SingletonBase<SkinController>
{
    /// <summary>Price of one turn of the coin roulette on the normal page.</summary>
    public const int RouletteCost = 1300;

    private static PlayerData Save => PlayerData.Instance;

    /// <summary>The top becomes owned and current; getting an owned top again repeats the report.</summary>
    public void GetSkin(int id)
    {
        Save.playerData.SkinDict[id] = true;
        Save.CurTopId = id;
        Save.MarkChanged();
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.UnlockTop, new EventHelperData
        {
            topName = GetSkinName(id),
            topCount = GetUnlockSkinCount().ToString(),
        });
    }

    public string GetSkinName(int id) => id switch
    {
        >= 0 and <= 8 => "Top" + (id + 1),
        >= 9 and <= 17 => "TopSecret" + (id - 8),
        >= 18 and < GamePaths.TopCount => "TopVip" + (id - 17),
        _ => "",
    };

    public int GetUnlockSkinCount() => Save.playerData.SkinDict.Values.Count(owned => owned);

    public void Available(int id)
    {
        if (Save.AvailableDict.TryAdd(id, id)) Save.MarkChanged();
    }

    public void WillGet(int id)
    {
        if (Save.AvailableDict.Remove(id)) Save.MarkChanged();
    }

    /// <summary>Whether the top is owned; an id the record does not know is not.</summary>
    public bool CheckSkinIsGet(int id) => Save.playerData.SkinDict.TryGetValue(id, out var owned) && owned;

    /// <summary>The normal tops (ids 0 to 8) still locked, in id order.</summary>
    public List<int> LockedNormalTops() => Enumerable.Range(0, GamePaths.TopsPerKind).Where(id => !CheckSkinIsGet(id)).ToList();
}
