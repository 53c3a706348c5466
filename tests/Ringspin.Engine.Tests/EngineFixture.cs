/*
 * Boots a runtime for each test instance, feeds it scripted input and starts capturing the log
 * once it is up. Tests drive it through Step, and Dispose ends the capture and turns the console
 * back on, so an override has to call the base.
 */
using Ringspin.Engine;

namespace Ringspin.Engine.Tests;

/// <summary>A fresh runtime on a manual clock for each test, stepped a frame at a time.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly ManualClock Clock = new();
    protected readonly EngineRuntime Runtime;
    protected readonly ScriptedInput Input = new();
    protected readonly LogCapture Log;

    protected const double Frame60 = 1.0 / 60.0;

    protected EngineFixture()
    {
        Runtime = EngineRuntime.Boot(Clock);
        Runtime.InputSource = Input;
        Log = Debug.Capture();
        Debug.ConsoleEnabled = false;
    }

    protected void Step(int frames = 1, double dt = Frame60)
    {
        for (int i = 0; i < frames; i++)
        {
            // The clock moves first, so the frame already runs at its new time.
            Clock.Advance(dt);
            Runtime.Frame(dt);
        }
    }

    /// <summary>
    /// Rounds to whole frames: 1.5 seconds at 1/60 is 90 frames.
    /// </summary>
    protected void StepSeconds(double seconds, double dt = Frame60) => Step((int)Math.Round(seconds / dt), dt);

    public virtual void Dispose()
    {
        Log.Dispose();
        Debug.ConsoleEnabled = true;
    }
}
