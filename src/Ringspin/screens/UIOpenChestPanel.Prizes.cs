namespace Ringspin.Screens;

// The prizes of one visit: 100 and 200 coins and a third prize (a locked normal top, or 300 coins),
// drawn by weight when a chest is opened, whichever chest it is.
public partial class UIOpenChestPanel
{
    public const int WeightCoin100 = 70, WeightCoin200 = 20, WeightThird = 10;

    /// <summary>Weight → prize value, in the order added; a value of 100, 200 or 300 is coins, any other a top id.</summary>
    [NonSerialized] public readonly OrderedDictionary<int, int> _rewardDict = new();

    public static bool IsCoinPrize(int value) => value is 100 or 200 or 300;

    public bool CheckIsHaveLockNormalTop() => SkinController.Instance.LockedNormalTops().Count > 0;

    /// <summary>Slots A and B preview 100 and 200 coins, the last slot the third prize; refills the prize map.</summary>
    public (int slotA, int slotB, int slotC, int thirdPrize) DrawPreview()
    {
        var slots = new List<int> { 0, 1, 2 };
        int a = TakeAt(slots, Random.RangeInt(0, slots.Count));
        int b = TakeAt(slots, Random.RangeInt(0, slots.Count));
        int c = slots[0];
        int third = 300;
        var locked = SkinController.Instance.LockedNormalTops();
        if (locked.Count > 0) third = locked[Random.RangeInt(0, locked.Count)];
        _rewardDict.Clear();
        _rewardDict.Add(WeightCoin100, 100);
        _rewardDict.Add(WeightCoin200, 200);
        _rewardDict.Add(WeightThird, third);
        return (a, b, c, third);
    }

    /// <summary>Draws one of the remaining prizes by weight and takes it out; -1 when none are left.</summary>
    public int GetReward()
    {
        if (_rewardDict.Count == 0) return -1;
        int sum = _rewardDict.Keys.Sum();
        int r = Random.RangeInt(1, sum + 1);
        int running = 0;
        foreach (var (weight, value) in _rewardDict)
        {
            running += weight;
            if (running < r) continue;
            _rewardDict.Remove(weight);
            return value;
        }
        return -1;
    }

    private static int TakeAt(List<int> list, int index)
    {
        int v = list[index];
        list.RemoveAt(index);
        return v;
    }
}
