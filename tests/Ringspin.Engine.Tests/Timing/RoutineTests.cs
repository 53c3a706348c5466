using System.Collections;
using Ringspin.Engine.Tests.Core;

namespace Ringspin.Engine.Tests.Timing;

public class RoutineTests : EngineFixture
{
    private readonly List<string> _log = new();
    private readonly Probe _host;

    public RoutineTests()
    {
        // The journal is static and outlives a test, so it is emptied before the host is created.
        Probe.Journal.Clear();
        Probe.JournalFrames = false;
        _host = new GameObject("Host").AddComponent<Probe>();
    }

    private void Note(string what) => _log.Add($"{what}@{Time.frameCount}");

    private IEnumerator WaitThenNote(YieldInstruction wait, string what)
    {
        Note("begin");
        yield return wait;
        Note(what);
    }

    /// <summary>Starts <paramref name="body"/> from inside the host's Update, as game code does.</summary>
    private Routine StartInUpdate(IEnumerator body)
    {
        Routine? r = null;
        // The hook removes itself after its first call, or each later frame would start the body
        // again. The routine is known only once Step has run that Update.
        _host.OnUpdate = h => { r = h.StartCoroutine(body); h.OnUpdate = null; };
        Step();
        return r!;
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.25f, 15)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(3f, 180)]
    [InlineData(10f, 600)]
    public void WaitForSeconds_at_60_fps_resumes_on_the_frame_its_time_is_up_however_long(float seconds, int frames)
    {
        // the start screen waits three seconds this way: a float count-down drifted a frame late on longer waits
        float started = 0, resumed = -1;
        // Frames are counted from the one in which the body began, so starting in frame 1 rather
        // than 0 makes no difference: 0.25 s × 60 gives 15.
        int startFrame = 0, resumeFrame = -1;
        IEnumerator Body()
        {
            (started, startFrame) = (Time.time, Time.frameCount);
            yield return new WaitForSeconds(seconds);
            (resumed, resumeFrame) = (Time.time, Time.frameCount);
        }
        StartInUpdate(Body());
        // The extra 0.1 s is six frames, so a late resume shows up as a wrong count and not as one
        // that never came.
        StepSeconds(seconds + 0.1);
        Assert.Equal(frames, resumeFrame - startFrame);
        Assert.True(resumed - started >= seconds - 1e-4f, $"resumed after {resumed - started} s");
    }

    [Fact]
    public void Yielding_null_waits_for_the_next_frame()
    {
        IEnumerator Body()
        {
            Note("a");
            yield return null;
            Note("b");
            yield return null;
            Note("c");
        }
        // The body starts within frame 1's Update and must not be resumed again in that same
        // frame, so "b" belongs to frame 2.
        StartInUpdate(Body());
        Step(3);
        Assert.Equal(new[] { "a@1", "b@2", "c@3" }, _log);
    }

    [Fact]
    public void A_routine_started_before_the_first_frame_runs_to_its_first_yield_at_once()
    {
        IEnumerator Body() { Note("a"); yield return null; Note("b"); }
        _host.StartCoroutine(Body());
        Assert.Equal(new[] { "a@0" }, _log);
        Step();
        Assert.Equal(new[] { "a@0", "b@1" }, _log);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_resume_on_the_frame_the_condition_holds()
    {
        bool open = false;
        // The two conditions are opposite readings of one flag, so both waits end in the same
        // frame, in the order they were started.
        _host.StartCoroutine(WaitThenNote(new WaitUntil(() => open), "until"));
        _host.StartCoroutine(WaitThenNote(new WaitWhile(() => !open), "while"));
        Step(5);
        Assert.Equal(new[] { "begin@0", "begin@0" }, _log);
        open = true;
        Step();
        Assert.Equal(new[] { "begin@0", "begin@0", "until@6", "while@6" }, _log);
    }

    [Fact]
    public void Nested_iterators_and_awaited_routines_run_to_their_end_first()
    {
        IEnumerator Inner(string n)
        {
            Note(n + ".in");
            yield return new WaitForSeconds(0.1f);
            Note(n + ".out");
        }
        IEnumerator Outer()
        {
            yield return Inner("nested");
            yield return _host.StartCoroutine(Inner("awaited"));
            Note("outer.done");
        }
        _host.StartCoroutine(Outer());
        Step(30);
        // A plain nested iterator hands back within its last frame: it ends at 6 and "awaited.in"
        // follows at 6. A routine started on its own is only seen as finished in the next frame:
        // it ends at 12 and the outer one goes on at 13.
        Assert.Equal(new[] { "nested.in@0", "nested.out@6", "awaited.in@6", "awaited.out@12", "outer.done@13" }, _log);
    }

    [Fact]
    public void Stopping_a_routine_from_outside_or_inside_ends_it()
    {
        IEnumerator Count(string n) { for (int i = 0; ; i++) { Note(n + i); yield return null; } }
        var outside = _host.StartCoroutine(Count("o"));
        Routine? self = null;
        // The field self is assigned only after StartCoroutine returns, which is early enough
        // because the first run halts at the first yield. Stop does not cut the running code
        // short: "after-stop" is still noted, and the routine ends at the next yield.
        IEnumerator SelfStop() { Note("s"); yield return null; self!.Stop(); Note("after-stop"); yield return null; Note("never"); }
        self = _host.StartCoroutine(SelfStop());
        Step(1);
        _host.StopCoroutine(outside);
        Step(3);

        Assert.False(outside.IsRunning);
        Assert.False(self.IsRunning);
        Assert.Equal(new[] { "o0@0", "s@0", "o1@1", "after-stop@1" }, _log);
        Assert.Equal(0, Runtime.Scheduler.RoutineCount);
    }

    [Fact]
    public void StopAllCoroutines_ends_every_routine_of_the_behaviour()
    {
        IEnumerator Tick(string n) { while (true) { yield return null; Note(n); } }
        _host.StartCoroutine(Tick("a"));
        _host.StartCoroutine(Tick("b"));
        _host.StartCoroutine(Tick("c"));
        Step();
        _log.Clear();

        _host.StopAllCoroutines();
        Step(3);

        Assert.Empty(_log);
        Assert.Equal(0, Runtime.Scheduler.RoutineCount);
    }

    /// <summary>
    /// Two endings can be undone by switching the object or its parent on again, two cannot.
    /// Destroy and DestroyImmediate are both covered.
    /// </summary>
    public static TheoryData<string, Action<Probe>> Endings => new()
    {
        { "object switched off", p => p.gameObject.SetActive(false) },
        { "parent switched off", p => p.transform.parent!.gameObject.SetActive(false) },
        { "object destroyed", p => EngineObject.Destroy(p.gameObject) },
        { "behaviour destroyed", p => EngineObject.DestroyImmediate(p) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_stops_for_good_when_its_object_goes_away(string why, Action<Probe> end)
    {
        var parent = new GameObject("Parent");
        _host.transform.SetParent(parent.transform);
        IEnumerator Tick() { while (true) { yield return null; Note("tick"); } }
        var r = _host.StartCoroutine(Tick());
        Step(2);

        end(_host);
        // The ticks are counted after this step, so what is tested is that none come later, not
        // whether one still ran in the frame of the ending.
        Step();
        int ticks = _log.Count;
        // A destroyed host converts to false and is skipped. For the others the object is switched
        // on again, which must not revive the routine.
        if (_host) { _host.gameObject.SetActive(true); parent.SetActive(true); }
        Step(3);

        Assert.False(r.IsRunning, why);
        Assert.Equal(ticks, _log.Count);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Disabling_only_the_behaviour_leaves_its_routines_running()
    {
        IEnumerator Tick() { while (true) { yield return null; Note("tick"); } }
        var r = _host.StartCoroutine(Tick());
        // Switches off the component while its object stays active; only the object's state stops
        // routines.
        _host.enabled = false;
        Step(3);
        Assert.True(r.IsRunning);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void A_cached_wait_can_be_yielded_again_and_waits_each_time()
    {
        // One wait object serves all three yields. Were its elapsed time kept from the first use,
        // the second tick would come before frame 12.
        var wait = new WaitForSeconds(0.1f);
        IEnumerator Body() { for (int i = 0; i < 3; i++) { yield return wait; Note("tick"); } }
        _host.StartCoroutine(Body());
        Step(20);
        Assert.Equal(new[] { "tick@6", "tick@12", "tick@18" }, _log);
    }

    [Fact]
    public void A_paused_time_scale_holds_scaled_routines_but_not_unscaled_ones_or_real_time_waits()
    {
        _host.StartCoroutine(WaitThenNote(new WaitForSeconds(0.1f), "scaled"));
        _host.StartCoroutine(WaitThenNote(new WaitForSecondsRealtime(0.1f), "realtime"));
        IEnumerator Frames(string n) { while (true) { yield return null; Note(n); } }
        _host.StartCoroutine(Frames("frame"));
        // Started without a host and marked unscaled, so it must go on each frame while time
        // stands still.
        Scheduler.Run(Frames("free"), unscaled: true);
        _log.Clear();

        // Set before the first step, so frames 1 to 10 add no scaled time. The real-time wait
        // still ends at frame 6; the scaled one needs six more frames after the release and ends
        // at 16, while the plain per-frame routine resumes at 11.
        Time.timeScale = 0;
        Step(10);
        Assert.DoesNotContain(_log, e => e.StartsWith("scaled") || e.StartsWith("frame"));
        Assert.Contains("realtime@6", _log);
        Assert.Equal(10, _log.Count(e => e.StartsWith("free")));

        Time.timeScale = 1;
        Step(6);
        Assert.Contains("scaled@16", _log);
        Assert.Contains("frame@11", _log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped_and_others_go_on()
    {
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine broke"); }
        IEnumerator Good() { while (true) { yield return null; Note("good"); } }
        var bad = _host.StartCoroutine(Bad());
        _host.StartCoroutine(Good());
        Step(3);
        Assert.False(bad.IsRunning);
        // One note per frame, including frame 1 in which the other routine threw, so the exception
        // did not cut that frame's remaining routines off.
        Assert.Equal(3, _log.Count);
        Assert.True(Log.Contains("routine broke"));
    }

    [Fact]
    public void StartCoroutine_on_an_inactive_object_does_not_run_the_body()
    {
        _host.gameObject.SetActive(false);
        IEnumerator Body() { Note("ran"); yield break; }
        var r = _host.StartCoroutine(Body());
        Step();
        // A Routine is handed back even though the body never began, so callers can ask IsRunning
        // without a null check.
        Assert.False(r.IsRunning);
        Assert.Empty(_log);
    }
}
