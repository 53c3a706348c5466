/*
 * Checks one-shot and repeating timers of the Scheduler on stepped 60 fps frames. Tests let
 * callbacks raise a counter, and FramesWhere steps the engine and reports on which frames the
 * counter moved. Timers end by firing, by being cancelled or by losing their owner, and TimerCount
 * shows whether they were also removed. Exceptions in callbacks are expected in the log, not in
 * the test.
 */
using Ringspin.Engine.Tests.Core;

namespace Ringspin.Engine.Tests.Timing;

public class SchedulerTests : EngineFixture
{
    public SchedulerTests()
    {
        // Probe keeps its journal in static members, so it is cleared before each test.
        Probe.Journal.Clear();
        Probe.JournalFrames = false;
    }

    /// <summary>Steps frame by frame and returns the frame numbers (1-based from now) on which the counter moved.</summary>
    private List<int> FramesWhere(Func<int> counter, int frames)
    {
        var hits = new List<int>();
        for (int f = 1; f <= frames; f++)
        {
            int before = counter();
            Step();
            // A frame is added once for every increment, so a timer that fires twice in one frame
            // shows up as a repeated number.
            for (int k = before; k < counter(); k++) hits.Add(f);
        }
        return hits;
    }

    /// <summary>
    /// Delay times 60 gives the frame: 0.5 s is frame 30. Zero and 0.01 s are both shorter than one
    /// frame, so they fire on the next one, not inside the Once call.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 1 })]
    [InlineData(0.01f, new[] { 1 })]
    [InlineData(0.5f, new[] { 30 })]
    [InlineData(1f, new[] { 60 })]
    public void A_one_shot_fires_once_on_the_frame_its_time_is_reached(float delay, int[] frames)
    {
        int n = 0;
        var h = Scheduler.Once(delay, () => n++);
        // The run goes on to 120 frames, well past the longest delay, so a second firing would add
        // to the list.
        Assert.Equal(frames, FramesWhere(() => n, 120));
        Assert.False(h.IsActive);
        Assert.Equal(1, h.Fired);
        Assert.Equal(0, Runtime.Scheduler.TimerCount);
    }

    [Fact]
    public void A_ticker_fires_every_interval_until_cancelled()
    {
        int n = 0;
        var h = Scheduler.Every(0.25f, () => n++);
        Assert.Equal(new[] { 15, 30, 45, 60 }, FramesWhere(() => n, 60));
        h.Cancel();
        Step(60);
        Assert.Equal(4, n);
        // An interval of zero is refused with an exception when the timer is made.
        Assert.Throws<ArgumentOutOfRangeException>(() => Scheduler.Every(0f, () => { }));
    }

    [Fact]
    public void Scaled_timers_stop_while_time_is_paused_and_unscaled_ones_go_on()
    {
        int scaled = 0, unscaled = 0;
        Scheduler.Once(0.5f, () => scaled++);
        Scheduler.Once(0.5f, () => unscaled++, unscaled: true);
        Step(15);
        Time.timeScale = 0;
        // Fifteen frames use up 0.25 s of both timers. At scale 0 only the unscaled one goes on
        // and fires; the scaled one keeps its remaining 0.25 s, which is the 15 frames expected
        // below.
        Step(60);
        Assert.Equal((0, 1), (scaled, unscaled));

        Time.timeScale = 1;
        Assert.Equal(new[] { 15 }, FramesWhere(() => scaled, 30)); // the half that was left
    }

    [Fact]
    public void Timers_bound_to_a_destroyed_object_or_component_never_fire()
    {
        int n = 0;
        var go = new GameObject("Owner");
        var probe = go.AddComponent<Probe>();
        var other = new GameObject("Other").AddComponent<Probe>();
        Scheduler.Once(0.1f, () => n++, go);
        Scheduler.Every(0.1f, () => n++, probe);
        Scheduler.Once(0.1f, () => n++, other);
        // The child is not destroyed by name; it goes with its parent, and its timer must go too.
        var child = new GameObject("Child", go.transform);
        Scheduler.Once(0.1f, () => n++, child);

        EngineObject.Destroy(go);
        EngineObject.Destroy(other);      // only the component; its object lives on
        Step(30);

        Assert.Equal(0, n);
        Assert.True(other.gameObject);
        // A dead owner's timer must be removed, not just skipped, or the count would stay above
        // zero.
        Assert.Equal(0, Runtime.Scheduler.TimerCount);
    }

    [Fact]
    public void An_owner_destroyed_on_the_frame_the_timer_is_due_stops_it()
    {
        int n = 0;
        var owner = new GameObject("Owner").AddComponent<Probe>();
        Scheduler.Once(0.1f, () => n++, owner);
        // The timer is due on frame 6. After five frames the owner is set to destroy itself in the
        // Update of that very frame, so the owner has to be checked after Update and right before
        // the callback.
        Step(5);
        owner.OnUpdate = p => EngineObject.DestroyImmediate(p.gameObject);
        Step(1);
        Assert.Equal(0, n);
    }

    [Fact]
    public void Cancelling_before_the_run_or_inside_the_callback_stops_the_timer()
    {
        int once = 0, ticks = 0;
        var h = Scheduler.Once(0.1f, () => once++);
        h.Cancel();
        // Declared before the assignment so that the lambda can capture it; the callback first
        // runs in a later Step, when the handle is set.
        TimerHandle? ticker = null;
        ticker = Scheduler.Every(0.1f, () => { ticks++; if (ticks == 2) ticker!.Cancel(); });

        Step(60);

        Assert.Equal(0, once);
        Assert.Equal(2, ticks);
        Assert.False(ticker.IsActive);
        // Leaving the using block disposes the group, and with it both handles, which cancels them
        // before a single frame has run.
        using (var group = new DisposableGroup())
        {
            group.Add(Scheduler.Every(0.1f, () => ticks++));
            group.Add(Scheduler.Once(0.1f, () => ticks++));
        }
        Step(60);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_timer_scheduled_inside_a_callback_counts_from_that_moment()
    {
        var fired = new List<int>();
        // The inner delay starts at frame 6, when the outer callback runs, so it ends at 6 + 6 =
        // 12.
        Scheduler.Once(0.1f, () => { fired.Add(Time.frameCount); Scheduler.Once(0.1f, () => fired.Add(Time.frameCount)); });
        Step(20);
        Assert.Equal(new[] { 6, 12 }, fired);
    }

    [Fact]
    public void A_timer_scheduled_during_update_waits_its_whole_delay()
    {
        int n = 0;
        var p = new GameObject("P").AddComponent<Probe>();
        Step(3);
        p.OnUpdate = self => { Scheduler.Once(0.1f, () => n++, self); self.OnUpdate = null; };
        Step(1); // scheduled here, 0 s of its delay gone
        // The frame in which the timer was made does not count towards its delay, so the full 6
        // frames follow.
        Assert.Equal(new[] { 6 }, FramesWhere(() => n, 20));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_timers_still_run()
    {
        int n = 0;
        Scheduler.Once(0.1f, () => throw new InvalidOperationException("boom"));
        Scheduler.Once(0.1f, () => n++);
        var t = Scheduler.Every(0.1f, () => { n++; throw new InvalidOperationException("again"); });
        Step(12);
        // In 12 frames the good one-shot adds 1 and the ticker adds 2, at frames 6 and 12, which
        // makes 3. The second tick shows that throwing does not end a repeating timer.
        Assert.Equal(3, n);
        Assert.True(t.IsActive);
        Assert.True(Log.Contains("boom"));
    }
}
