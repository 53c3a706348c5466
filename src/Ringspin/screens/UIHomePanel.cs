/*
 * Runs the home screen and the switch between league mode and a chosen challenge. OnShowPanel
 * refreshes everything shown and, after a full win streak, locks the buttons until the chest
 * opens; Update meanwhile counts towards the stay advertisement. PlayChallenge stores a choice in
 * m_IsChallengeBtn and m_ChallengeID, and StartGame reads that pair to decide which level to load,
 * then returns the screen to league mode. Both fields must be set before UpdateUIForChallenge,
 * which looks up the challenge by its id. The bracket methods share m_oldWinStreakCount, so one
 * streak is not drawn twice.
 */
using static Ringspin.Platform.CollectInfoEvent;

namespace Ringspin.Screens;

/// <summary>
/// The home screen: current top and trophy, the next level's picture, the league bracket, the upgrades, and
/// the way into a league level or a chosen challenge. Opens the chest one second after a won league run.
/// </summary>
public partial class UIHomePanel : BasePanel
{
    public const float StayAdSeconds = 20f;
    public const float ChestDelaySeconds = 1f;
    public const float TopMoveSeconds = 0.5f;

    public Image img_LevelImg = null!;
    public Button btn_Start = null!, btn_Challenge = null!, btn_Skin = null!, btn_MoreGame = null!;
    public Button btn_Speed = null!, btn_Power = null!, btn_Line = null!;
    public GameObject obj_Icon_Speed = null!, obj_Icon_Power = null!, obj_Icon_Line = null!;
    public GameObject obj_AdsIcon_Speed = null!, obj_AdsIcon_Power = null!, obj_AdsIcon_Line = null!;
    public Text tmp_SpeedVal = null!, tmp_PowerVal = null!, tmp_LineVal = null!;
    public Text tmp_SpeedCost = null!, tmp_PowerCost = null!, tmp_LineCost = null!;
    public GameObject Finger = null!;
    public RectTransform rectTrans_Trohpy = null!;
    public RectTransform rectTrans_Top = null!;
    public RankSlider rankSlider = null!;
    public GameObject obj_RedPoint1 = null!, obj_RedPoint2 = null!;
    public Sprite sp_Challenge = null!, sp_Rank = null!;
    /// <summary>The picture on the challenge button that shows one of its two faces.</summary>
    public Image img_ChallengeFace = null!;
    internal Image img_TopStandIn = null!, img_TrophyStandIn = null!;

    /// <summary>True in league mode; false while a chosen challenge waits for the start button.</summary>
    public bool m_IsChallengeBtn = true;
    /// <summary>
    /// Minus one while no challenge is chosen; only meaningful when m_IsChallengeBtn is false.
    /// </summary>
    public int m_ChallengeID = -1;
    public bool isChallengePage;
    public Vector2 originalPos_RamImg_Top;
    /// <summary>
    /// The streak the bracket last drew. Minus one matches no real streak, so the first draw goes
    /// through even at streak 0.
    /// </summary>
    public int m_oldWinStreakCount = -1;
    /// <summary>
    /// True when the coins do not cover the price, so the button offers a video. Written by
    /// UpdateBtnState and read by Upgrade.
    /// </summary>
    public bool m_BtnIsAds_Speed, m_BtnIsAds_Power, m_BtnIsAds_Line;
    /// <summary>
    /// Seconds counted towards the stay advertisement, on scaled game time; it runs while
    /// _isInHomePanel is true.
    /// </summary>
    public float _timer;
    public bool _isInHomePanel;

    private bool _setUp;
    // the record we listen to; a later runtime may hold another one
    private PlayerData? _save;

    public int M_ChallengeID { get => m_ChallengeID; set => m_ChallengeID = value; }

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIHomePanel Create(Transform canvas)
    {
        var panel = UiKit.Panel<UIHomePanel>(canvas, "UIHomePanel");
        // Must fill the widget fields before the first showing, because SetUp uses the buttons and
        // rectTrans_Top without null checks.
        HomePanelLayout.Build(panel);
        return panel;
    }

    /// <summary>
    /// The exclamation mark only quiets the compiler: code using this needs a live manager.
    /// PauseStayAd and the video's callback test the instance themselves.
    /// </summary>
    private UIManager UI => UIManager.Instance!;

    // set-up waits for the first showing, so the save record is first read where the frame expects it
    protected override void Awake() => SetUp();

    private void SetUp()
    {
        // A second run would add every listener again, and one press would then act twice.
        if (_setUp) return;
        _setUp = true;
        btn_Start.onClick.AddListener(BtnOnClick_Start);
        btn_Challenge.onClick.AddListener(BtnOnClick_Challenge);
        btn_Skin.onClick.AddListener(BtnOnClick_Skin);
        btn_MoreGame.onClick.AddListener(BtnOnClick_MoreGame);
        btn_Speed.onClick.AddListener(BtnOnClick_Speed);
        btn_Power.onClick.AddListener(BtnOnClick_Power);
        btn_Line.onClick.AddListener(BtnOnClick_Line);
        _save = PlayerData.Instance;
        _save.TopIdChange += TopChange;
        BuildSetting.eventChange += ShowMoreGameButton;
        // Taken before any mode switch can slide the top; MoveTopTo needs it to bring the top back
        // from the centre.
        originalPos_RamImg_Top = rectTrans_Top.anchoredPosition;
    }

    protected override void OnDestroy()
    {
        // A screen that was never shown has subscribed to nothing.
        if (!_setUp) return;
        // Unsubscribes from the record stored in SetUp, since PlayerData.Instance may be another
        // object by now. A handler left behind would call into a destroyed screen.
        if (_save is not null) _save.TopIdChange -= TopChange;
        BuildSetting.eventChange -= ShowMoreGameButton;
    }

    public override void OnShowPanel()
    {
        isChallengePage = false;
        base.OnShowPanel();
        _timer = 0;
        _isInHomePanel = true;
        AdManager.Instance.ShowAD(ADSpot.UIHomePanel, null, false);
        ADInterface.Instance.canLoopBanner = true;
        // StartGame raises this flag for a challenge and returns home to league mode, so the next
        // visit lowers it here.
        if (m_IsChallengeBtn) LevelController.Instance._IsChanllengeCollectEvent = false;

        UpdateInfo();
        UpdateUIShowModel();
        UpdateLevelImg();
        UI.uIMenu.UpdateUI();

        // Streak 3 is bracket rank 1, the end of the run. The buttons stay locked for the second
        // before the chest, so no level can be started in between.
        if (PlayerData.Instance.CurWinStreakCount > 2)
        {
            SetButtonsInteractable(false);
            Scheduler.Once(ChestDelaySeconds, OpenChestAfterLeagueRun, gameObject);
        }
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        ADInterface.Instance.canLoopBanner = false;
    }

    private void OpenChestAfterLeagueRun()
    {
        // Tested again because the streak may have changed during the delay.
        if (PlayerData.Instance.CurWinStreakCount > 2)
        {
            UI.uIOpenChestPanel.OpenPanel();
            LevelController.Instance.ReStartRank();
        }
        // unlocked either way: a streak that changed in the meantime must not leave the screen dead
        SetButtonsInteractable(true);
    }

    private void SetButtonsInteractable(bool on)
    {
        foreach (var b in new[] { btn_Start, btn_Challenge, btn_Line, btn_MoreGame, btn_Power, btn_Skin, btn_Speed })
            b.interactable = on;
    }

    /// <summary>A screen opened over home stops and restarts the stay-ad count.</summary>
    public static void PauseStayAd()
    {
        // The patterns turn away null, and the bool tests turn away objects that are already
        // destroyed.
        if (UIManager.Instance is not { } ui || !ui || ui.uIHomePanel is not { } home || !home) return;
        home._timer = 0;
        home._isInHomePanel = false;
    }

    protected override void Update()
    {
        if (!_isInHomePanel) return;
        _timer += Time.deltaTime;
        // Below 20 seconds nothing happens; at 20 the ad is requested and the count starts over,
        // so a player who stays gets another after 20 more.
        if (_timer < StayAdSeconds) return;
        AdManager.Instance.ShowAD(ADSpot.UIHomePanel_Stay20s, null, false);
        _timer = 0;
    }

    /// <summary>
    /// Redraws what depends on the coins or the build settings. Call it after a change to the
    /// balance or a price, or the ad flags go stale.
    /// </summary>
    public void UpdateInfo()
    {
        UpdateText();
        UpdateBtnState();
        UpdataRedpointChallenge();
        UI.uISkinPanel.btnshow();
        ShowMoreGameButton();
    }

    private void ShowMoreGameButton() => btn_MoreGame.gameObject.SetActiveEx(BuildSetting.showMoreGame);

    /// <summary>
    /// The dot means that some challenge is open, not yet unlocked and affordable. The first such
    /// one lights it and ends the search; a closed or too costly one turns it off and the search
    /// goes on. With 300 coins and prices of 500 and 200, the first clears the dot and the second
    /// lights it.
    /// </summary>
    public void UpdataRedpointChallenge()
    {
        var saved = PlayerData.Instance.playerData.challengeDataDict;
        foreach (var config in ChallengeController.Instance.ChallengeConfigList)
        {
            // the loader gives every challenge a record; one missing anyway counts as closed
            if (!saved.TryGetValue(config.id, out var data) || !data.isOpen)
            {
                obj_RedPoint1.SetActiveEx(false);
                continue;
            }
            if (data.isUnlock) continue;
            if (PlayerData.Instance.CurCoin >= config.unlockCoinNum)
            {
                obj_RedPoint1.SetActiveEx(true);
                return;
            }
            obj_RedPoint1.SetActiveEx(false);
        }
    }

    public void UpdateUIShowModel()
    {
        HomeLinks.ShowTop(this);
        HomeLinks.ShowTrophy(this);
        rankSlider.ShowPlayerTop();
    }

    public void UpdateLevelImg() => img_LevelImg.sprite = LevelController.Instance.LoadLevelImg();

    public void TopChange(int id)
    {
        HomeLinks.ShowTop(this);
        rankSlider.ShowPlayerTop();
    }

    // mode switch

    public void ChangeChallengeBtnState()
    {
        // The face shows where a press leads, not the current mode: the challenge picture in
        // league mode, the rank picture during a challenge.
        img_ChallengeFace.sprite = m_IsChallengeBtn ? sp_Challenge : sp_Rank;
        if (m_IsChallengeBtn) UpdataRedpointChallenge();
        else obj_RedPoint1.SetActiveEx(false);
    }

    /// <summary>
    /// A challenge hides the bracket and trophy and slides the top to x 0; league mode shows them
    /// and slides it back to its stored place. In challenge mode m_ChallengeID must already name a
    /// configured challenge.
    /// </summary>
    public void UpdateUIForChallenge()
    {
        bool league = m_IsChallengeBtn;
        rankSlider.gameObject.SetActiveEx(league);
        rectTrans_Trohpy.gameObject.SetActiveEx(league);
        MoveTopTo(league ? originalPos_RamImg_Top.X : 0f);
        var flow = LevelController.Instance;
        img_LevelImg.sprite = league
            ? flow.LoadLevelImg()
            : flow.LoadChallengeLevelImg(ChallengeController.Instance.GetConfig(m_ChallengeID).levelName);
    }

    private void MoveTopTo(float x)
    {
        // a quick second switch takes over from the first move instead of fighting it
        string id = "HomeTopMove" + rectTrans_Top.GetInstanceID();
        // The instance id in the name keeps this from stopping the tween of another object.
        Tweens.Kill(id);
        rectTrans_Top.DOAnchorPosX(x, TopMoveSeconds).SetId(id);
    }

    /// <summary>
    /// Only selects the challenge and redraws the screen; the level loads when the start button
    /// calls StartGame.
    /// </summary>
    public void PlayChallenge(int challengeID)
    {
        m_IsChallengeBtn = false;
        m_ChallengeID = challengeID;
        ChangeChallengeBtnState();
        UpdateUIForChallenge();
    }

    private void BackToLeagueMode()
    {
        m_IsChallengeBtn = true;
        m_ChallengeID = -1;
        ChangeChallengeBtnState();
        UpdateUIForChallenge();
    }

    // buttons

    public void BtnOnClick_Challenge()
    {
        AudioManager.PlaySound(SoundName.Click);
        if (m_IsChallengeBtn)
        {
            UI.uIChallengePanel.OpenPanel();
            return;
        }
        isChallengePage = false;
        BackToLeagueMode();
        UI.uIMenu.UpdateUI();
    }

    public void BtnOnClick_Start()
    {
        AudioManager.PlaySound(SoundName.Click);
        // Home closes before StartGame, whose challenge branch switches this screen back to league
        // mode while the battle screen is up.
        ClosePanel();
        UI.uIGamePanel.OpenPanel();
        StartGame();
        HomeLinks.ShowDrawTips();
    }

    public void StartGame()
    {
        var save = PlayerData.Instance;
        var events = SendEventController.Instance;
        var flow = LevelController.Instance;
        if (m_IsChallengeBtn)
        {
            flow.LoadLevel();
            flow.ResetChallengeLevel();
            // TryAdd succeeds once for each level number, so LevelStartOnce is sent on the first
            // start only, while LevelStart below goes out on every start.
            if (save.playerData.LevelStartDict.TryAdd(save.CurLevel, save.CurLevel))
            {
                save.MarkChanged();
                events.TriggerEvent(EventType.LevelStartOnce, new EventHelperData());
            }
        }
        else
        {
            // Copied because BackToLeagueMode resets the field to -1 further down.
            int id = m_ChallengeID;
            flow.LoadChallengeLevel(ChallengeController.Instance.GetConfig(id).levelName, id);
            // the challenge clock runs on real time: a slowed or paused world does not hold it back
            flow.m_challengeStartTime = Time.realtimeSinceStartup;
            // The controller keeps its own id, since the one here is about to be cleared; a revive
            // reloads the challenge from it.
            flow.m_ChallengeID = id;
            flow.m_IsInChallengeLevel = true;
            if (save.playerData.ChallangeStartDict.TryAdd(id, id))
                events.TriggerEvent(EventType.LevelStartOnce, new EventHelperData());
            // Both flags are written at the start, whatever the bout's result. A challenge without
            // a record skips them and still plays.
            if (ChallengeController.Instance.GetData(id) is { } data)
            {
                data.isFinish = true;
                data.oneMoreTime = false;
            }
            // a retry is spent when its bout starts
            save.MarkChanged();
            // the next visit home is in league mode again; the top bar keeps the challenge label meanwhile
            BackToLeagueMode();
            flow._IsChanllengeCollectEvent = true;
        }
        events.TriggerEvent(EventType.LevelStart, new EventHelperData());
    }

    public void BtnOnClick_Skin()
    {
        AudioManager.PlaySound(SoundName.Click);
        Finger.SetActiveEx(false);
        UI.uISkinPanel.OpenPanel();
    }

    public void BtnOnClick_MoreGame()
    {
        AudioManager.PlaySound(SoundName.Click);
        PlatformSetting.Instance.MoreGame();
    }

    // league bracket: the saved win streak 0..3 is the bracket rank 8, 4, 2, 1

    private static int RankOf(int streak) => streak switch { 0 => 8, 1 => 4, 2 => 2, 3 => 1, _ => 0 };

    /// <summary>
    /// Sets the bracket through InitState, where UpdateRankSlider uses UpdateSlider. They share the
    /// stored streak, so whichever runs first for a streak makes the other return. From -1, streak
    /// 0 gives rank 8; a later streak of 1 gives rank 4.
    /// </summary>
    public void InitRankSlider()
    {
        int streak = PlayerData.Instance.CurWinStreakCount;
        if (streak == m_oldWinStreakCount || RankOf(streak) == 0) return;
        m_oldWinStreakCount = streak;
        rankSlider.InitState(RankOf(streak));
    }

    public void UpdateRankSlider()
    {
        int streak = PlayerData.Instance.CurWinStreakCount;
        // A streak outside 0 to 3 has rank 0 and is left undrawn and unrecorded, so the next valid
        // one is still compared with the last one drawn.
        if (streak == m_oldWinStreakCount || RankOf(streak) == 0) return;
        m_oldWinStreakCount = streak;
        rankSlider.UpdateSlider(RankOf(streak));
    }

    /// <summary>
    /// Skips the comparison with the stored streak, so the bracket is reset and redrawn even when
    /// the streak is the one already shown.
    /// </summary>
    public void UpdateSliderWhenOpenChest()
    {
        int rank = RankOf(PlayerData.Instance.CurWinStreakCount);
        if (rank == 0) return;
        rankSlider.InitData();
        rankSlider.UpdateSlider(rank);
    }
}
