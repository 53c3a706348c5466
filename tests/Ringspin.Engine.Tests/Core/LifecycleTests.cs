/*
 * Checks when lifecycle hooks fire: at activation, across frames, on destruction and after an
 * exception. Probe behaviours add "name.hook" entries to a static journal, and each test compares
 * that text after changing state or stepping. Reading the journal doesn't empty it, so tests clear
 * it at the point from which they want to compare. Awake and OnEnable run during creation on an
 * active object, while Start waits for a frame.
 */
namespace Ringspin.Engine.Tests.Core;

public class LifecycleTests : EngineFixture
{
    public LifecycleTests()
    {
        Probe.Journal.Clear();
        Probe.JournalFrames = true;
    }

    /// <summary>
    /// Under an active parent, or none, Awake and OnEnable are in the journal by the time this
    /// returns; under an inactive parent nothing is.
    /// </summary>
    private static Probe Make(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<Probe>();

    [Fact]
    public void A_behaviour_lives_through_awake_enable_start_frames_disable_destroy()
    {
        var p = Make("P");
        Assert.Equal("P.Awake P.OnEnable", Probe.Read());

        Step(1, 0.02); // one fixed step: Start comes before the first FixedUpdate
        Assert.Equal("P.Awake P.OnEnable P.Start P.FixedUpdate P.Update P.LateUpdate", Probe.Read());

        Probe.Journal.Clear();
        EngineObject.Destroy(p.gameObject);
        Assert.True(p.gameObject); // still here until the frame ends
        // 0.001 s is too short for a fixed step, so the last frame shows no FixedUpdate.
        Step(1, 0.001);
        Assert.False(p.gameObject);
        Assert.Equal("P.Update P.LateUpdate P.OnDisable P.OnDestroy", Probe.Read());
    }

    /// <summary>
    /// Each row gives a label, an action on parent P and its child C, and the journal expected
    /// afterwards. Where an action clears the journal midway, what came before is setup and only
    /// the later calls are judged. A hook is due when the combined state of the object, its
    /// ancestors and the enabled flag flips: switching C on under an inactive P yields nothing, and
    /// switching P on then enables both, parent first.
    /// </summary>
    public static TheoryData<string, Action<GameObject, GameObject>, string> ActivationCases => new()
    {
        { "parent off twice", (p, c) => { p.SetActive(false); p.SetActive(false); }, "P.OnDisable C.OnDisable" },
        { "active object switched on again", (p, c) => p.SetActive(true), "" },
        { "child off under an inactive parent", (p, c) => { p.SetActive(false); Probe.Journal.Clear(); c.SetActive(false); }, "" },
        { "child on under an inactive parent", (p, c) => { c.SetActive(false); p.SetActive(false); Probe.Journal.Clear(); c.SetActive(true); }, "" },
        { "child on under an inactive parent, then parent on", (p, c) => { c.SetActive(false); p.SetActive(false); c.SetActive(true); Probe.Journal.Clear(); p.SetActive(true); }, "P.OnEnable C.OnEnable" },
        { "inactive child stays quiet while its parent toggles", (p, c) => { c.SetActive(false); Probe.Journal.Clear(); p.SetActive(false); p.SetActive(true); }, "P.OnDisable P.OnEnable" },
        { "disabled behaviour stays quiet while its object toggles", (p, c) => { c.GetComponent<Probe>()!.enabled = false; Probe.Journal.Clear(); p.SetActive(false); p.SetActive(true); }, "P.OnDisable P.OnEnable" },
        { "enabled set to the value it has", (p, c) => { c.GetComponent<Probe>()!.enabled = true; }, "" },
        { "behaviour disabled, then its object switched off", (p, c) => { c.GetComponent<Probe>()!.enabled = false; c.SetActive(false); }, "C.OnDisable" },
        { "behaviour enabled while its object is off", (p, c) => { var b = c.GetComponent<Probe>()!; b.enabled = false; c.SetActive(false); Probe.Journal.Clear(); b.enabled = true; }, "" },
        { "child moved under an inactive object", (p, c) => { var off = new GameObject("Off"); off.SetActive(false); c.transform.SetParent(off.transform); }, "C.OnDisable" },
        { "child moved from an inactive parent to the root", (p, c) => { p.SetActive(false); Probe.Journal.Clear(); c.transform.SetParent(null); }, "C.OnEnable" },
    };

    [Theory]
    [MemberData(nameof(ActivationCases))]
    public void Enable_and_disable_fire_only_when_the_effective_state_changes(string why, Action<GameObject, GameObject> act, string expected)
    {
        // Both start active and enabled, and the creation entries are cleared so that they can't
        // mix with the action's.
        var p = Make("P");
        var c = Make("C", p.transform);
        Probe.Journal.Clear();

        act(p.gameObject, c.gameObject);

        // Puts the row's label in the failure message, since the delegate argument says nothing
        // readable about the case.
        Assert.True(expected == Probe.Read(), $"{why}: expected '{expected}', got '{Probe.Read()}'");
    }

    [Fact]
    public void Awake_runs_once_at_the_first_activation_even_for_a_disabled_behaviour()
    {
        var parent = new GameObject("Parent");
        // Switched off before the behaviours are added, so their Awake is held back until the
        // parent is first activated.
        parent.SetActive(false);
        var child = Make("C", parent.transform);
        var off = Make("D", parent.transform);
        off.enabled = false;
        Assert.Equal("", Probe.Read());
        Assert.False(child.gameObject.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal("C.Awake C.OnEnable D.Awake", Probe.Read());

        // A second off and on must bring OnEnable again for C, but no second Awake for either
        // behaviour.
        parent.SetActive(false);
        parent.SetActive(true);
        Step();
        Assert.Equal(1, Probe.Journal.Count(e => e == "C.Awake"));
        Assert.Equal(1, Probe.Journal.Count(e => e == "D.Awake"));
        Assert.DoesNotContain("D.Start", Probe.Journal); // Start waits until it is enabled
        Assert.Equal(0, off.Updates);

        off.enabled = true;
        Step();
        // Skip(1) drops the earlier D.Awake. FixedUpdate is filtered out because its presence
        // depends on how 1/60 s frames fall on 0.02 s steps: the second frame reaches 0.033 s and
        // holds one.
        Assert.Equal("D.OnEnable D.Start D.Update D.LateUpdate", string.Join(" ", Probe.Journal.Where(e => e.StartsWith("D.", StringComparison.Ordinal) && !e.EndsWith("FixedUpdate", StringComparison.Ordinal)).Skip(1)));
    }

    [Fact]
    public void An_object_made_during_update_starts_next_frame_before_its_own_update()
    {
        Probe? spawned = null;
        var spawner = Make("S");
        // Lets S start first and leaves 0.0167 s of unspent fixed time. The 0.001 s frame brings
        // that to 0.0177 s, still under a step; the 0.02 s frame then reaches 0.0377 s, so one
        // step runs.
        Step();
        // The ??= keeps later frames from spawning another object.
        spawner.OnUpdate = _ => { spawned ??= Make("New"); };
        Probe.Journal.Clear();

        Step(1, 0.001); // a frame too short for a fixed step
        // The new object wakes inside S.Update but gets no LateUpdate in that frame, as it hasn't
        // started yet.
        Assert.Equal("S.Update New.Awake New.OnEnable S.LateUpdate", Probe.Read());

        Probe.Journal.Clear();
        Step(1, 0.02);
        Assert.Equal("New.Start S.FixedUpdate New.FixedUpdate S.Update New.Update S.LateUpdate New.LateUpdate", Probe.Read());
    }

    [Fact]
    public void Behaviours_run_in_creation_order_whatever_the_hierarchy()
    {
        var b = Make("B");
        var a = Make("A");
        var c = Make("C", a.transform); // a child made after its parent's sibling
        // The tree is now A, then C, then B at the bottom, yet B still runs first because it was
        // created first.
        b.transform.SetParent(c.transform);
        Probe.Journal.Clear();

        Step(1, 0.02);

        Assert.Equal("B.FixedUpdate A.FixedUpdate C.FixedUpdate", Probe.Read("FixedUpdate"));
        Assert.Equal("B.Update A.Update C.Update", Probe.Read("Update"));
        Assert.Equal("B.LateUpdate A.LateUpdate C.LateUpdate", Probe.Read("LateUpdate"));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frame_hooks_until_enabled_again()
    {
        var p = Make("P");
        Step(6);
        p.enabled = false;
        // Six frames hold five fixed steps, so the counters are well above zero and would show any
        // hook that ran while disabled.
        int u = p.Updates, f = p.FixedUpdates, l = p.LateUpdates;

        Step(6);
        Assert.Equal((u, f, l), (p.Updates, p.FixedUpdates, p.LateUpdates));

        p.enabled = true;
        Step(6);
        Assert.Equal(u + 6, p.Updates);
        Assert.Equal(l + 6, p.LateUpdates);
        Assert.True(p.FixedUpdates > f);
        // Enabling again brings OnEnable but not a second Start.
        Assert.Equal(1, Probe.Journal.Count(e => e == "P.Start"));
    }

    private sealed class Thrower : MonoBehaviour
    {
        public int Updates;
        protected override void Awake() => throw new InvalidOperationException("awake broke");
        /// <summary>
        /// Counts before throwing, so the counter shows that the hook was entered in each frame.
        /// </summary>
        protected override void Update() { Updates++; throw new InvalidOperationException("update broke"); }
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        // The counter is static, so the test takes its present value as a baseline.
        int errors = EngineRuntime.UnhandledExceptions;
        var before = Make("Before");
        var thrower = new GameObject("T").AddComponent<Thrower>();
        var after = Make("After");

        Step(3);

        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, thrower.Updates); // it keeps its place in later frames
        Assert.True(Log.Contains("threw in Awake"));
        Assert.Equal(3, Log.Count("threw in Update"));
        // One failure from Awake plus one from Update in each of three frames makes four.
        Assert.Equal(errors + 4, EngineRuntime.UnhandledExceptions);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("update broke"));

        // Starts a new run, so it comes after the checks on the old one.
        EngineRuntime.Boot(new ManualClock());
        Assert.Equal(0, EngineRuntime.UnhandledExceptions); // counted per run, so one test's failures don't leak into the next
    }
}
