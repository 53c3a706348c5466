namespace Ringspin.Engine;

/// <summary>The game without a window: fixed 1/60 s frames on a manual clock, scripted input, silent, as fast as it can.</summary>
public static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// Runs until quit is asked for (a quit signal included) or the frame limit is reached; returns the exit code.
    /// Whatever happens, the quit path runs at the end, so the game's quit save is written.
    /// </summary>
    public static int Run(RunOptions options, ScriptedInput? input = null)
    {
        var clock = new ManualClock();
        var rt = EngineRuntime.Boot(clock);
        rt.Random.Reseed(options.Seed);
        rt.InputSource = input ?? new ScriptedInput();
        Application.platform = RuntimePlatform.Headless;
        using var signals = QuitSignals.Install();
        int exit = 0;
        try
        {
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
        }
        catch (Exception e)
        {
            Debug.LogError($"headless runner: {e}");
            exit = 1;
        }
        finally
        {
            signals.LogIfReceived();
            try { rt.NotifyQuit(); }
            catch (Exception e) { Debug.LogError($"quit: {e}"); exit = 1; }
        }
        return exit != 0 ? exit : Application.ExitCode;
    }
}
