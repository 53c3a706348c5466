using System.Collections;

namespace Ringspin.Compose;

/// <summary>The two scenes of the game, built in code: the start screen (0) and the game scene (1).</summary>
public static class GameScenes
{
    public const int Start = 0;
    public const int Game = 1;

    /// <summary>Registers both scenes and logs each load; the runner then loads the start scene.</summary>
    public static void Register()
    {
        var scenes = EngineRuntime.Current.Scenes;
        scenes.Register(Start, "Start", BuildStartScene);
        scenes.Register(Game, "Game", BuildGameScene);
        scenes.Loaded += i => Debug.Log($"scene {i} ({EngineRuntime.Current.Scenes.ActiveName}) loaded at {Time.time:0.00} s");
    }

    private static void BuildStartScene()
    {
        var canvas = Canvas.Create("StartCanvas");
        UIStartPanel.Create(canvas.transform);
        BarsBackdrop.Create();
    }

    /// <summary>
    /// The game scene in steps, so the start screen can make it ahead a step a frame (the objects wake only
    /// when the scene loads). It opens by filling the caches the home screen reads on its first frame.
    /// </summary>
    private static IEnumerable BuildGameScene()
    {
        foreach (var _ in WarmCaches()) yield return null;

        // creation order matters: the screen holder, pools and sound facade exist before GameController wakes
        var uiRoot = new GameObject("UIManager");
        var canvas = Canvas.Create("Canvas");
        canvas.transform.SetParent(uiRoot.transform, false);
        var ui = uiRoot.AddComponent<UIManager>();
        ui.canvas = canvas.gameObject;
        foreach (var _ in ScreenBuilder.BuildSteps(ui, canvas.transform)) yield return null;
        uiRoot.AddComponent<KeyShortcuts>();

        new GameObject("PoolManager").AddComponent<PoolManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        BuildBattleCamera();

        var gameRoot = new GameObject("GameController");
        var env = new GameObject("EnvRoot", gameRoot.transform);
        // EnvRoot must be set before Awake runs the controllers, so wire it on an inactive object
        gameRoot.SetActive(false);
        var game = gameRoot.AddComponent<GameController>();
        game.EnvRoot = env.transform;
        gameRoot.SetActive(true);
        SaveNotice.Create(canvas.transform);
        BarsBackdrop.Create();
    }

    /// <summary>
    /// Content the game scene's first frames load, one piece a step: tables (the advertisement plan's text too),
    /// the pooled templates, the normal tops' pictures (the bracket and the buttons show them) and the saved
    /// level's stage and picture. None of it is the save record, which is first read when the scene loads (the
    /// file is only peeked at for its level, and the reader runs once on a blank record).
    /// </summary>
    private static IEnumerable WarmCaches()
    {
        _ = GameData.Instance;
        yield return null;
        // the physics world is made on first use; made here, an empty one, it is not made in the load frame
        _ = Physics.gravity;
        yield return null;
        Resources.Load<LevelConfig_DataConfig>(LevelConfig_DataConfig.ResourcePath);
        Resources.Load<ChallengeConfig_DataConfig>(ChallengeConfig_DataConfig.ResourcePath);
        yield return null;
        Resources.Load<TextAsset>(GamePaths.Csv(AdConfigData.FileName));
        yield return null;
        // the save's reader and writer once on a blank record: the load's first read of the file pays no first-use costs
        PlayerDataJson.Read(PlayerDataJson.Write(new PlayerDataParam()));
        yield return null;
        foreach (var path in new[] { GamePaths.Effect(GamePaths.HitEffect), GamePaths.Effect(GamePaths.RedHexEffect), GamePaths.Effect(GamePaths.WhiteHexEffect), GamePaths.Coin })
            Resources.Load<GameObject>(path);
        yield return null;
        for (int id = 0; id < 9; id++)
        {
            Resources.Load<Sprite>(GamePaths.TopIcon(id));
            yield return null;
        }
        // home shows the saved level's stage: a returning player's, not the first
        int stage = LevelController.IndexOf(PlayerData.PeekLevel() ?? 1);
        yield return null;
        var levels = Resources.Load<LevelConfig_DataConfig>(LevelConfig_DataConfig.ResourcePath)?.LevelConfig_DefaultConfigList;
        if (levels?.FindIndex(r => r.id == stage) is >= 0 and var i)
        {
            Resources.Load<GameObject>(GamePaths.Background(levels[i].bgName));
            Resources.Load<GameObject>(GamePaths.Stage(levels[i].name));
            yield return null;
            Resources.Load<Sprite>(GamePaths.LevelPicture(levels[i].name));
        }
    }

    private static void BuildBattleCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        // the battle screen gives this camera the part of the screen above its control deck (about
        // 540 x 574); this is wide enough that the largest arena (about 13.6 across) fits there, centred
        cam.fieldOfView = 48f;
        cam.cullingMask = ~(1 << DrawPadBuilder.PenLayer);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#1B2A4A");
        go.transform.position = new Vector3(0, 16, -10.5f);
        go.transform.LookAt(Vector3.Zero);
        go.AddComponent<CameraController>();
        go.AddComponent<CameraShake>();
        go.AddComponent<TopSpeeds>();
    }
}
