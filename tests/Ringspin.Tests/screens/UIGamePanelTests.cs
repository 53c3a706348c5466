/*
 * Plays the battle screen from the home screen's start button and checks the start sequence, skill
 * gauge, skill button, tutorial hand, ring gauge and layout. The constructor boots to the home
 * screen, and each test then chooses its entry: StartBattle stops as the sequence begins,
 * StartBout waits until both sides are free. Tests act through taps, pointer moves or the level's
 * energy, step the clock, and read the result from the panel and the level. Those two share their
 * state through single instances, so a saved level has to be set before the start button is
 * pressed.
 */
namespace Ringspin.Tests.Screens;

/// <summary>The battle screen opened by the home screen's start button, played through scripted input.</summary>
public class UIGamePanelTests : GameFixture
{
    private readonly UIManager _ui;

    public UIGamePanelTests()
    {
        World.BootToHome();
        // A fixed seed makes the random draws the same in each run; it is set after the boot so
        // that draws made while booting do not shift the sequence.
        Runtime.Random.Reseed(7);
        _ui = UIManager.Instance!;
    }

    private UIGamePanel Panel => _ui.uIGamePanel;
    private static LevelController Level => LevelController.Instance;

    /// <summary>The start button pressed: the start sequence has just begun.</summary>
    private void StartBattle() => World.Press(_ui.uIHomePanel.btn_Start);

    /// <summary>The bout running with both sides free, past the start sequence.</summary>
    private void StartBout() => World.StartBout();

    /// <summary>
    /// Takes the smallest upright rectangle round the four world corners. The result is compared
    /// directly with screen pixels and the pen's limits, with y growing upwards. The component must
    /// sit on a RectTransform, or the cast throws.
    /// </summary>
    private static Rect ScreenRect(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners.Min(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.X), corners.Max(p => p.Y));
    }

    [Fact]
    public void The_start_sequence_hands_over_to_its_caller_once_before_it_places_the_tops()
    {
        // the battle screen open on a built stage, as the start button leaves it, but with a caller of our own
        _ui.uIHomePanel.ClosePanel();
        Panel.OpenPanel();
        Level.LoadLevel();
        int calls = 0;
        // Starts at -1 so that a callback that never ran cannot pass for one that found no tops.
        int topsWhenCalled = -1;
        Panel.ShowDrawTips(() => { calls++; topsWhenCalled = Level.BaseTopControllerList.Count; });

        // No frame is stepped before these checks: the callback, its clearing and the placing of
        // the tops all happen inside ShowDrawTips. The count of zero seen by the callback proves
        // that it came first.
        Assert.Equal(1, calls);
        Assert.Equal(0, topsWhenCalled);
        Assert.Null(Panel.StartGameCallBack);
        Assert.Equal(Level.m_SpawnPosList.Count, Level.BaseTopControllerList.Count);
    }

    [Fact]
    public void The_start_button_places_the_tops_held_then_frees_the_opponents_at_one_and_a_half_seconds_and_the_player_at_two()
    {
        // the press lands a frame before the tap returns
        StartBattle();

        Assert.Equal(Level.m_SpawnPosList.Count, Level.BaseTopControllerList.Count);
        // Zero gravity is part of how the tops are held; it returns together with the opponents'
        // freedom, half a second before the player's.
        Assert.Equal(Vector3.Zero, Physics.gravity);
        Assert.Equal(UIGamePanel.PromptText, Panel.CanvansText!.text);
        Assert.True(Panel.Ready!.activeSelf);
        Assert.False(Panel.Go!.activeSelf);
        Assert.True(Panel.img_Mask!.gameObject.activeSelf);

        StepSeconds(0.9);
        Assert.True(Panel.Ready.activeSelf);
        Assert.False(Level.isNpcMove);
        Assert.True(Panel.CanvansText.transform.localScale.X > 1.01f, "the prompt pulses");

        // The checks at 0.9 and 1.05 s enclose the change from ready to go at one second. The
        // later pairs enclose 1.5 and 2 s in the same way, leaving room for a frame of rounding.
        StepSeconds(0.15); // 1.05 s
        Assert.False(Panel.Ready.activeSelf);
        Assert.True(Panel.Go.activeSelf);
        Assert.False(Panel.img_Mask.gameObject.activeSelf);
        Assert.Equal(UIGamePanel.PadText, Panel.CanvansText.text);
        Assert.Equal(Vector3.One, Panel.CanvansText.transform.localScale);
        Assert.Equal(Vector3.Zero, Physics.gravity);
        Assert.False(Level.isNpcMove);

        StepSeconds(0.4); // 1.45 s
        Assert.False(Level.isNpcMove);
        StepSeconds(0.1); // 1.55 s
        Assert.True(Level.isNpcMove);
        Assert.False(Level.isPlayerMove);
        Assert.Equal(Level.G, Physics.gravity);
        Assert.False(Panel.Go.activeSelf);

        StepSeconds(0.4); // 1.95 s
        Assert.False(Level.isPlayerMove);
        StepSeconds(0.1); // 2.05 s
        Assert.True(Level.isPlayerMove);
        Assert.Equal(Vector3.One, Panel.CanvansText.transform.localScale);
    }

    [Fact]
    public void The_gauge_tweens_to_each_energy_and_just_short_of_full_fires_nothing()
    {
        StartBout();
        var gauge = Panel.img_Slider2!;
        Level.CurSkillEnergy = 0.3f;
        StepSeconds(0.6);
        Assert.Equal(0.3f, gauge.fillAmount, 3);
        Level.CurSkillEnergy = 0.6f;
        Step();
        // One frame after the change the fill must still be short of 0.6, which shows that it
        // glides there and does not jump.
        Assert.InRange(gauge.fillAmount, 0.3f, 0.59f);
        StepSeconds(0.6);
        Assert.Equal(0.6f, gauge.fillAmount, 3);

        Level.CurSkillEnergy = 0.99f;
        StepSeconds(0.6);
        Assert.Equal(0.99f, gauge.fillAmount, 3);
        // The energy must stay at exactly 0.99: rounding it up to full would fire the skill.
        Assert.Equal(0.99f, Level.CurSkillEnergy);
        Assert.False(Level.usingSkin);
        Assert.False(Level.playerController!.m_IsInSkillTime);
        Assert.False(Panel.img_Finish!.gameObject.activeSelf);
    }

    [Fact]
    public void A_full_gauge_fires_the_skill_which_drains_for_the_skill_time_then_the_gauge_comes_back_empty()
    {
        StartBout();
        var player = Level.playerController!;
        // The glow is found by its object name directly under the player's top, so renaming or
        // moving it breaks this test.
        var glow = player.transform.Find("VFX_TopGlow")!;
        Level.CurSkillEnergy = 1f;

        // These checks follow the assignment with no frame between, so setting the energy to 1
        // must itself fire the skill, empty the energy and swap the two gauges.
        Assert.True(Level.usingSkin);
        Assert.Equal(0f, Level.CurSkillEnergy);
        Assert.True(player.m_IsInSkillTime);
        Assert.True(glow.gameObject.activeSelf);
        Assert.False(Panel.img_Slider2!.gameObject.activeSelf);
        Assert.True(Panel.img_Finish!.gameObject.activeSelf);
        Assert.Equal(1f, Panel.img_Finish.fillAmount);

        // energy earned while it runs is not kept
        Level.CurSkillEnergy = 0.5f;
        Assert.Equal(0f, Level.CurSkillEnergy);

        float skill = GameData.Instance.m_SkillTime;
        StepSeconds(skill / 2);
        Assert.InRange(Panel.img_Finish.fillAmount, 0.01f, 0.99f);
        // The second half of the skill time, plus 0.05 s so that the last frame of the drain is
        // surely past.
        StepSeconds(skill / 2 + 0.05);
        Assert.False(Panel.img_Finish.gameObject.activeSelf);
        Assert.True(Panel.img_Slider2.gameObject.activeSelf);
        Assert.Equal(0f, Panel.img_Slider2.fillAmount);
        Assert.False(Level.usingSkin);
        Assert.False(player.m_IsInSkillTime);
        Assert.False(glow.gameObject.activeSelf);

        // the gauge fills again afterwards
        Level.CurSkillEnergy = 0.2f;
        StepSeconds(0.6);
        Assert.Equal(0.2f, Panel.img_Slider2.fillAmount, 3);
    }

    [Fact]
    public void Clearing_the_level_empties_the_gauge_at_once_even_with_a_fill_on_its_way()
    {
        StartBout();
        Level.CurSkillEnergy = 0.6f;
        StepSeconds(0.2);
        // Proves that a fill is really under way; otherwise the reset below would have nothing to
        // interrupt.
        Assert.True(Panel.img_Slider2!.fillAmount > 0);

        Level.CleanGarbage();
        Assert.Equal(0f, Panel.img_Slider2.fillAmount);
        Assert.False(Panel.img_Finish!.gameObject.activeSelf);
        // Waits as long as a whole fill is given elsewhere, so a tween left alive by the reset
        // would have raised the gauge by now.
        StepSeconds(0.6);
        Assert.Equal(0f, Panel.img_Slider2.fillAmount);
    }

    [Fact]
    public void The_skill_button_works_once_for_the_panel_and_neither_spends_energy_nor_blocks_the_gauge()
    {
        StartBout();
        var player = Level.playerController!;
        Level.CurSkillEnergy = 0.4f;

        Assert.True(World.TryPress(Panel.btn_Skill!));
        Assert.False(Panel.btn_Skill!.interactable);
        Assert.True(player.m_IsInSkillTime);
        // The button's skill leaves the energy at 0.4 and usingSkin false, unlike the one fired by
        // a full gauge, which empties the energy and refuses more while it runs.
        Assert.Equal(0.4f, Level.CurSkillEnergy);
        Assert.False(Level.usingSkin);
        // The press belongs to the button alone and must not also begin a stroke on the pad.
        Assert.False(Pen.IsDrawing);

        StepSeconds(GameData.Instance.m_SkillTime + 0.1);
        Assert.False(player.m_IsInSkillTime);
        // The skill is over, yet the tap is refused: what blocks it is the button being switched
        // off, not a skill still running.
        Assert.False(World.TryPress(Panel.btn_Skill));
        Assert.False(player.m_IsInSkillTime);

        // a bout later the button still stays spent
        Level.CleanGarbage();
        // Leaves the bout by hand, in order: clear the level, close the battle screen, open home.
        // The same panel object serves the next bout, so its spent button carries over.
        Panel.ClosePanel();
        _ui.uIHomePanel.OpenPanel();
        StartBout();
        Assert.False(World.TryPress(Panel.btn_Skill));
        Assert.False(Level.playerController!.m_IsInSkillTime);
    }

    private DrawPen Pen => Panel.drawCanvas!.drawLine!;

    /// <summary>
    /// Levels 5 and 6 stand on either side of the limit, while 1 and 40 lie well inside and well
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(40, false)]
    public void The_tutorial_hand_shows_on_the_first_five_levels_until_the_first_press(int level, bool shown)
    {
        PlayerData.Instance.CurLevel = level;
        StartBattle();
        Assert.Equal(shown, Panel.TipHand!.activeSelf);
        // 2.1 s is past the whole start sequence, so the hand must outlast the prompts and leave
        // only at a press.
        StepSeconds(2.1);
        Assert.Equal(shown, Panel.TipHand.activeSelf);

        World.Tap(new Vector2(270, 700));
        Assert.False(Panel.TipHand.activeSelf);
    }

    [Fact]
    public void A_stroke_begins_anywhere_on_the_pad_under_its_caption_and_hand_and_the_ring_gauge_drains_only_while_drawing()
    {
        // Level 1 has the tutorial hand showing, so the press at the pad's middle also proves that
        // the hand does not catch it.
        PlayerData.Instance.CurLevel = 1;
        StartBout();
        var pad = ScreenRect(Panel.rectTrans_Canvas!);
        Assert.Equal(1f, Panel.img_Fill!.fillAmount);

        // the caption and the hand sit at the pad's middle
        Input.PointerDown(pad.center);
        Step();
        Assert.True(Pen.IsDrawing);
        for (int i = 1; i <= 4; i++)
        {
            Input.PointerMove(pad.center + new Vector2(i * 10, 0));
            Step();
        }
        // Four moves of 10 make a stroke of 40, and the gauge shows the share of ink left: with a
        // length of 200 it would read 0.8.
        Assert.Equal(1f - 40f / Pen.MaxLength, Panel.img_Fill.fillAmount, 3);
        Input.PointerUp();
        Step();
        Assert.Equal(1f, Panel.img_Fill.fillAmount);
        Assert.NotNull(Panel.RT);
        // The camera draws into the very texture the raw image shows; with two different textures
        // the stroke would not appear on the pad.
        Assert.Same(Panel.RT, Panel.camRT!.targetTexture);
        Assert.Same(Panel.RT, Panel.rawImage!.texture);
    }

    [Fact]
    public void The_layout_keeps_the_arena_above_the_deck_and_no_control_over_another()
    {
        StartBattle();
        var pen = Pen;
        var pad = ScreenRect(Panel.rectTrans_Canvas!);
        // the pen draws exactly where the pad shows
        Assert.Equal(pad.xMin, pen.minX, 1);
        // The pen keeps its own limits, so they are compared edge by edge with the pad's
        // rectangle; if they drift apart, strokes start or stop away from the visible border.
        Assert.Equal(pad.xMax, pen.maxX, 1);
        Assert.Equal(pad.yMin, pen.minY, 1);
        Assert.Equal(pad.yMax, pen.maxY, 1);

        // Looked up by name under the panel, so a control added to the deck is checked only once
        // its name is listed here.
        var names = new[] { "PadFrame", "RingLabel", "RingTrack", "SkillLabel", "img_Slider", "btn_Skill" };
        var rects = names.Select(n => (n, r: ScreenRect(Panel.transform.Find(n)!))).ToList();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        foreach (var (n, r) in rects)
        {
            Assert.True(r.xMin >= screen.xMin && r.xMax <= screen.xMax && r.yMin >= screen.yMin && r.yMax <= UIGamePanelLayout.DeckTop, $"{n} sits outside the deck: {r}");
            // The ordinal comparison takes each pair once and never a control with itself: the six
            // names give 15 pairs.
            foreach (var (m, s) in rects)
                if (string.CompareOrdinal(n, m) < 0) Assert.False(r.Overlaps(s), $"{n} overlaps {m}");
        }
        // the gauges' fills lie on their tracks
        Assert.True(ScreenRect(Panel.transform.Find("RingTrack")!).Contains(ScreenRect(Panel.img_Fill!).center));
        Assert.True(ScreenRect(Panel.img_Slider!).Contains(ScreenRect(Panel.img_Slider2!).center));

        // The arena's camera covers the strip from the deck's top edge to the top of the screen,
        // so the deck never hides part of the bout.
        var arena = Camera.main!;
        Assert.Equal(UIGamePanelLayout.DeckTop, arena.pixelRect.yMin, 1);
        Assert.Equal(Screen.height, arena.pixelRect.yMax, 1);
        var mark = ScreenRect(Panel.Ready!.GetComponent<Text>()!);
        Assert.True(mark.yMin > UIGamePanelLayout.DeckTop && mark.yMax < Screen.height);

        // only the button takes presses: the deck's pictures let them through to the pad and to steering
        Assert.All(Panel.GetComponentsInChildren<Graphic>(true).Where(g => g.raycastTarget),
            g => Assert.True(g.GetComponentInParent<Button>() is not null, $"{g.name} takes presses"));

        Panel.ClosePanel();
        // The camera's rect is in fractions of the screen, so this is the full view: closing the
        // panel must undo the strip it set for the bout.
        Assert.Equal(new Rect(0, 0, 1, 1), arena.rect);
    }
}
