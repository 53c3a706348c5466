namespace Ringspin.Screens;

/// <summary>
/// What the home screen needs from the level flow, the battle screen and the collection, in one place while
/// those are still coming in; each member says what it will call.
/// </summary>
internal static class HomeLinks
{
    /// <summary>Real time since start-up at the start of the running challenge; -1 outside one.</summary>
    public static float ChallengeStartTime = -1;

    static HomeLinks() => EngineRuntime.RuntimeEnded += () => ChallengeStartTime = -1;

    // LevelController.LoadLevel()
    public static void LoadLevel() => Debug.Log($"home: league level {PlayerData.Instance.CurLevel} starts");

    // LevelController.LoadChallengeLevel(levelName, id)
    public static void LoadChallengeLevel(string levelName, int challengeId) =>
        Debug.Log($"home: challenge {challengeId} ({levelName}) starts");

    // LevelController.ResetChallengeLevel()
    public static void ResetChallengeLevel()
    {
        var flow = LevelController.Instance;
        ChallengeStartTime = -1;
        flow.m_ChallengeID = -1;
        flow.m_IsInChallengeLevel = false;
    }

    // LevelController.m_challengeStartTime, m_ChallengeID, m_IsInChallengeLevel
    public static void MarkChallengeStarted(int challengeId)
    {
        var flow = LevelController.Instance;
        ChallengeStartTime = Time.realtimeSinceStartup;
        flow.m_ChallengeID = challengeId;
        flow.m_IsInChallengeLevel = true;
    }

    // LevelController._IsChanllengeCollectEvent
    public static void SetChallengeCollectEvent(bool on) => EventContext.IsChallengeCollectEvent = on;

    // LevelController.ReStartRank()
    public static void ReStartRank()
    {
        var save = PlayerData.Instance;
        save.CurWinStreakCount = 0;
        var npc = save.playerData.NPCWinRandomList;
        npc.Clear();
        for (int i = 0; i < 4; i++) npc.Add(Random.RangeInt(0, 2));
        save.CurTrophyID = save.CurTrophyID + 1;
        save.CurLevel = save.CurLeague * 3 - 2;
    }

    // LevelController.LoadLevelImg()
    public static Sprite LoadLevelImg()
    {
        var flow = LevelController.Instance;
        return LevelPicture(flow.m_LevelPrefabPathDict.TryGetValue(flow.LevelIndex, out var stage) ? stage : "");
    }

    // LevelController.LoadChallengeLevelImg(levelName)
    public static Sprite LoadChallengeLevelImg(string levelName) => LevelPicture(levelName);

    private static Sprite LevelPicture(string stage) => HomeSprites.Get("LevelImg/" + stage,
        () => SpriteShapes.Gradient(64, 36, Color.FromBytes(30, 60, 120), Color.FromBytes(90, 170, 255), horizontal: true));

    // UIGamePanel.ShowDrawTips(null)
    public static void ShowDrawTips() { }

    // UISkinPanel.btnshow()
    public static void SkinButtonsShow() { }

    // UIShowModel.ShowTop() and ShowTrophy(); the top's icon and a tinted cup show which one meanwhile
    public static void ShowTop(UIHomePanel home) => home.img_TopStandIn.sprite = HomeSprites.TopIcon(PlayerData.Instance.CurTopId);

    public static void ShowTrophy(UIHomePanel home) => home.img_TrophyStandIn.color = PlayerData.Instance.CurTrophyID switch
    {
        0 => Color.FromBytes(205, 127, 50),
        1 => Color.FromBytes(200, 208, 220),
        _ => HomePanelLayout.Gold,
    };
}
