namespace Ringspin.Engine;

/// <summary>A scheduled one-shot timer or repeating ticker; cancel it to stop it, from anywhere, even inside its own callback.</summary>
public sealed class TimerHandle : IDisposable
{
    internal TimerHandle(float delay, float interval, Action action, EngineObject? owner, bool unscaled)
    {
        Remaining = delay;
        Interval = interval;
        Action = action;
        Owner = owner;
        Unscaled = unscaled;
    }

    internal float Remaining;
    /// <summary>Frame it was made in; that frame's time had passed already, so it does not count.</summary>
    internal int BornFrame;
    internal readonly float Interval;
    internal readonly Action Action;
    internal readonly EngineObject? Owner;
    internal readonly bool Unscaled;

    public bool IsRepeating => Interval > 0;
    public bool IsActive { get; internal set; } = true;

    /// <summary>How many times the callback has run.</summary>
    public int Fired { get; internal set; }

    public void Cancel() => IsActive = false;
    public void Dispose() => Cancel();

    internal bool OwnerGone => Owner is not null && !Owner;
}
