namespace Ringspin.Screens;

/// <summary>
/// The battle screen, open for the whole of a level: the drawing pad, the start sequence (prompt, ready,
/// go, then the release of the tops), the tutorial hand of the first levels, the skill gauge with its
/// automatic trigger and draining run, the one-shot skill button and the ring-length gauge.
/// </summary>
public class UIGamePanel : BasePanel
{
    public const string PromptText = "画出你的攻击环";
    public const string PadText = "画布";
    /// <summary>The tutorial hand shows below this level.</summary>
    public const int TipHandBelowLevel = 6;
    public const float PromptSeconds = 1f;
    public const float GoSeconds = 0.5f;
    public const float GaugeTweenSeconds = 0.5f;
    public const float PulseScale = 1.5f;
    /// <summary>Where the ready and go marks pop up from each time the sequence runs.</summary>
    public const float MarkStartScale = 0.3f;

    public Image img_Slider2 = null!;
    public Image img_Finish = null!;
    public Image img_Mask = null!;
    public Text CanvansText = null!;
    public GameObject Ready = null!;
    public GameObject Go = null!;
    public GameObject TipHand = null!;
    /// <summary>The gauge's empty track; nothing drives it.</summary>
    public Image img_Slider = null!;
    public Image img_Fill = null!;
    public Button btn_Skill = null!;
    public RectTransform rectTrans_Canvas = null!;
    public RenderTexture? RT;
    public Camera? camRT;
    public RawImage rawImage = null!;
    /// <summary>The drawing pad; its flag tells the player top whether a press began on the pad.</summary>
    public DrawCanvas drawCanvas = null!;
    [NonSerialized] public DisposableGroup? comp;
    [NonSerialized] public Action? StartGameCallBack;

    [NonSerialized] private Tween? _pulse;
    [NonSerialized] private bool _setUp;
    [NonSerialized] private bool _subscribed;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIGamePanel Create(Transform canvas)
    {
        var panel = UiKit.Panel<UIGamePanel>(canvas, "UIGamePanel");
        var go = panel.gameObject;
        UIGamePanelLayout.Build(panel);
        if (panel.drawCanvas?.drawLine is { } pen)
        {
            InkReach.Create(go.transform, UIGamePanelLayout.PadRect, pen);
            RingPreview.Create(go.transform, UIGamePanelLayout.PreviewRect, pen);
        }
        ChallengeClock.Create(go.transform);
        SteerHint.Create(go.transform, panel);
        panel.SetUp();
        return panel;
    }

    /// <summary>Once, when the panel is made: the button's handler and the pad's stroke picture.</summary>
    public void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        btn_Skill?.onClick.AddListener(BtnOnClick_Skill);
        // the pad's hit area is the pen's drawing area, laid out from the same rectangle as the pad (see the layout)
        RT = new RenderTexture(Screen.width, Screen.height, 0) { drawnInPlace = true };
        if (camRT is not null) camRT.targetTexture = RT;
        if (rawImage is not null) rawImage.texture = RT;
    }

    private static LevelController Level => LevelController.Instance;

    public override void OnShowPanel()
    {
        if (!_subscribed) { Level.SkillEnergyChange += UpdateSliderNew; _subscribed = true; }
        base.OnShowPanel();
        comp = new DisposableGroup();
        if (img_Slider2 is not null) img_Slider2.fillAmount = Level.m_SkillEnergy;
        Ready.SetActiveEx(true);
        Go.SetActiveEx(false);
        TipHand.SetActiveEx(PlayerData.Instance.CurLevel < TipHandBelowLevel);
        UpdateLineProgress(RingLengthLeft);
        FitArenaAboveDeck();
    }

    /// <summary>
    /// The arena camera draws above the control deck while the battle screen shows, framed on the stage once
    /// it is built (a drop level's camera follows the top down, so it keeps its whole view), and gets its view back after.
    /// </summary>
    private void FitArenaAboveDeck()
    {
        var arena = Camera.main;
        if (arena is null) return;
        var before = arena.rect;
        float fov = arena.fieldOfView;
        arena.rect = UIGamePanelLayout.ArenaViewport;
        _framed = null;
        _openFov = fov;
        comp!.Add(() => { if (arena) { arena.rect = before; arena.fieldOfView = fov; } });
    }

    [NonSerialized] private GameObject? _framed;
    [NonSerialized] private float _openFov;

    /// <summary>Frames a stage newly built under the arena (the level is built after this screen opens, and again on a revive).</summary>
    private void FrameStage()
    {
        var arena = Camera.main;
        var stage = ArenaFraming.Stage(GameController.Instance?.EnvRoot);
        if (arena is null || stage is null || ReferenceEquals(stage, _framed)) return;
        _framed = stage;
        arena.fieldOfView = Level.m_IsDropLevel ? _openFov : ArenaFraming.FieldOfView(arena, ArenaFraming.Outline(stage), _openFov);
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        if (_subscribed) { Level.SkillEnergyChange -= UpdateSliderNew; _subscribed = false; }
        comp?.Dispose();
        comp = null;
    }

    /// <summary>
    /// The ring-length gauge: while a stroke is drawn it shows how much of the pen's budget is left, and
    /// between strokes it is full, since the next stroke gets the whole budget again.
    /// </summary>
    public float RingLengthLeft
    {
        get
        {
            var pen = drawCanvas?.drawLine;
            return pen is null || !pen.IsDrawing ? 1f : Math.Clamp(1f - pen.GetProgress(), 0f, 1f);
        }
    }

    // after the pen has sampled this frame
    protected override void LateUpdate()
    {
        UpdateLineProgress(RingLengthLeft);
        FrameStage();
    }

    public void ShowDrawTips(Action? callBack)
    {
        StartGameCallBack = callBack;
        Show(img_Mask, true);
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogWarning("UIGamePanel: the start sequence was asked for while the battle screen is closed; open it first");
            return;
        }
        StartCoroutine(TextAnim());
    }

    private System.Collections.IEnumerator TextAnim()
    {
        if (Ready is not null) Ready.transform.localScale = new Vector3(MarkStartScale);
        if (Go is not null) Go.transform.localScale = new Vector3(MarkStartScale);

        if (CanvansText is not null)
        {
            CanvansText.text = PromptText;
            CanvansText.color = CanvansText.color.WithAlpha(1f);
            _pulse = CanvansText.transform.DOScale(PulseScale, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        StartGame();
        Level.loosegravity();
        Ready?.transform.DOScale(1f, 0.5f);
        yield return new WaitForSeconds(PromptSeconds);

        _pulse?.Kill();
        _pulse = null;
        Ready.SetActiveEx(false);
        Go.SetActiveEx(true);
        if (CanvansText is not null)
        {
            CanvansText.transform.localScale = Vector3.One;
            CanvansText.text = PadText;
            // from here on the caption is a watermark under the player's strokes
            CanvansText.DOFade(UIGamePanelLayout.PadCaptionAlpha, 0.3f);
        }
        Show(img_Mask, false);
        Go?.transform.DOScale(1f, 0.3f);
        yield return new WaitForSeconds(GoSeconds);

        Level.getgravity();
        Go.SetActiveEx(false);
    }

    public void StartGame()
    {
        var callBack = StartGameCallBack;
        StartGameCallBack = null;
        callBack?.Invoke();
        Level.LoadPlayerAndEnemy();
    }

    private string SliderTweenId => "UIGamePanel.Slider2." + GetInstanceID();

    public void UpdateSliderNew(float progress)
    {
        if (progress > 0)
        {
            img_Slider2?.DOFillAmount(progress, GaugeTweenSeconds).SetId(SliderTweenId);
        }
        else
        {
            // an emptied gauge stays empty: fills still on their way would bring back energy the player no longer has
            Tweens.Kill(SliderTweenId);
            if (img_Slider2 is not null) img_Slider2.fillAmount = 0;
            Show(img_Finish, false);
        }

        if (progress >= 1f)
        {
            Level.CurSkillEnergy = 0;
            Level.usingSkin = true;
            UseSkill();
            Show(img_Slider2, false);
            if (img_Finish is not null) img_Finish.fillAmount = 1;
            Show(img_Finish, true);
        }
    }

    public void UseSkill()
    {
        var player = Level.playerController;
        if (player)
        {
            player.UseSkill();
            player.ShowOrHideEffectSkill(true);
        }
        if (img_Finish is null) { SkillEnd(); return; }
        img_Finish.DOFillAmount(0, GameData.Instance.m_SkillTime).OnComplete(SkillEnd);
    }

    private void SkillEnd()
    {
        if (img_Slider2 is not null) img_Slider2.fillAmount = 0;
        if (img_Finish is not null) img_Finish.fillAmount = 1;
        Show(img_Finish, false);
        Show(img_Slider2, true);
        UpdateSliderNew(Level.m_SkillEnergy);
        if (img_Slider2 is not null) img_Slider2.fillAmount = 0;
        Level.usingSkin = false;
        var player = Level.playerController;
        if (player) player.ShowOrHideEffectSkill(false);
    }

    public void BtnOnClick_Skill()
    {
        if (btn_Skill is not null)
        {
            btn_Skill.interactable = false;
            // a spent button no longer invites a press
            if (btn_Skill.GetComponent<LightSweep>() is { } sweep) sweep.enabled = false;
        }
        AudioManager.PlaySound(SoundName.Click);
        UseSkill();
    }

    public void ShowRoHideTipHand(bool isShow) => TipHand.SetActiveEx(isShow);

    private static void Show(Component? c, bool show)
    {
        if (c) c.gameObject.SetActiveEx(show);
    }

    public void UpdateLineProgress(float value)
    {
        if (img_Fill is not null) img_Fill.fillAmount = value;
    }
}
