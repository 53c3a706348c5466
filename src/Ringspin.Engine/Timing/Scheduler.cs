using System.Collections;

namespace Ringspin.Engine;

/// <summary>
/// Timed work of one runtime: one-shot timers, repeating tickers, routines and tweens, all stepped once a
/// frame after Update. Work counts time from the moment it is made: the frame it is made in adds nothing to
/// it (a routine made in Update first resumes next frame), and work added from a callback starts next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly TimeState _time;
    private readonly List<TimerHandle> _timers = new();
    private readonly List<Routine> _routines = new();
    private readonly List<Tween> _tweens = new();

    internal Scheduler(TimeState time) { _time = time; }

    public int TimerCount => _timers.Count;
    public int RoutineCount => _routines.Count;
    public int TweenCount => _tweens.Count;

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds; never if <paramref name="owner"/> is destroyed first.</summary>
    public static TimerHandle Once(float delay, Action action, EngineObject? owner = null, bool unscaled = false) =>
        EngineRuntime.Current.Scheduler.ScheduleOnce(delay, action, owner, unscaled);

    /// <summary>Runs <paramref name="action"/> every <paramref name="interval"/> seconds, the first time one interval from now.</summary>
    public static TimerHandle Every(float interval, Action action, EngineObject? owner = null, bool unscaled = false) =>
        EngineRuntime.Current.Scheduler.ScheduleEvery(interval, action, owner, unscaled);

    /// <summary>Runs a routine that belongs to no behaviour (bound to <paramref name="owner"/>'s life if given).</summary>
    public static Routine Run(IEnumerator body, bool unscaled = false) =>
        EngineRuntime.Current.Scheduler.StartRoutine(new Routine(body, null, unscaled));

    public TimerHandle ScheduleOnce(float delay, Action action, EngineObject? owner = null, bool unscaled = false)
    {
        var h = new TimerHandle(Math.Max(0, delay), 0, action, owner, unscaled) { BornFrame = _time.FrameCount };
        _timers.Add(h);
        return h;
    }

    public TimerHandle ScheduleEvery(float interval, Action action, EngineObject? owner = null, bool unscaled = false)
    {
        if (interval <= 0) throw new ArgumentOutOfRangeException(nameof(interval), "a ticker needs a positive interval");
        var h = new TimerHandle(interval, interval, action, owner, unscaled) { BornFrame = _time.FrameCount };
        _timers.Add(h);
        return h;
    }

    internal Routine StartRoutine(Routine r)
    {
        // like an engine coroutine, the body runs up to its first yield at once
        r.BornFrame = _time.FrameCount;
        if (r.Step(0f, 0f, first: true)) _routines.Add(r);
        return r;
    }

    internal void AddTween(Tween t)
    {
        t.BornFrame = _time.FrameCount;
        _tweens.Add(t);
    }

    internal int KillTweens(object id, bool complete)
    {
        int n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && Equals(t.Id, id)) { t.Kill(complete); n++; }
        return n;
    }

    internal int KillTweensOf(EngineObject target, bool complete)
    {
        int n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        return n;
    }

    internal bool HasTween(object id)
    {
        foreach (var t in _tweens) if (t.IsActive && Equals(t.Id, id)) return true;
        return false;
    }

    internal void CancelOwnedBy(GameObject go)
    {
        foreach (var h in _timers)
            if (h.Owner == go || (h.Owner is Component c && c.gameObject == go)) h.Cancel();
    }

    /// <summary>One frame of timed work: timers, then routines, then tweens.</summary>
    internal void Tick()
    {
        float scaled = _time.FrameDeltaTime, unscaled = _time.UnscaledDeltaTime;
        int frame = _time.FrameCount;

        int n = _timers.Count;
        for (int i = 0; i < n; i++)
        {
            var h = _timers[i];
            if (!h.IsActive) continue;
            if (h.OwnerGone) { h.Cancel(); continue; }
            if (h.BornFrame != frame) h.Remaining -= h.Unscaled ? unscaled : scaled;
            if (h.Remaining > 1e-6f) continue;
            if (h.IsRepeating) h.Remaining += h.Interval; else h.IsActive = false;
            h.Fired++;
            try { h.Action(); }
            catch (Exception e) { Debug.LogError($"timer callback threw: {e}"); }
        }
        _timers.RemoveAll(static h => !h.IsActive);

        n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.BornFrame != frame) r.Step(scaled, unscaled, first: false);
        }
        _routines.RemoveAll(static r => !r.IsRunning);

        n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.BornFrame != frame) t.Step(scaled, unscaled);
            else t.Step(0f, 0f); // reads its start value now, moves nothing
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
