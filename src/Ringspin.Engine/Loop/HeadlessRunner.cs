namespace Ringspin.Engine;

/// <summary>The game without a window: fixed 1/60 s frames on a manual clock, scripted input, silent, as fast as it can.</summary>
public static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Runs until quit is asked for or the frame limit is reached; returns the exit code.</summary>
    public static int Run(RunOptions options, ScriptedInput? input = null)
    {
        var clock = new ManualClock();
        var rt = EngineRuntime.Boot(clock);
        rt.Random.Reseed(options.Seed);
        rt.InputSource = input ?? new ScriptedInput();
        Application.platform = RuntimePlatform.Headless;
        AudioSystem.StartSilent("headless");
        options.Started?.Invoke();
        options.Boot();
        long frame = 0;
        while (!Application.QuitRequested && (options.Frames is not { } max || frame < max))
        {
            clock.Advance(FrameSeconds);
            rt.Frame(FrameSeconds);
            options.AfterFrame?.Invoke();
            frame++;
        }
        rt.NotifyQuit();
        return 0;
    }
}
