/*
 * Keeps one bout's state and drives it from build to clean-up, on top of the progress held in
 * PlayerData. Init fills the level tables; LoadLevel or LoadChallengeLevel then builds background
 * and stage and collects the spawn positions that LoadPlayerAndEnemy needs. loosegravity and
 * getgravity hold and release the placed tops, so they come after placing. From there
 * NPCController reports opponents through EnemyOutStage and EnemyDie, and the last death with the
 * player alive runs the win. CleanGarbage must run before another build, because building only
 * appends to the object, spawn and top lists.
 */
namespace Ringspin.Battle;

/// <summary>
/// Runs a bout from end to end: builds the level, places the tops, holds them during the start sequence,
/// counts opponents out, declares the win, advances level and league, and clears everything the level made.
/// </summary>
public class LevelController : SingletonBase<LevelController>
{
    public Dictionary<int, LevelConfig_DefaultConfig> m_LevelConfigDict = new();
    public Dictionary<int, string> m_LevelPrefabPathDict = new();
    public Dictionary<int, string> m_LevelBgPrefabPathDict = new();
    /// <summary>
    /// Keyed by the wrapped LevelIndex, so levels a full round of stages apart share an entry.
    /// </summary>
    public Dictionary<int, GameObject?> prefab_LevelDict = new();
    public Dictionary<string, GameObject?> prefab_ChallengeLevelDict = new();
    public Dictionary<string, GameObject?> prefab_EnemyPoint = new();
    public Dictionary<int, GameObject?> prefab_LevelBgDict = new();
    public Dictionary<int, Sprite?> sp_LevelImgDict = new();
    public Dictionary<string, Sprite?> sp_ChallengeLevelImgDict = new();
    /// <summary>
    /// Objects that belong to the running level; whatever is spawned into a bout has to be added
    /// here to disappear with it.
    /// </summary>
    public List<GameObject> m_GarbageList = new();
    /// <summary>
    /// Entry 0 is the player's place and the entries from 1 on are the opponents', in child order
    /// of the stage's spawn node.
    /// </summary>
    public List<Vector3> m_SpawnPosList = new();
    /// <summary>
    /// CleanGarbage leaves this reference in place, so test it for a live object before use, as
    /// PlayerDead does.
    /// </summary>
    public PlayerController? playerController;
    public List<BaseTopController> BaseTopControllerList = new();
    public bool m_IsGameStart;
    public bool m_IsWin;
    /// <summary>
    /// Opponents still alive; the win is decided when this reaches zero.
    /// </summary>
    public int m_EnemyCount;
    /// <summary>
    /// Opponents not yet reported off the stage, counted apart from deaths because the camera
    /// reacts to leaving and the win to dying.
    /// </summary>
    public int m_EnemyOutStage;
    public float m_challengeStartTime = -1;
    /// <summary>The real seconds the last won challenge took, for the win screen; -1 before any.</summary>
    public float m_LastChallengeTime = -1;
    /// <summary>
    /// -1 means no challenge, and EnemyDie then skips the timing.
    /// </summary>
    public int m_ChallengeID = -1;
    public bool m_IsInChallengeLevel;
    public bool m_IsDropLevel;
    public float m_SkillEnergy;
    public bool _IsChanllengeCollectEvent;
    public bool usingSkin;
    /// <summary>
    /// Lets opponents walk; the player's steering needs both this and isPlayerMove.
    /// </summary>
    public bool isNpcMove;
    public bool isPlayerMove;
    public Vector3 G;

    public event Action<float>? SkillEnergyChange;

    private readonly HashSet<int> _levelsWithoutRecord = new();

    /// <summary>
    /// Remembers the gravity in force at creation, since loosegravity overwrites the global value
    /// with zero and getgravity has to put it back.
    /// </summary>
    public LevelController()
    {
        G = Physics.gravity;
    }

    public override void Init()
    {
        DevTemplates.RegisterMissing();
        ArenaTuning.SetUpLayers();
        LoadConfig();
        // Comes after LoadConfig, so the controller it receives already has its stage and
        // background names filled in.
        DevTemplates.RegisterMissingStages(this);
    }

    public int LevelIndex => IndexOf(PlayerData.Instance.CurLevel);

    public static int LeagueOf(int level) => PlayerDataCheck.LeagueOf(level);

    /// <summary>
    /// Each accepted write raises SkillEnergyChange, even when the value is unchanged.
    /// PlayerController adds 0.1 per push on an opponent, so ten pushes from 0 come to about 1.
    /// </summary>
    public float CurSkillEnergy
    {
        get => m_SkillEnergy;
        set
        {
            // a skill run started by a full gauge keeps the gauge where it is
            if (usingSkin) return;
            m_SkillEnergy = value;
            SkillEnergyChange?.Invoke(value);
        }
    }

    /// <summary>
    /// Fills the tables by record id. The first record with an id wins and later duplicates are
    /// ignored, so a second call does not replace anything; a null name is stored as an empty
    /// string.
    /// </summary>
    public void LoadConfig()
    {
        var asset = Resources.Load<LevelConfig_DataConfig>(LevelConfig_DataConfig.ResourcePath);
        if (asset is null)
        {
            Debug.LogError($"LevelController: no level records at \"{LevelConfig_DataConfig.ResourcePath}\"");
            return;
        }
        foreach (var rec in asset.LevelConfig_DefaultConfigList)
        {
            if (!m_LevelPrefabPathDict.ContainsKey(rec.id))
            {
                m_LevelPrefabPathDict[rec.id] = rec.name ?? "";
                m_LevelConfigDict[rec.id] = rec;
            }
            if (!m_LevelBgPrefabPathDict.ContainsKey(rec.id)) m_LevelBgPrefabPathDict[rec.id] = rec.bgName ?? "";
        }
    }

    /// <summary>
    /// Looks the record up by the level itself, not the wrapped LevelIndex. A level without one
    /// gets a fresh blank record instead of null, so InitConfigData can read the fields unchecked.
    /// </summary>
    public LevelConfig_DefaultConfig GetCurLevelConfig()
    {
        int level = PlayerData.Instance.CurLevel;
        if (m_LevelConfigDict.TryGetValue(level, out var rec)) return rec;
        // barriers ask on every ring hit: one line per level says it
        if (_levelsWithoutRecord.Add(level))
            Debug.LogWarning($"LevelController: no level record for level {level}; its opponents stand still and push with no force");
        return new LevelConfig_DefaultConfig { name = "", bgName = "" };
    }

    private string StageName(int index) => m_LevelPrefabPathDict.TryGetValue(index, out var n) ? n : "";

    public Sprite? LoadLevelImg()
    {
        int index = LevelIndex;
        // Only a missing key triggers a load: a picture that was not found stays cached as null
        // until its entry is trimmed.
        if (!sp_LevelImgDict.TryGetValue(index, out var sp))
        {
            sp_LevelImgDict[index] = sp = Resources.Load<Sprite>(GamePaths.LevelPicture(StageName(index)));
            TrimStageCaches();
        }
        return sp;
    }

    public Sprite? LoadChallengeLevelImg(string challengeLevelID)
    {
        if (!sp_ChallengeLevelImgDict.TryGetValue(challengeLevelID, out var sp))
            sp_ChallengeLevelImgDict[challengeLevelID] = sp = Resources.Load<Sprite>(GamePaths.LevelPicture(challengeLevelID));
        return sp;
    }

    private static Transform? EnvRoot
    {
        get
        {
            var game = GameController.Instance;
            return game ? game.EnvRoot : null;
        }
    }

    /// <summary>
    /// Returns the cached template, loading it when the key is absent or the stored object is null
    /// or no longer alive. A failed load is therefore tried again on the next call, and callers
    /// must handle null.
    /// </summary>
    private GameObject? Cached<TKey>(Dictionary<TKey, GameObject?> cache, TKey key, string path) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var t) || !t)
        {
            cache[key] = t = Resources.Load<GameObject>(path);
            TrimStageCaches();
        }
        return t;
    }

    /// <summary>
    /// The stage templates, backgrounds and level pictures kept are those of the current and the next stage:
    /// a run visits stage after stage, and keeping them all made memory grow with every one. What leaves is
    /// forgotten by the resource cache too (a level picture also loads its stage and background there),
    /// unless a kept stage uses the same path (a background serves many stages), and is made again if its
    /// stage comes round.
    /// </summary>
    private void TrimStageCaches()
    {
        // The next index wraps like the current one: on the last stage, the next one kept is stage
        // 1.
        int now = LevelIndex, next = IndexOf(PlayerData.Instance.CurLevel + 1);
        var gone = new HashSet<int>();
        Trim(prefab_LevelDict, now, next, gone);
        Trim(prefab_LevelBgDict, now, next, gone);
        Trim(sp_LevelImgDict, now, next, gone);
        if (gone.Count == 0) return;
        // Paths, not indexes, decide what is unloaded, because two indexes can name the same
        // background.
        var kept = new HashSet<string>(StagePaths(now).Concat(StagePaths(next)), StringComparer.Ordinal);
        foreach (var index in gone)
            foreach (var path in StagePaths(index))
                if (!kept.Contains(path)) Resources.Unload(path);
    }

    private IEnumerable<string> StagePaths(int index)
    {
        yield return GamePaths.Stage(StageName(index));
        yield return GamePaths.LevelPicture(StageName(index));
        if (m_LevelBgPrefabPathDict.TryGetValue(index, out var bg)) yield return GamePaths.Background(bg);
    }

    /// <summary>
    /// Indexes are gathered first and removed afterwards, so the dictionary is not changed while
    /// its keys are walked. The set is shared by the three calls and ends up holding every index
    /// dropped from any of the caches.
    /// </summary>
    private static void Trim<T>(Dictionary<int, T?> cache, int now, int next, HashSet<int> gone) where T : class
    {
        foreach (var index in cache.Keys)
            if (index != now && index != next) gone.Add(index);
        foreach (var index in gone) cache.Remove(index);
    }

    /// <summary>
    /// Wraps a level into 1..StageCount. With a count of 10, level 7 gives 7, level 10 gives 10
    /// (remainder 0 stands for the last stage) and level 11 gives 1.
    /// </summary>
    internal static int IndexOf(int level)
    {
        int i = level % GamePaths.StageCount;
        return i == 0 ? GamePaths.StageCount : i;
    }

    public void LoadLevel() => BuildLevel(null, false);

    /// <summary>
    /// The drop flag comes from the challenge's own config, while the background is still the one
    /// of the player's current level.
    /// </summary>
    public void LoadChallengeLevel(string challengeLevelID, int challengeID) =>
        BuildLevel(challengeLevelID, ChallengeController.Instance.GetConfig(challengeID).isDropLevel);

    /// <summary>
    /// A null challenge ID selects the regular stage of the current level. A missing background is
    /// skipped and the stage is built without it.
    /// </summary>
    private void BuildLevel(string? challengeLevelID, bool challengeDrop)
    {
        var cam = CameraController.Instance;
        if (cam) cam.ResetPos();

        int index = LevelIndex;
        string bgName = m_LevelBgPrefabPathDict.TryGetValue(index, out var b) ? b : "";
        var bgTemplate = Cached(prefab_LevelBgDict, index, GamePaths.Background(bgName));
        if (bgTemplate is not null)
        {
            var bg = EngineObject.Instantiate(bgTemplate, EnvRoot);
            bg.transform.localScale = new Vector3(2, 2, 2);
            AddGarbage(bg);
        }
        LoadLevelStage(challengeLevelID ?? "", challengeDrop);
        m_IsGameStart = true;
        CreateObjByDraw.Instance.ClearPrePos();
        // the pad's line goes with the stroke it drew: a new level (or a revive) starts without a ring
        if (UIManager.Instance is var ui && ui && ui.uIGamePanel is { drawCanvas.drawLine: { } pen }) pen.CleanLine();
    }

    /// <summary>
    /// An empty name means the regular stage. Sets m_IsDropLevel, which LoadPlayer reads later, and
    /// appends the spawn positions.
    /// </summary>
    private void LoadLevelStage(string challengeLevelName, bool challengeDrop)
    {
        GameObject? template;
        if (challengeLevelName.Length == 0)
        {
            int index = LevelIndex;
            template = Cached(prefab_LevelDict, index, GamePaths.Stage(StageName(index)));
            m_IsDropLevel = m_LevelConfigDict.TryGetValue(index, out var rec) && rec.isDropLevel;
        }
        else
        {
            template = Cached(prefab_ChallengeLevelDict, challengeLevelName, GamePaths.Stage(challengeLevelName));
            m_IsDropLevel = challengeDrop;
        }
        if (template is null)
        {
            Debug.LogError($"LevelController: no stage for level {PlayerData.Instance.CurLevel} \"{challengeLevelName}\"");
            return;
        }
        var stage = EngineObject.Instantiate(template, EnvRoot);
        // Registered before the spawn points are checked, so a stage without them is still cleared
        // by CleanGarbage.
        AddGarbage(stage);
        var spawns = stage.transform.Find(GamePaths.StageSpawnPoints);
        if (spawns is null) { Debug.LogError($"LevelController: stage \"{stage.name}\" has no SpawnPoints"); return; }
        for (int i = 0; i < spawns.childCount; i++) m_SpawnPosList.Add(spawns.GetChild(i).position);
    }

    /// <summary>
    /// Needs a built stage. With four spawn positions and cleared counters it places the player on
    /// the first and opponents on the other three, leaving both counters at 3.
    /// </summary>
    public void LoadPlayerAndEnemy()
    {
        if (m_SpawnPosList.Count == 0)
        {
            Debug.LogError("LevelController: the stage has no spawn position; nothing to place");
            return;
        }
        LoadPlayer();
        // Drawn once per call, outside the loop, so the opponents of a bout share the same ring.
        string ring = GamePaths.EnemyRingName(Random.RangeInt(1, GamePaths.EnemyRingCount + 1));
        for (int i = 1; i < m_SpawnPosList.Count; i++)
        {
            LoadEmeny(m_SpawnPosList[i], ring);
            m_EnemyCount++;
            m_EnemyOutStage++;
        }
    }

    /// <summary>
    /// An ID outside the list, or one with an empty slot, falls back to the first model; callers
    /// must still handle null, which an empty list gives.
    /// </summary>
    private GameObject? TopTemplate(int id)
    {
        var list = GameData.Instance.prefab_TopList;
        if (id >= 0 && id < list.Count && list[id] is { } t) return t;
        Debug.LogError($"LevelController: no top model for id {id}; using the first");
        return list.Count > 0 ? list[0] : null;
    }

    private void LoadPlayer()
    {
        int topId = PlayerData.Instance.CurTopId;
        var template = TopTemplate(topId);
        if (template is null) return;
        var go = EngineObject.Instantiate(template, EnvRoot);
        go.name = "Player_" + go.name;
        go.tag = GameTags.Player;
        go.transform.position = m_SpawnPosList[0];
        var pc = go.AddComponent<PlayerController>();
        go.AddComponent<PlayerMarkers>();
        playerController = pc;
        pc.m_TopIndex = topId;
        GameController.Instance?.SetPlayerController(pc);
        AddGarbage(go);
        // HoldTops walks this list, so a top missing from it would not be held or released.
        BaseTopControllerList.Add(pc);
        if (m_IsDropLevel && CameraController.Instance is var cam && cam) cam.FollowPlayer(go.transform);
        CreateObjByDraw.Instance.CreateObj();
    }

    private void LoadEmeny(Vector3 pos, string enemyWingPath)
    {
        var template = TopTemplate(0);
        if (template is null) return;
        var go = EngineObject.Instantiate(template, EnvRoot);
        go.name = "NPC_" + go.name;
        go.tag = GameTags.Enemy;
        go.transform.position = pos;
        var npc = go.AddComponent<NPCController>();
        GameController.Instance?.SetNPCController(npc);
        npc.ShowOrHideCursor(false);
        npc.m_TopIndex = 0;
        npc.InitConfigData();
        // On level 1 opponents carry no ring.
        if (PlayerData.Instance.CurLevel >= 2)
        {
            var ringTemplate = Cached(prefab_EnemyPoint, enemyWingPath, GamePaths.EnemyRing(enemyWingPath));
            if (ringTemplate is not null)
            {
                var ring = EngineObject.Instantiate(ringTemplate);
                // Must be assigned before SetPoint, which returns without setting up the points
                // when it is null.
                npc._npcPointController = go.AddComponent<NPCPointController>();
                npc.SetPoint(ring);
            }
        }
        AddGarbage(go);
        BaseTopControllerList.Add(npc);
    }

    /// <summary>
    /// Gravity is global, so this affects every body in the scene, while the hold reaches only tops
    /// already in BaseTopControllerList.
    /// </summary>
    public void loosegravity()
    {
        isNpcMove = false;
        isPlayerMove = false;
        Physics.gravity = Vector3.Zero;
        HoldTops(true);
    }

    /// <summary>
    /// Opponents may walk at once; the player's steering follows half a second later.
    /// </summary>
    public void getgravity()
    {
        isNpcMove = true;
        Physics.gravity = G;
        HoldTops(false);
        Scheduler.Once(0.5f, () => isPlayerMove = true);
    }

    /// <summary>
    /// Held tops stay where they were placed: their rings already spin and touch, and a weightless top that
    /// is touched (by a ring, a post, a turning arm) would float off the stage before the bout begins.
    /// </summary>
    private void HoldTops(bool held)
    {
        foreach (var top in BaseTopControllerList)
            if (top && top.m_Rigidbody is { } body) body.isKinematic = held;
    }

    /// <summary>
    /// A bout without a live player object counts as not dead.
    /// </summary>
    private bool PlayerDead => playerController && playerController.m_IsDie;

    /// <summary>
    /// Called once per opponent, guarded by m_IsOutStage there. Only the call that brings the count
    /// to zero turns the camera, and not when the player has already lost.
    /// </summary>
    public void EnemyOutStage(Transform enemyTrans)
    {
        m_EnemyOutStage--;
        if (m_EnemyOutStage <= 0 && !PlayerDead && CameraController.Instance is var cam && cam) cam.FollowLastEnemy(enemyTrans);
    }

    /// <summary>
    /// The caller must report each opponent once. The callback runs only for the death that wins
    /// the bout, which is why just the last opponent bursts.
    /// </summary>
    public void EnemyDie(Action? callBack)
    {
        m_EnemyCount--;
        if (m_EnemyCount > 0 || PlayerDead) return;

        m_IsWin = true;
        PlayerData.Instance.CurWinCount++;
        BattleServices.TriggerEvent(CollectInfoEvent.EventType.LevelSuccess);
        var ui = UIManager.Instance;
        // Has to run before AddLevel, so the panel receives the league and level just played
        // rather than the next ones.
        if (ui) ui.uIWinPanel?.InitTempData(m_ChallengeID, PlayerData.Instance.CurLeague, PlayerData.Instance.CurLevel);
        if (!m_IsInChallengeLevel)
        {
            PlayerData.Instance.CurWinStreakCount++;
            AddLevel();
        }
        if (CameraController.Instance is var cam && cam) cam.StopFollow();
        callBack?.Invoke();
        if (ui) ui.uIWinPanel?.OpenPanel();
        m_IsGameStart = false;
        if (m_ChallengeID != -1)
        {
            float elapsed = Time.realtimeSinceStartup - m_challengeStartTime;
            m_LastChallengeTime = elapsed;
            var data = ChallengeController.Instance.GetData(m_ChallengeID);
            // A best time of 0 means none yet. With 20 stored, a run of 18 seconds replaces it and
            // one of 25 does not.
            if (data is null) Debug.LogError($"LevelController: challenge {m_ChallengeID} has no saved progress; its time is not kept");
            else if (data.bestTime == 0 || data.bestTime > elapsed)
            {
                data.bestTime = elapsed;
                PlayerData.Instance.MarkChanged();
            }
            m_challengeStartTime = -1;
        }
    }

    private void AddLevel()
    {
        PlayerData.Instance.CurLevel++;
        int league = LeagueOf(PlayerData.Instance.CurLevel);
        // Compared before CurLeague is overwritten; afterwards the two would match and the event
        // would never fire.
        if (PlayerData.Instance.CurLeague != league) BattleServices.TriggerEvent(CollectInfoEvent.EventType.LevelChampionship);
        PlayerData.Instance.CurLeague = league;
        BattleServices.CheckOpenChallenge();
    }

    public void AddGarbage(GameObject? obj)
    {
        if (obj is not null) m_GarbageList.Add(obj);
    }

    public void GameEnd() => m_IsGameStart = false;

    /// <summary>
    /// Ends the level's ownership of its objects and resets the counters. Entries may already be
    /// destroyed, hence the test before SetActive.
    /// </summary>
    public void CleanGarbage()
    {
        foreach (var o in m_GarbageList)
        {
            // out of the world at once: a level rebuilt before the frame ends (a revive after an ad) must not
            // meet the old one's tops in the next physics step
            if (o) o.SetActive(false);
            EngineObject.Destroy(o);
        }
        m_GarbageList.Clear();
        m_SpawnPosList.Clear();
        BaseTopControllerList.Clear();
        m_EnemyCount = 0;
        m_EnemyOutStage = 0;
        m_IsWin = false;
        // Goes through the property so that listeners hear of the reset; while usingSkin is set,
        // the gauge keeps its value.
        CurSkillEnergy = 0;
        // the level's memory goes back to the system before the next one is built
        MemoryTrim.AtFrameEnd();
    }

    /// <summary>
    /// Both challenge markers are cleared together because they are read separately: EnemyDie times
    /// by m_ChallengeID, while InitConfigData picks its numbers by m_IsInChallengeLevel.
    /// </summary>
    public void ResetChallengeLevel()
    {
        m_challengeStartTime = -1;
        m_ChallengeID = -1;
        m_IsInChallengeLevel = false;
    }

    public void ReStartRank()
    {
        PlayerData.Instance.CurWinStreakCount = 0;
        RandomNPCWin();
        // Cycles the trophy through 0, 1, 2 and back to 0.
        PlayerData.Instance.CurTrophyID = PlayerData.Instance.CurTrophyID + 1 > 2 ? 0 : PlayerData.Instance.CurTrophyID + 1;
        // Returns to the first level of the current league, at three levels each: league 1 gives
        // level 1, league 2 gives 4, league 3 gives 7.
        PlayerData.Instance.CurLevel = PlayerData.Instance.CurLeague * 3 - 2;
    }

    public void RandomNPCWin()
    {
        var list = PlayerData.Instance.playerData.NPCWinRandomList;
        list.Clear();
        for (int i = 0; i < 4; i++) list.Add(Random.RangeInt(0, 2));
        // The list was edited in place, without assigning a PlayerData property, so the change has
        // to be marked by hand.
        PlayerData.Instance.MarkChanged();
    }
}
