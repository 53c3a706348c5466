/*
 * Steers the player's top with scripted pointer strokes and checks the resulting velocity, the
 * remembered drag position and the push multiplier. Input is read only when frames are stepped, so
 * each press, move or release needs a step before its effect can be checked. A press stays held
 * until PointerUp, which is why tests release it before starting a new drag. The last tests call
 * OnArea to check losing, and run the skill timer and the spin.
 */
namespace Ringspin.Tests.Battle;

public class PlayerTopTests : BattleFixture
{
    /// <summary>
    /// A screen point off the drawing pad, so a press here can steer; y grows upwards.
    /// </summary>
    private static readonly Vector2 Sky = new(270, 700);

    public PlayerTopTests()
    {
        StartBout();
    }

    private PlayerController Player => Level.playerController!;
    private Vector3 Velocity => Player.m_Rigidbody!.velocity;

    /// <summary>
    /// With release false the press stays down, so a test can inspect or continue the drag midway.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int frames, bool release = true) =>
        Stroke(from, Line(from, from + by, frames), release);

    [Fact]
    public void Dragging_right_or_up_outside_the_pad_pushes_the_top_along_x_or_z()
    {
        Drag(Sky, new Vector2(120, 0), 4, release: false);
        Assert.True(Velocity.X > 0.5f, $"velocity {Velocity}");
        Assert.True(MathF.Abs(Velocity.Z) < 0.05f, $"velocity {Velocity}");
        Input.PointerUp();
        Step();
        // The remembered position goes back to zero on release, once a step has let the player
        // read it.
        Assert.Equal(Vector3.Zero, Player.m_oldPos);

        // Clears the sideways speed of the first drag, which would otherwise break the check that
        // an upward drag leaves X near zero.
        Player.m_Rigidbody!.velocity = Vector3.Zero;
        Drag(Sky, new Vector2(0, 120), 4);
        Assert.True(Velocity.Z > 0.5f, $"velocity {Velocity}");
        Assert.True(MathF.Abs(Velocity.X) < 0.05f, $"velocity {Velocity}");
    }

    [Fact]
    public void A_drag_that_began_on_the_pad_never_steers_until_a_new_press_off_the_pad()
    {
        var start = OnPad(20, 20);
        // across the pad, off its right edge and up into the sky, well past the budget
        Stroke(start, new[] { start + new Vector2(40, 0), new Vector2(520, 400), new Vector2(520, 500), new Vector2(500, 700) }, release: false);
        Assert.False(Pen.IsDrawing);
        Assert.Equal(Vector3.Zero, Velocity with { Y = 0 });
        // The pointer is now well off the pad, but it is still the same press, and where the press
        // began decides.
        Input.PointerMove(new Vector2(300, 600));
        Step(2);
        Assert.True(MathF.Abs(Velocity.X) < 1e-3f && MathF.Abs(Velocity.Z) < 1e-3f, $"velocity {Velocity}");
        Input.PointerUp();
        Step();

        Drag(Sky, new Vector2(90, 0), 3);
        Assert.True(Velocity.X > 0.3f);
    }

    [Fact]
    public void During_the_start_hold_no_drag_is_read_and_a_press_then_is_not_remembered()
    {
        Level.loosegravity();
        Input.PointerDown(Sky);
        Step();
        Input.PointerMove(Sky + new Vector2(60, 0));
        Step();
        // Zero means that no drag start was recorded, which is why the same press still cannot
        // steer after the hold.
        Assert.Equal(Vector3.Zero, Player.m_oldPos);

        Level.getgravity();
        // Outlasts the half-second by which the player is freed later than the opponents.
        StepSeconds(0.6);
        Input.PointerMove(Sky + new Vector2(120, 0));
        Step(2);
        Assert.True(MathF.Abs(Velocity.X) < 1e-3f, "the held press from the hold must not steer");
        Input.PointerUp();
        Step();

        Drag(Sky, new Vector2(60, 0), 2);
        Assert.True(Velocity.X > 0.2f);
    }

    [Fact]
    public void A_press_on_a_control_steers_nothing()
    {
        // Treats everything above y 600 as a control, which covers the press at 700. The hook is
        // static, so it is cleared in the finally block or it would block presses in later tests.
        EventSystem.HitTest = p => p.Y > 600;
        try
        {
            Drag(Sky, new Vector2(120, 0), 4);
            Assert.True(MathF.Abs(Velocity.X) < 1e-3f);
        }
        finally { EventSystem.HitTest = null; }
    }

    [Fact]
    public void While_stiff_a_held_drag_does_nothing_and_the_speed_measure_jumps_when_it_resumes()
    {
        Drag(Sky, new Vector2(20, 0), 1, release: false);
        var oldPos = Player.m_oldPos;
        Player.m_IsStiff = true;
        Input.PointerMove(Sky + new Vector2(140, 0));
        Step();
        // The measured position stays 20 pixels from the start while stiff, so the later move to
        // 240 counts as 220 and not as the 100 since the previous frame.
        Assert.Equal(oldPos, Player.m_oldPos);
        Player.m_IsStiff = false;
        Input.PointerMove(Sky + new Vector2(240, 0));
        Step();
        // 220 pixels since the last measured position: ×2.2
        Assert.Equal(2.2f, Player.m_MulForce, 3);
    }

    /// <summary>
    /// A fast frame sets the multiplier to its pixels divided by 100: 200 gives 2, and a following
    /// 100 brings it to 1. Slow frames of 8 or 10 leave the 2 in place, and a lone 6 leaves the
    /// starting 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 200f }, 2f)]
    [InlineData(new[] { 200f, 100f }, 1f)]
    [InlineData(new[] { 200f, 8f, 10f }, 2f)]
    [InlineData(new[] { 6f }, 1f)]
    public void The_drag_speed_multiplier_follows_the_last_fast_frame(float[] moves, float expected)
    {
        // Starts at x 20, so that the longest run of 300 pixels ends at 320.
        var at = Sky - new Vector2(250, 0);
        Input.PointerDown(at);
        Step();
        foreach (var m in moves)
        {
            at += new Vector2(m, 0);
            Input.PointerMove(at);
            Step();
        }
        Assert.Equal(expected, Player.m_MulForce, 4);
    }

    /// <summary>
    /// A hit 0.5 seconds before the fall counts and one 1.5 seconds before does not; -1 means no
    /// hit at all. The last case shows that the hit is reported even without passing the outer area
    /// first.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, true)]
    [InlineData(true, -1, false)]
    [InlineData(true, 1.5, false)]
    [InlineData(false, 0.2, true)]
    public void Falling_into_the_death_area_loses_once_and_says_whether_a_hit_came_just_before(bool outStageFirst, double hitBeforeFall, bool isCollide)
    {
        if (hitBeforeFall >= 0)
        {
            Player.LastCollideTimeStamp = Time.localNow;
            StepSeconds(hitBeforeFall);
        }
        if (outStageFirst) Player.OnArea("OutStageArea");
        Player.OnArea("DeathArea");
        // The second entry must change nothing: exactly one LevelFail is expected below.
        Player.OnArea("DeathArea");

        Assert.True(Player.m_IsDie);
        Assert.False(Level.m_IsGameStart);
        Assert.True(UIManager.Instance!.uILosePanel.m_IsShowing);
        Assert.True(Log.Contains("角色死亡   游戏结束"));
        var fails = SentEvents().Where(e => e.Name == "LevelFail").ToList();
        Assert.Single(fails);
        Assert.True(fails[0].Params.EndsWith("isCollide-" + (isCollide ? "True" : "False")), fails[0].Params);
    }

    [Fact]
    public void Falling_after_the_win_loses_nothing()
    {
        Level.m_IsWin = true;
        Player.OnArea("OutStageArea");
        Player.OnArea("DeathArea");
        Assert.False(Player.m_IsDie);
        Assert.DoesNotContain(SentEvents(), e => e.Name == "LevelFail");
        Assert.False(UIManager.Instance!.uILosePanel.m_IsShowing);
    }

    [Fact]
    public void The_skill_runs_for_its_time_and_the_model_spins_at_the_tuned_rate()
    {
        Player.UseSkill();
        // Checks 0.1 seconds before the end and then 0.1 after it, so the skill can neither stop
        // early nor run on.
        StepSeconds(GameData.Instance.m_SkillTime - 0.1);
        Assert.True(Player.m_IsInSkillTime);
        StepSeconds(0.2);
        Assert.False(Player.m_IsInSkillTime);

        // the whole body spins (so the solver knows how fast its ring sweeps); the model turns with it
        var before = Player.trans_Model!.rotation;
        Step(6);
        // Multiplying by the inverse of the earlier rotation leaves only the turn made since,
        // whatever the heading was. At 10 degrees a physics step, 50 degrees is five such steps.
        float turned = MathEx.ToEuler(Quaternion.Inverse(before) * Player.trans_Model.rotation).Y;
        Assert.Equal(50f, turned, 1);
    }
}
