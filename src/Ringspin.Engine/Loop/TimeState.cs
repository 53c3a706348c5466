namespace Ringspin.Engine;

/// <summary>The frame's view of time; <see cref="Time"/> reads it.</summary>
public sealed class TimeState
{
    private readonly IClock _clock;
    private float _timeScale = 1f;

    internal TimeState(IClock clock) { _clock = clock; }

    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the game accepts; a longer stall is played as this (Unity's maximum delta).</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FrameDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedTimeStep { get; internal set; }
    public double FixedAccumulator { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float RealtimeSinceStartup => (float)_clock.Seconds;

    public DateTime LocalNow => _clock.LocalNow;

    /// <param name="paused">The runtime is paused: game time stands still, unscaled time goes on.</param>
    internal void BeginFrame(double frameSeconds, bool paused = false)
    {
        float dt = (float)Math.Clamp(frameSeconds, 0, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        FrameDeltaTime = paused ? 0 : dt * _timeScale;
        DeltaTime = FrameDeltaTime;
        UnscaledTime += dt;
        Time += FrameDeltaTime;
        FrameCount++;
    }

    internal void EnterFixed() { InFixedTimeStep = true; DeltaTime = FixedStep; }

    internal void LeaveFixed() { FixedTime += FixedStep; InFixedTimeStep = false; DeltaTime = FrameDeltaTime; }
}
