using Ringspin.Engine;

namespace Ringspin.Tests;

/// <summary>
/// A fresh runtime with a temporary data root and the game's content folder, stepped a frame at a time
/// through scripted input. Each test class gets its own; the data root is deleted afterwards.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected readonly ManualClock Clock = new();
    protected readonly EngineRuntime Runtime;
    protected readonly ScriptedInput Input = new();
    protected readonly LogCapture Log;
    protected readonly string DataRoot;

    protected const double Frame60 = 1.0 / 60.0;

    protected GameFixture()
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "ringspin-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataRoot);
        Runtime = EngineRuntime.Boot(Clock);
        Runtime.InputSource = Input;
        Application.persistentDataPath = DataRoot;
        Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        Log = Debug.Capture();
        Debug.ConsoleEnabled = false;
    }

    protected void Step(int frames = 1, double dt = Frame60)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            Runtime.Frame(dt);
        }
    }

    protected void StepSeconds(double seconds, double dt = Frame60) => Step((int)Math.Ceiling(seconds / dt - 1e-9), dt);

    protected string DataFile(string name) => Path.Combine(DataRoot, name);

    /// <summary>The game's own entry with these arguments: its exit code and what it said on the error stream.</summary>
    protected static (int exit, string err) MainWithErrors(params string[] args)
    {
        var saved = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try { return (Program.Main(args), err.ToString()); }
        finally { Console.SetError(saved); }
    }

    public virtual void Dispose()
    {
        Log.Dispose();
        Debug.ConsoleEnabled = true;
        try { Directory.Delete(DataRoot, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
