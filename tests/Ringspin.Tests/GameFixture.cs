namespace Ringspin.Tests;

/// <summary>
/// A test class's own <see cref="TestWorld"/>, with its members at hand: a fresh runtime with a temporary data
/// root, stepped a frame at a time through scripted input; the data root is deleted afterwards.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected readonly TestWorld World = new();
    protected ManualClock Clock => World.Clock;
    protected EngineRuntime Runtime => World.FirstRuntime;
    protected ScriptedInput Input => World.Input;
    protected LogCapture Log => World.Log;
    protected string DataRoot => World.DataRoot;

    protected const double Frame60 = TestWorld.Frame60;

    protected void Step(int frames = 1, double dt = Frame60) => World.Step(frames, dt);

    protected void StepSeconds(double seconds, double dt = Frame60) => World.StepSeconds(seconds, dt);

    protected string DataFile(string name) => World.DataFile(name);

    /// <summary>The game's own entry with these arguments: its exit code and what it said on the error stream.</summary>
    protected static (int exit, string err) MainWithErrors(params string[] args)
    {
        var saved = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try { return (Program.Main(args), err.ToString()); }
        finally { Console.SetError(saved); }
    }

    public virtual void Dispose() => World.Dispose();
}
