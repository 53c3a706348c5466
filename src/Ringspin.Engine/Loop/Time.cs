/*
 * Forwards to the TimeState of whichever runtime is current at the call and caches nothing, so a
 * value can change within a frame: deltaTime reads 0.02 during a fixed step and the scaled frame
 * time outside it.
 */
namespace Ringspin.Engine;

/// <summary>Unity's time facade over the current runtime.</summary>
public static class Time
{
    private static TimeState S => EngineRuntime.Current.Time;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => S.DeltaTime;
    public static float unscaledDeltaTime => S.UnscaledDeltaTime;
    public static float fixedDeltaTime => TimeState.FixedStep;
    public static float time => S.Time;
    public static float unscaledTime => S.UnscaledTime;
    public static float fixedTime => S.FixedTime;
    public static int frameCount => S.FrameCount;
    public static float realtimeSinceStartup => S.RealtimeSinceStartup;
    public static bool inFixedTimeStep => S.InFixedTimeStep;
    public static DateTime localNow => S.LocalNow;

    public static float timeScale
    {
        get => S.TimeScale;
        // Negative or NaN becomes 0; BeginFrame applies the new scale from the next frame.
        set => S.TimeScale = value;
    }
}
