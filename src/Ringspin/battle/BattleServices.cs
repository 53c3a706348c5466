namespace Ringspin.Battle;

/// <summary>The few outside services a bout calls, each safe to call when its owner is absent (a bare test world).</summary>
public static class BattleServices
{
    public static GameObject? Spawn(string poolName)
    {
        var pools = PoolManager.Instance;
        return pools ? pools.Spawn(poolName) : null;
    }

    public static void Recycle(string poolName, GameObject? go)
    {
        var pools = PoolManager.Instance;
        if (go is not null && pools) pools.Recycle(poolName, go);
    }

    public static void TriggerEvent(CollectInfoEvent.EventType type, bool isCollider = false) =>
        SendEventController.Instance.TriggerEvent(type, new EventHelperData { isCollider = isCollider });

    /// <summary>Opens the challenges the new league reaches.</summary>
    public static void CheckOpenChallenge() => ChallengeController.Instance.CheckOpenChallenge();
}
