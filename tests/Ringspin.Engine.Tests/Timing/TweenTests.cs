/*
 * Checks tweens in two ways: Seek sets a tween to a given time directly, and Step lets the
 * scheduler play it at 60 fps, and both must agree. Many tests animate the _value field through
 * FloatTo, while others move a transform or a local variable. Settings such as ease, loops, delay
 * and id are chained on before time moves. The rest concerns endings: completion callbacks, Kill
 * by id, destroyed targets and removal from the scheduler.
 */
using Ringspin.Engine.Tests.Core;

namespace Ringspin.Engine.Tests.Timing;

public class TweenTests : EngineFixture
{
    private float _value;

    /// <summary>
    /// The start is not passed in: the getter supplies it, so _value at the time the tween begins
    /// decides the range.
    /// </summary>
    private Tween FloatTo(float to, float duration) => Tweens.Float(() => _value, v => _value = v, to, duration);

    /// <summary>
    /// The target is 10 over 1 s, so the expected value is ten times the eased progress. OutQuad at
    /// 0.25 gives 1 - 0.75 * 0.75 = 0.4375, hence 4.375; InOutQuad at 0.25 gives 2 * 0.25 * 0.25 =
    /// 0.125, hence 1.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.Linear, 1f, 10f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.OutQuad, 0.25f, 4.375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 1.25f)]
    [InlineData(Ease.InOutQuad, 0.75f, 8.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 8.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 5f)]
    [InlineData(Ease.OutBack, 1f, 10f)]
    [InlineData(Ease.Linear, 3f, 10f)] // past the end it holds the end
    public void A_tween_is_a_function_of_time(Ease ease, float t, float expected)
    {
        var tw = FloatTo(10, 1).SetEase(ease);
        tw.Seek(t);
        Assert.Equal(expected, _value, 4);
        // Seeking backwards must work as well, and must return to the original start, not to a
        // start read again from the moved value.
        tw.Seek(0);
        Assert.Equal(0f, _value, 4);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var tw = FloatTo(10, 2);
        Assert.Equal(Ease.OutQuad, tw.Ease);
        // One second of two is half the time, and OutQuad turns that into 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, tw.ProgressAt(1f), 5);
    }

    [Fact]
    public void Stepped_frames_land_on_the_seeked_values_and_complete_once()
    {
        int completed = 0;
        var tr = new GameObject("T").transform;
        tr.position = new(0, 0, 0);
        tr.DOMove(new Vector3(6, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        Step(30);
        Near.Equal(new(3, 0, 0), tr.position, 1e-3f);
        // After 59 frames the tween is one frame short. Frame 60 must complete it despite summed
        // float steps, and the 30 frames after that must not complete it again.
        Step(29);
        Assert.Equal(0, completed);
        Step(1);
        Near.Equal(new(6, 0, 0), tr.position, 1e-5f);
        Assert.Equal(1, completed);
        Step(30);
        Assert.Equal(1, completed);
        Assert.Equal(0, Runtime.Scheduler.TweenCount);
    }

    [Fact]
    public void A_tween_created_during_update_runs_its_whole_duration()
    {
        var host = new GameObject("Host").AddComponent<Probe>();
        Tween? tw = null;
        float startedAt = 0, doneAt = 0;
        Step(2);
        // The tween is made in the middle of a frame. That frame's time must not be charged to it,
        // or it would finish one frame early.
        host.OnUpdate = h => { startedAt = Time.time; tw = FloatTo(1, 0.1f).OnComplete(() => doneAt = Time.time); h.OnUpdate = null; };
        Step(1);
        Assert.Equal(0f, _value); // nothing of it has run yet
        Step(10);
        Assert.InRange(doneAt - startedAt, 0.1f - 1e-4f, 0.1f + (float)Frame60);
    }

    [Fact]
    public void Ids_kill_tweens_with_or_without_completing_them()
    {
        int completeA = 0, completeB = 0;
        float other = 0;
        FloatTo(10, 1).SetId("pulse").OnComplete(() => completeA++);
        Tweens.Float(() => other, v => other = v, 10, 1).SetId("pulse").OnComplete(() => completeB++);
        var keep = Tweens.Progress(1, _ => { }).SetId("keep");
        Step(6);
        Assert.True(Tweens.IsTweening("pulse"));

        // Kill returns how many tweens it ended. Both tweens with this id stop where they are,
        // without their completion callbacks, and "keep" is untouched.
        Assert.Equal(2, Tweens.Kill("pulse"));
        float frozen = _value;
        Step(6);
        Assert.Equal(frozen, _value);
        Assert.Equal((0, 0), (completeA, completeB));
        Assert.False(Tweens.IsTweening("pulse"));
        Assert.True(keep.IsActive);

        // An id need not be a string; an int is matched by value here.
        FloatTo(20, 1).SetId(42).OnComplete(() => completeA++);
        Step(1);
        // With complete set, the tween jumps to its end value and calls OnComplete before Kill
        // returns, with no Step in between.
        Tweens.Kill(42, complete: true);
        Assert.Equal(20f, _value);
        Assert.Equal(1, completeA);
        Step(60);
        Assert.Equal(1, completeA);
        Assert.Equal(0, Tweens.Kill("nothing"));
    }

    /// <summary>
    /// Odd legs run from 0 to 10 and even legs run back. At 1.25 s the second leg is a quarter
    /// done, so the value is 10 - 2.5 = 7.5; at 4 s the fourth leg has ended at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.0f, 10f)]
    [InlineData(1.25f, 7.5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2.5f, 5f)]
    [InlineData(4.0f, 0f)]
    public void Yoyo_loops_go_there_and_back(float t, float expected)
    {
        var tw = FloatTo(10, 1).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo);
        tw.Seek(t);
        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void A_yoyo_pair_ends_back_at_the_start_and_restart_loops_end_at_the_target()
    {
        int done = 0;
        FloatTo(10, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => done++);
        float other = 0;
        Tweens.Float(() => other, v => other = v, 10, 0.5f).SetEase(Ease.Linear).SetLoops(2);
        // After 45 frames, 0.75 s, both tweens are halfway through their second loop. They both
        // read 5, one going down and the other going up again from 0, and only the ends tell them
        // apart.
        Step(45);
        Assert.Equal(5f, _value, 3);
        Assert.Equal(5f, other, 3);
        Step(15);
        Assert.Equal(0f, _value, 4);
        Assert.Equal(10f, other, 4);
        // OnComplete comes once for the whole set of loops, not once per loop.
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        int done = 0;
        FloatTo(10, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        // Ten seconds is 100 legs of 0.1 s, and the tween must still be registered afterwards.
        Step(600);
        Assert.Equal(0, done);
        Assert.Equal(1, Runtime.Scheduler.TweenCount);
    }

    /// <summary>
    /// The path begins at the transform's own position, the origin, and its legs are 1 and 3 long.
    /// At half time 2 of 4 units are covered: the whole first leg and 1 unit of the second, which
    /// is (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(0.125f, 0.5f, 0)]
    [InlineData(0.25f, 1, 0)]   // the short first leg takes a quarter of the time
    [InlineData(0.5f, 1, 1)]
    [InlineData(1f, 1, 3)]
    public void A_path_moves_through_its_points_at_an_even_speed(float t, float x, float y)
    {
        var tr = new GameObject("T").transform;
        var tw = tr.DOPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0) }, 1f).SetEase(Ease.Linear);
        tw.Seek(t);
        Near.Equal(new(x, y, 0), tr.position);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        _value = 0;
        FloatTo(10, 1).SetEase(Ease.Linear).SetDelay(0.5f);
        // The delay is 30 frames, so after 15 the tween has not begun and must not have written to
        // _value.
        Step(15);
        Assert.Equal(0f, _value);
        _value = 4; // moved by something else during the delay
        Step(15 + 30);
        // The other 15 frames finish the delay and 30 run the tween for 0.5 s: 4 + (10 - 4) * 0.5
        // = 7. A start read at creation would give 5.
        Assert.Equal(7f, _value, 2); // halfway from 4 to 10
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        var go = new GameObject("T");
        int done = 0, applied = 0;
        go.transform.DOMove(new Vector3(5, 0, 0), 1f).OnComplete(() => done++);
        go.transform.DOScale(2f, 1f);
        // A progress tween has no target of its own, so go is passed as the owner whose
        // destruction ends it.
        Tweens.Progress(1f, _ => applied++, go);
        Step(10);
        int appliedBefore = applied;

        EngineObject.DestroyImmediate(go);
        Step(60);

        // Losing the target is neither a completion nor an error: no callback, no further updates
        // and no error entry.
        Assert.Equal(0, done);
        Assert.Equal(appliedBefore, applied);
        Assert.Equal(0, Runtime.Scheduler.TweenCount);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_paused_time_scale_holds_scaled_tweens_and_lets_unscaled_ones_run()
    {
        float other = 0;
        FloatTo(10, 1).SetEase(Ease.Linear);
        // SetUpdate(true) puts the tween on unscaled time, so it goes on through the pause: 6 + 24
        // = 30 frames, which gives 5.
        Tweens.Float(() => other, v => other = v, 10, 1).SetEase(Ease.Linear).SetUpdate(true);
        Step(6);
        Time.timeScale = 0;
        float held = _value;
        Step(24);
        Assert.Equal(held, _value);
        Assert.Equal(5f, other, 3);

        Time.timeScale = 1;
        // The scaled tween had run 6 frames before the pause. These 24 bring it to 30 as well, so
        // the paused frames have cost it nothing.
        Step(24);
        Assert.Equal(5f, _value, 3);
    }

    [Fact]
    public void A_completion_that_starts_a_new_tween_chains_cleanly()
    {
        var order = new List<string>();
        FloatTo(1, 0.1f).OnComplete(() =>
        {
            order.Add("first@" + Time.frameCount);
            // The new tween is added while the scheduler is still handling the completion of the
            // first. It starts from frame 6 and needs its own 6 frames, so it ends at 12.
            FloatTo(0, 0.1f).OnComplete(() => order.Add("second@" + Time.frameCount));
        });
        Step(20);
        Assert.Equal(new[] { "first@6", "second@12" }, order);
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void DOLocalRotate_and_DOScale_reach_their_ends()
    {
        var tr = new GameObject("T").transform;
        tr.DOLocalRotate(new Vector3(0, 90, 0), 0.5f);
        tr.DOScale(3f, 0.5f);
        Step(30);
        // A quarter turn about Y brings the forward direction onto the positive X axis.
        Near.Equal(Vector3.UnitX, tr.forward);
        // The single number given to DOScale applies to all three axes.
        Near.Equal(new(3, 3, 3), tr.localScale);
    }
}
