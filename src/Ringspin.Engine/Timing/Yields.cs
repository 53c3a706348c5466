namespace Ringspin.Engine;

/// <summary>
/// Something a routine can yield to wait on; it keeps waiting while <see cref="KeepWaiting"/> is true.
/// One instance may be kept and yielded again: each yield starts the wait afresh.
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Called each time a routine yields it.</summary>
    internal virtual void Begin() { }

    /// <summary>Waits on real time, so it counts down even in a routine held by a paused time scale.</summary>
    internal virtual bool RunsInRealTime => false;

    /// <summary>Called once per frame the routine is waiting; scaled and unscaled seconds of the frame are given.</summary>
    internal abstract bool KeepWaiting(float scaledDelta, float unscaledDelta);
}

public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private readonly float _seconds = seconds;
    // counted down in double: a few hundred float steps would drift past the tolerance either way
    private double _left = seconds;
    internal override void Begin() => _left = _seconds;
    internal override bool KeepWaiting(float scaledDelta, float unscaledDelta) { _left -= scaledDelta; return _left > 1e-6f; }
}

public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private readonly float _seconds = seconds;
    private double _left = seconds;
    internal override void Begin() => _left = _seconds;
    internal override bool RunsInRealTime => true;
    internal override bool KeepWaiting(float scaledDelta, float unscaledDelta) { _left -= unscaledDelta; return _left > 1e-6f; }
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(float scaledDelta, float unscaledDelta) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(float scaledDelta, float unscaledDelta) => condition();
}

/// <summary>Waits the given number of frames (<c>yield return null</c> is one frame).</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    private readonly int _frames = frames;
    private int _left = frames;
    internal override void Begin() => _left = _frames;
    internal override bool KeepWaiting(float scaledDelta, float unscaledDelta) => --_left > 0;
}
