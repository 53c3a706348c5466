/*
 * Starts the game as separate runs, sends each a quit signal and compares the wins logged with the
 * wins saved.
 */
using Ringspin.Faults;

namespace Ringspin.Tests.Frame;

/// <summary>A shutdown (SIGTERM), Ctrl-C (SIGINT) or a closed terminal (SIGHUP) quits the real game through the normal quit path: nothing is lost.</summary>
public class SignalTests : GameFixture
{
    [Fact]
    public async Task Every_quit_signal_saves_everything_headless_and_in_the_window()
    {
        bool window = DisplayProbe.CanOpenWindow();
        // The runs go in parallel, so each has a data folder named after its signal and mode.
        var runs = SignalRun.QuitSignals
            .SelectMany(s => window ? new[] { (s, false), (s, true) } : new[] { (s, false) })
            .Select(r => Task.Run(() => SignalRun.Once(Path.Combine(DataRoot, $"{r.s.Name}-{(r.Item2 ? "window" : "headless")}"), r.s, r.Item2, TimeSpan.FromSeconds(30))))
            .ToArray();
        var outcomes = await Task.WhenAll(runs);

        // Three signals, doubled to six when a window can be opened.
        Assert.Equal(window ? 6 : 3, outcomes.Length);
        foreach (var o in outcomes)
        {
            string what = $"{o.Signal} {(o.Windowed ? "in the window" : "headless")}: exit {o.ExitCode}, {o.WinsLogged} won, {o.WinsSaved} saved\n{o.Output}";
            Assert.True(o.ExitCode == 0, what);
            Assert.True(o.QuitPathRan, what);
            // A headless run must have won something, or losing nothing would prove nothing; a
            // windowed run may end before its first win.
            Assert.True(o.Lost == 0 && (o.Windowed || o.WinsLogged > 0), what);
        }
    }
}
