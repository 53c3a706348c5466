/*
 * Pins down what one engine frame does: the order of its phases, how many 0.02 s fixed steps it
 * holds, and what it allocates. Small behaviours and a fake physics system write their names into
 * one static journal, Order, or count their calls. A test then advances the fixture's clock frame
 * by frame and compares the journal, the counts and the Time values with what the elapsed time
 * demands.
 */
namespace Ringspin.Engine.Tests.Core;

public class FrameLoopTests : EngineFixture
{
    private static readonly List<string> Order = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so clearing here keeps entries of an earlier
    /// test out of the static journal.
    /// </summary>
    public FrameLoopTests() => Order.Clear();

    /// <summary>
    /// Keeps the delta and flag last seen in the fixed and the per-frame phase, so a test can check
    /// that Time switches between them within one frame.
    /// </summary>
    private sealed class Phases : MonoBehaviour
    {
        public float FixedDelta, UpdateDelta;
        public bool FixedFlag, UpdateFlag;
        protected override void FixedUpdate()
        {
            Order.Add("fixed:" + (Engine.Input.GetMouseButtonDown(0) ? "pressed" : "-"));
            (FixedDelta, FixedFlag) = (Time.deltaTime, Time.inFixedTimeStep);
        }
        protected override void Update()
        {
            Order.Add("update:" + (Engine.Input.GetMouseButtonDown(0) ? "pressed" : "-"));
            (UpdateDelta, UpdateFlag) = (Time.deltaTime, Time.inFixedTimeStep);
        }
        protected override void LateUpdate() => Order.Add("late");
        protected override void OnDestroy() => Order.Add("destroy");
    }

    private sealed class FakePhysics : IPhysicsSystem
    {
        public readonly List<float> Steps = new();
        public void Step(float dt) { Steps.Add(dt); Order.Add("physics"); }
        public void DeliverReports() => Order.Add("reports");
        public void Dispose() { }
    }

    /// <summary>
    /// Yields before it writes, so an entry proves the routine was resumed by a frame and not
    /// merely started.
    /// </summary>
    private static IEnumerator<object?> EveryFrame(string what)
    {
        while (true) { yield return null; Order.Add(what); }
    }

    /// <summary>
    /// A 0.02 s frame holds exactly one fixed step, so each phase is journaled once. Destroy is
    /// called before the frame, yet the object still gets its fixed, update and late calls:
    /// destruction waits until after LateUpdate. "pressed" in both phases shows that input is taken
    /// in before the first fixed step.
    /// </summary>
    [Fact]
    public void One_frame_runs_input_fixed_steps_update_timed_work_late_update_then_destruction()
    {
        Runtime.Physics = new FakePhysics();
        var phases = new GameObject("Phases").AddComponent<Phases>();
        Scheduler.Once(0f, () => Order.Add("timer"));
        Scheduler.Run(EveryFrame("routine"));
        Tweens.Progress(10f, _ => Order.Add("tween"));
        EngineObject.Destroy(phases.gameObject);
        Runtime.FrameEnded += () => Order.Add("ended");
        Input.PointerDown(new Vector2(10, 10));

        Step(1, 0.02);

        Assert.Equal(
            "fixed:pressed physics reports update:pressed timer routine tween late destroy ended",
            string.Join(" ", Order));
        Assert.Equal(0.02f, phases.FixedDelta);
        Assert.True(phases.FixedFlag);
        Assert.Equal(0.02f, phases.UpdateDelta);
        Assert.False(phases.UpdateFlag);
    }

    /// <summary>
    /// Steps are total time over 0.02: six frames of 1/60 s make 0.1 s, hence 5, and 144 frames of
    /// 1/144 s make 1 s, hence 50. The totals are whole multiples of the step, so rounding loss in
    /// the carried remainder would show as a missing step.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 6, 5)]
    [InlineData(1.0 / 60, 60, 50)]
    [InlineData(1.0 / 60, 600, 500)]
    [InlineData(0.02, 10, 10)]
    [InlineData(0.01, 10, 5)]
    [InlineData(1.0 / 30, 3, 5)]
    [InlineData(1.0 / 144, 144, 50)]
    public void Fixed_steps_of_0_02_follow_game_time(double dt, int frames, int steps)
    {
        var physics = new FakePhysics();
        Runtime.Physics = physics;
        Step(frames, dt);
        Assert.Equal(steps, physics.Steps.Count);
        Assert.All(physics.Steps, s => Assert.Equal(0.02f, s));
        Assert.Equal(steps * 0.02f, Time.fixedTime, 4);
    }

    [Fact]
    public void At_60_fps_each_run_of_six_frames_holds_five_fixed_steps()
    {
        var physics = new FakePhysics();
        Runtime.Physics = physics;
        var perFrame = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            int before = physics.Steps.Count;
            Step();
            perFrame.Add(physics.Steps.Count - before);
        }
        // Five steps in six frames, with at most one per frame, means exactly one frame of the six
        // has none.
        for (int i = 0; i < 60; i += 6) Assert.Equal(5, perFrame.Skip(i).Take(6).Sum());
        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
    }

    [Fact]
    public void Time_scale_zero_runs_no_fixed_steps_and_freezes_game_time()
    {
        var physics = new FakePhysics();
        Runtime.Physics = physics;
        var p = new GameObject("P").AddComponent<Phases>();
        Step(3);
        float time = Time.time;
        int steps = physics.Steps.Count, frames = Time.frameCount;

        Time.timeScale = 0;
        Step(30);
        Assert.Equal(steps, physics.Steps.Count);
        Assert.Equal(time, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal((float)Frame60, Time.unscaledDeltaTime, 5);
        Assert.Equal(frames + 30, Time.frameCount);
        Assert.Equal(0f, p.UpdateDelta); // Update still runs, with no time passing

        Time.timeScale = 1;
        // Six frames are 0.1 s of game time, so five more steps; any catching up on the 30 frozen
        // frames would push both checks over.
        Step(6);
        Assert.Equal(steps + 5, physics.Steps.Count);
        Assert.Equal(time + 0.1f, Time.time, 4);
    }

    [Fact]
    public void A_long_stall_plays_as_one_capped_frame_and_leaves_no_backlog()
    {
        var physics = new FakePhysics();
        Runtime.Physics = physics;

        // The 5 s frame is cut to 0.1 s of game time, which is five steps of 0.02 s.
        Step(1, 5.0);
        Assert.Equal(EngineRuntime.MaxFixedStepsPerFrame, physics.Steps.Count);
        Assert.Equal(0.1f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.time, 5);

        // With the delta cap raised to 1 s, the frame asks for 50 steps, so now only the step
        // limit holds it back. The following 0.02 s frame must add a single step.
        Runtime.Time.MaximumDeltaTime = 1f;
        Step(1, 1.0);
        Assert.Equal(2 * EngineRuntime.MaxFixedStepsPerFrame, physics.Steps.Count);
        Step(1, 0.02);
        Assert.Equal(2 * EngineRuntime.MaxFixedStepsPerFrame + 1, physics.Steps.Count); // the dropped time is not replayed
    }

    [Fact]
    public void Time_scale_speeds_up_game_time_and_fixed_steps()
    {
        var physics = new FakePhysics();
        Runtime.Physics = physics;
        Time.timeScale = 2;
        // 30 frames are 0.5 s of real time and, at double scale, 1 s of game time, hence 50 steps.
        Step(30);
        Assert.Equal(1f, Time.time, 3);
        Assert.Equal(0.5f, Time.unscaledTime, 3);
        Assert.Equal(50, physics.Steps.Count);
        Assert.Equal(0.5f, Time.realtimeSinceStartup, 3);
    }

    /// <summary>
    /// Reads and writes its transform each Update so that this work falls under the allocation
    /// check too. Halving the sum keeps the position bounded: it closes in on one unit along
    /// forward instead of drifting away.
    /// </summary>
    private sealed class Busy : MonoBehaviour
    {
        public int N;
        public Vector3 V;
        protected override void FixedUpdate() => N++;
        protected override void Update() { N++; V = transform.position + transform.forward; transform.localPosition = V * 0.5f; }
        protected override void LateUpdate() => N++;
    }

    [Fact]
    public void A_frame_with_a_few_behaviours_and_no_timed_work_allocates_nothing()
    {
        var root = new GameObject("Root");
        for (int i = 0; i < 4; i++) new GameObject("B" + i, root.transform).AddComponent<Busy>();
        Runtime.Physics = new FakePhysics();
        Step(30);
        ((FakePhysics)Runtime.Physics).Steps.Clear();
        ((FakePhysics)Runtime.Physics).Steps.Capacity = 1000;
        // Room is reserved beforehand because a list growing during the measured frames would
        // count as an allocation. The 240 frames are 4 s, about 200 steps, well within both
        // capacities.
        Order.Capacity = 10000;

        Assert.Equal(0, AllocatedOverFrames(240));
        // Guards against a zero that only means nothing ran: 270 frames give about 540 Update and
        // LateUpdate calls plus some 225 fixed ones.
        Assert.True(root.GetComponentInChildren<Busy>()!.N > 400);
    }

    /// <summary>
    /// Counts bytes allocated by the calling thread only. The clock and the frame must advance by
    /// the same amount, as both are driven by hand here.
    /// </summary>
    private long AllocatedOverFrames(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(Frame60);
            Runtime.Frame(Frame60);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static IEnumerator<object?> Spin(Transform t)
    {
        while (true) { t.Rotate(0, 1, 0); yield return null; }
    }

    [Fact]
    public void Running_tickers_looping_tweens_and_routines_allocate_nothing_per_frame()
    {
        var go = new GameObject("Busy");
        var b = go.AddComponent<Busy>();
        int ticks = 0;
        Scheduler.Every(0.1f, () => ticks++, go);
        // Endless loops keep the tween alive through the whole measurement, so its ending is not
        // part of what is measured.
        go.transform.DOLocalMove(new Vector3(0, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
        b.StartCoroutine(Spin(go.transform));
        // Warm-up frames let one-off start costs fall before the counting begins.
        Step(30);

        Assert.Equal(0, AllocatedOverFrames(240));
        // 30 warm-up and 240 measured frames are 4.5 s, which is 45 ticks at 0.1 s.
        Assert.Equal(45, ticks);
    }
}
