namespace Ringspin.Battle;

/// <summary>
/// What a bout asks of the pools, the challenge registry and the analytics bridge. Stand-ins until those land;
/// each then forwards to <c>PoolManager</c>, <c>ChallengeController</c> and <c>SendEventController</c>.
/// </summary>
public static class BattleServices
{
    /// <summary>Every level event sent, in order, with the loss payload's <c>isCollider</c> (tests read it).</summary>
    public static event Action<string, bool>? EventSent;

    public static void TriggerEvent(string eventType, bool isCollider = false)
    {
        Debug.Log($"level event {eventType}{(eventType == "LevelFail" ? $" isCollider={isCollider}" : "")}");
        EventSent?.Invoke(eventType, isCollider);
    }

    public static GameObject? Spawn(string poolName)
    {
        var prefab = Resources.Load<GameObject>("Effect/" + poolName);
        return prefab is null ? null : EngineObject.Instantiate(prefab);
    }

    public static void Recycle(string poolName, GameObject? go) => EngineObject.Destroy(go);

    private static List<ChallengeConfig_DefaultConfig>? s_challenges;

    public static List<ChallengeConfig_DefaultConfig> ChallengeConfigList
    {
        get
        {
            if (s_challenges is null) { s_challenges = new(); EngineRuntime.RuntimeEnded += Forget; }
            return s_challenges;
        }
    }

    private static void Forget() { s_challenges = null; EventSent = null; EngineRuntime.RuntimeEnded -= Forget; }

    public static ChallengeConfig_DefaultConfig GetChallengeConfig(int id)
    {
        if (id < 1 || id > ChallengeConfigList.Count)
        {
            Debug.LogError("id错误====" + id);
            return new ChallengeConfig_DefaultConfig { levelName = "" };
        }
        return ChallengeConfigList[id - 1];
    }

    public static ChallengeConfig_DefaultConfig GetCurChallengeConfig() =>
        ChallengeConfigList.FirstOrDefault(c => c.id == LevelController.Instance.m_ChallengeID);

    public static void CheckOpenChallenge() { }
}
