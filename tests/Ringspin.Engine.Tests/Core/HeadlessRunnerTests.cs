namespace Ringspin.Engine.Tests.Core;

/// <summary>The headless runner ends through the quit path whatever ends the run, and exits with what the quit path reports.</summary>
public class HeadlessRunnerTests : EngineFixture
{
    private sealed class QuitEar : MonoBehaviour
    {
        public static int Heard;
        public static int ExitCodeToReport;
        protected override void OnApplicationQuit()
        {
            Heard++;
            if (ExitCodeToReport != 0) Application.ExitCode = ExitCodeToReport;
        }
    }

    public static TheoryData<string, int, int> Endings => new()
    {
        // how the run ends, what the quit path reports, the exit code
        { "frames", 0, 0 },
        { "quit", 0, 0 },
        { "throw", 0, 1 },
        { "frames", 5, 5 },
        // the runner's own failure says more than the game's
        { "throw", 5, 1 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_ending_runs_the_quit_path_once_and_exits_with_what_went_wrong(string ending, int reported, int exit)
    {
        QuitEar.Heard = 0;
        QuitEar.ExitCodeToReport = reported;
        int frames = 0;
        var options = new RunOptions
        {
            Frames = ending == "frames" ? 3 : 100,
            Boot = () => new GameObject("Ear").AddComponent<QuitEar>(),
            AfterFrame = () =>
            {
                if (++frames < 2) return;
                if (ending == "quit") Application.Quit();
                if (ending == "throw") throw new InvalidOperationException("the bot fell over");
            },
        };

        Assert.Equal(exit, HeadlessRunner.Run(options));
        Assert.Equal(1, QuitEar.Heard);
        Assert.Equal(ending == "frames" ? 3 : 2, frames);
        if (ending == "throw") Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the bot fell over"));
    }
}
