namespace Ringspin.Tests.Battle;

/// <summary>The arrow keys, WASD and a gamepad's stick steer the top exactly as a drag of the same speed does, and are held back where a drag is.</summary>
public class KeySteeringTests : BattleFixture
{
    private static readonly Vector2 Sky = new(270, 700);

    // frames of one physics step each, so the runs compared meet the same steps at the same moments
    private const double Dt = 0.02;

    /// <summary>Pixels a drag moves each frame at the speed a fully pushed stick stands for.</summary>
    private const float FullDragPerFrame = PlayerController.KeySteerPixelsPerSecond * (float)Dt;

    private readonly Vector3 _spawn;

    public KeySteeringTests()
    {
        StartBout();
        _spawn = Player.transform.position;
    }

    private PlayerController Player => Level.playerController!;
    private Rigidbody Body => Player.m_Rigidbody!;

    private void Reset()
    {
        Body.position = _spawn;
        Body.velocity = Vector3.Zero;
        Body.angularVelocity = Vector3.Zero;
        Player.m_MulForce = 1;
        Step(1, Dt);
    }

    private void Drag(Vector2 perFrame, int frames)
    {
        Input.PointerDown(Sky);
        Step(1, Dt);
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerMove(Sky + perFrame * i);
            Step(1, Dt);
        }
    }

    /// <summary>The top's velocity after a drag of <paramref name="perFrame"/> pixels a frame for <paramref name="frames"/> frames (the press frame itself moves nothing).</summary>
    private Vector3 AfterDrag(Vector2 perFrame, int frames)
    {
        Reset();
        Drag(perFrame, frames);
        var v = Body.velocity;
        Input.PointerUp();
        Step(1, Dt);
        return v;
    }

    /// <summary>The same time with the keys (or the stick) held instead: one idle frame where the drag pressed, then the frames it moved.</summary>
    private Vector3 AfterKeys(KeyCode[] keys, Vector2 stick, int frames)
    {
        Reset();
        Step(1, Dt);
        foreach (var k in keys) Input.KeyDown(k);
        Input.Stick(stick);
        Step(frames, Dt);
        var v = Body.velocity;
        foreach (var k in keys) Input.KeyUp(k);
        Input.Stick(Vector2.Zero);
        Step(1, Dt);
        return v;
    }

    public static TheoryData<KeyCode[], Vector2, Vector2> Steers => new()
    {
        { [KeyCode.RightArrow], Vector2.Zero, new Vector2(1, 0) },
        { [KeyCode.A], Vector2.Zero, new Vector2(-1, 0) },
        { [KeyCode.W], Vector2.Zero, new Vector2(0, 1) },
        { [KeyCode.DownArrow], Vector2.Zero, new Vector2(0, -1) },
        // two keys at once steer the diagonal at the same speed, not faster
        { [KeyCode.UpArrow, KeyCode.RightArrow], Vector2.Zero, Vector2.Normalize(new Vector2(1, 1)) },
        { [], new Vector2(1, 0), new Vector2(1, 0) },
        // a half-pushed stick is a drag at half the speed
        { [], new Vector2(0, -0.5f), new Vector2(0, -0.5f) },
    };

    [Theory]
    [MemberData(nameof(Steers))]
    public void A_key_or_the_stick_steers_as_a_drag_of_the_same_speed(KeyCode[] keys, Vector2 stick, Vector2 drag)
    {
        var byDrag = AfterDrag(drag * FullDragPerFrame, 4);
        var byKeys = AfterKeys(keys, stick, 4);
        Assert.True(new Vector2(byDrag.X, byDrag.Z).Length() > 0.2f, $"the drag must steer: {byDrag}");
        Assert.True(Vector3.Distance(byDrag, byKeys) < 1e-3f, $"drag {byDrag}, keys {byKeys}");
        // at this speed neither is a fast drag: the push multiplier stays
        Assert.Equal(1f, Player.m_MulForce);
    }

    [Fact]
    public void The_keys_steer_nothing_during_the_start_hold_or_while_stiff_and_hide_the_hand()
    {
        var ui = UIManager.Instance!;
        ui.uIGamePanel.ShowRoHideTipHand(true);
        Level.loosegravity();
        Reset();
        Input.KeyDown(KeyCode.RightArrow);
        Step(4);
        Assert.True(MathF.Abs(Body.velocity.X) < 1e-3f, $"held during the start: {Body.velocity}");
        Assert.True(ui.uIGamePanel.TipHand!.activeSelf);

        Level.getgravity();
        StepSeconds(0.6);
        Player.m_IsStiff = true;
        Reset();
        Step(4);
        Assert.True(MathF.Abs(Body.velocity.X) < 1e-3f, $"stiff: {Body.velocity}");

        Player.m_IsStiff = false;
        Step(4);
        Assert.True(Body.velocity.X > 0.2f, $"free again: {Body.velocity}");
        Assert.False(ui.uIGamePanel.TipHand!.activeSelf);
        Input.KeyUp(KeyCode.RightArrow);
    }

    [Fact]
    public void The_keys_steer_after_a_stroke_released_on_the_pad()
    {
        var start = OnPad(80, 80);
        Stroke(start, Line(start, start + new Vector2(100, 60), 10));
        Assert.NotEmpty(CreateObjByDraw.Instance.objList);
        // the pointer rests where the stroke ended, so the pad still counts the last press as its own
        Assert.True(Pad.m_IsInCanvas && Player.m_IsClickInCanvas);
        Reset();
        Input.KeyDown(KeyCode.RightArrow);
        Step(4, Dt);
        var v = Body.velocity;
        Input.KeyUp(KeyCode.RightArrow);
        Assert.True(v.X > 0.2f, $"after a stroke: {v}");
    }

    [Fact]
    public void A_held_key_adds_nothing_to_a_drag_in_progress()
    {
        var dragOnly = AfterDrag(new Vector2(FullDragPerFrame, 0), 4);
        Reset();
        Input.KeyDown(KeyCode.RightArrow);
        Drag(new Vector2(FullDragPerFrame, 0), 4);
        var both = Body.velocity;
        Input.PointerUp();
        Input.KeyUp(KeyCode.RightArrow);
        Step(1, Dt);
        Assert.True(Vector3.Distance(dragOnly, both) < 1e-3f, $"drag {dragOnly}, drag with a key held {both}");
    }
}
