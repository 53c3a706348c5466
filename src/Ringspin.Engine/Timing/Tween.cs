namespace Ringspin.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A tween is a pure function of its elapsed time: <see cref="Seek"/> applies the value at any moment.
/// It is killed when its target is destroyed, by <see cref="Kill"/>, or by id with <see cref="Tweens.Kill(object)"/>.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _onComplete;
    private Action? _onStart;
    private bool _started;

    internal Tween(float duration, Action<float> apply, EngineObject? target)
    {
        Duration = Math.Max(0f, duration);
        _apply = apply;
        Target = target;
    }

    public float Duration { get; }
    public float Elapsed { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Easing.Default;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;
    public object? Id { get; private set; }
    public EngineObject? Target { get; }
    public bool Unscaled { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Frame it was made in; that frame's time had passed already, so it does not count.</summary>
    internal int BornFrame;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    public Tween SetId(object id) { Id = id; return this; }
    /// <summary>Loops: -1 repeats for ever; with Yoyo every other loop runs backwards.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    /// <summary>Advance on unscaled time (runs while the game is paused).</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action a) { _onComplete += a; return this; }
    public Tween OnStart(Action a) { _onStart += a; return this; }

    /// <summary>Stops the tween where it stands; with <paramref name="complete"/> it jumps to its end and runs the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        IsActive = false;
        if (complete) { SafeApply(EndProgress()); IsComplete = true; RunComplete(); }
    }

    /// <summary>The eased progress (0..1, or beyond for overshooting eases) at elapsed time <paramref name="t"/> after the delay.</summary>
    public float ProgressAt(float t)
    {
        if (Duration <= 0f) return LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f;
        float loopsDone = t / Duration;
        int loop = (int)MathF.Floor(loopsDone);
        if (Loops > 0 && loop >= Loops) return EndProgress();
        float local = loopsDone - loop;
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        return Easing.Evaluate(Ease, backwards ? 1f - local : local);
    }

    private float EndProgress() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    /// <summary>Applies the value at elapsed time <paramref name="t"/> (seconds after the delay).</summary>
    public void Seek(float t) => SafeApply(ProgressAt(t));

    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return false;
        if (Target is not null && !Target) { IsActive = false; return false; }
        float dt = Unscaled ? unscaledDelta : scaledDelta;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return true;
            dt = -Delay;
            Delay = 0f;
        }
        if (!_started) { _started = true; _onStart?.Invoke(); if (!IsActive) return false; }
        Elapsed += dt;
        float total = Loops > 0 ? Duration * Loops : float.PositiveInfinity;
        if (Elapsed >= total - 1e-6f)
        {
            SafeApply(EndProgress());
            IsActive = false;
            IsComplete = true;
            RunComplete();
            return false;
        }
        SafeApply(ProgressAt(Elapsed));
        return IsActive;
    }

    private void SafeApply(float p)
    {
        if (Target is not null && !Target) return;
        _apply(p);
    }

    private void RunComplete()
    {
        try { _onComplete?.Invoke(); }
        catch (Exception e) { Debug.LogError($"tween completion threw: {e}"); }
    }
}
