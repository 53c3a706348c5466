namespace Ringspin.Compose;

/// <summary>
/// Root behaviour of the game scene: brings the game-wide controllers up in order, opens the first
/// screens, drives the tops every frame and the battle camera every physics step, and saves at the end of a
/// frame in which progress changed, on focus changes and at quit.
/// </summary>
public class GameController : MonoBehaviour
{
    public static GameController? Instance;

    public Transform EnvRoot = null!;
    public PlayerController? m_PlayerController;
    public NPCController? m_NPCController;

    public void SetPlayerController(PlayerController? player) => m_PlayerController = player;

    public void SetNPCController(NPCController? npc) => m_NPCController = npc;

    protected override void Awake()
    {
        Instance = this;
        LevelController.Instance.Init();
        ChallengeController.Instance.Init();
        CreateObjByDraw.Instance.Init();
        PlatformSetting.Instance.Init();
        ADInterface.Instance.Init();
        AdManager.Instance.Init();
    }

    protected override void Start()
    {
        var pools = PoolManager.Instance!;
        pools.InitPool<GameObject>(GamePaths.HitEffect, 1, 5, GamePaths.Effect(GamePaths.HitEffect), null, null);
        pools.InitPool<GameObject>(GamePaths.RedHexEffect, 1, 10, GamePaths.Effect(GamePaths.RedHexEffect), null, null);
        pools.InitPool<GameObject>(GamePaths.WhiteHexEffect, 1, 10, GamePaths.Effect(GamePaths.WhiteHexEffect), null, null);
        pools.InitPool<GameObject>(GamePaths.Coin, 5, 10, GamePaths.Coin, null, null);
        pools.InitPool<ChallengeItem>(nameof(ChallengeItem), 10, 20, GamePaths.ChallengeItem, null, null);

        var ui = UIManager.Instance!;
        ui.uIMenu.OpenPanel();
        ui.uIHomePanel.OpenPanel();
        ui.uIHomePanel.InitRankSlider();
        AdManager.Instance.ShowAD(ADSpot.OpenGame, null, false);
        MusicAndAudioInit();
    }

    private static void MusicAndAudioInit()
    {
        var save = PlayerData.Instance.playerData;
        AudioManager.PlayMusic(MusicName.BGM);
        if (!save.MusicOn) AudioManager.StopMusic();
        AudioManager.SoundVolume = save.AudioOn ? 100 : 0;
    }

    protected override void Update()
    {
        // the back key only asks the host; the frame goes on either way
        if (Input.GetKeyDown(KeyCode.Escape)) PlatformSetting.Instance.ExitGame();
        OtherUpdate();
    }

    private static void OtherUpdate()
    {
        var tops = LevelController.Instance.BaseTopControllerList;
        for (int i = 0; i < tops.Count; i++) tops[i].Update_S(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (CameraController.Instance is var cam && cam) cam.FixedUpdate_S(Time.fixedDeltaTime);
    }

    // progress changed in this frame is written once, however much changed
    protected override void LateUpdate() => PlayerData.Instance.SaveIfChanged();

    protected override void OnApplicationFocus(bool hasFocus) => PlayerData.Instance.SavePlayerData();

    /// <summary>The last save of the run; when it fails the process says so by its exit code.</summary>
    protected override void OnApplicationQuit()
    {
        if (!PlayerData.Instance.SavePlayerData()) Application.ExitCode = Program.ExitDataDir;
    }
}
