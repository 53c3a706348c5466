/*
 * Runs the desktop runner with DISPLAY empty or set to a display expected not to answer, then
 * checks the exit code, the advice on standard error and that the game's boot was not called.
 */
namespace Ringspin.Engine.Tests.Desktop;

public class NoDisplayTests
{
    [Theory]
    [InlineData("")]
    [InlineData(":987")]
    public void Without_a_display_the_runner_says_what_to_do_and_exits_3(string display)
    {
        var old = Environment.GetEnvironmentVariable("DISPLAY");
        var oldErr = Console.Error;
        var err = new StringWriter();
        bool booted = false;
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Console.SetError(err);
            int code = DesktopRunner.Run(new RunOptions { Boot = () => booted = true, Frames = 1 });
            Assert.Equal(DesktopRunner.ExitNoDisplay, code);
        }
        finally
        {
            Console.SetError(oldErr);
            Environment.SetEnvironmentVariable("DISPLAY", old);
        }
        Assert.False(booted);
        var text = err.ToString();
        Assert.Contains("--headless", text);
        Assert.Contains("xvfb-run", text);
        // .NET stack trace lines begin this way, so a dumped exception fails the test.
        Assert.DoesNotContain("   at ", text);
    }
}
