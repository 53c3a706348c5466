/*
 * Checks CommandLine.Parse on the bot's options from both sides. A refused argument list gives
 * null and puts its reason in the out parameter; an accepted one gives an options object whose
 * fields are compared with the arguments.
 */
namespace Ringspin.Tests.Autoplay;

public class AutoplayCommandLineTests
{
    [Theory]
    [InlineData(new[] { "--autoplay" }, "--autoplay needs")]
    [InlineData(new[] { "--autoplay", "0" }, "--autoplay needs")]
    [InlineData(new[] { "--autoplay", "some" }, "--autoplay needs")]
    [InlineData(new[] { "--screenshot-tour" }, "--screenshot-tour needs a folder")]
    [InlineData(new[] { "--screenshot-tour", "shots", "--headless" }, "takes its pictures from the window")]
    [InlineData(new[] { "--screenshot-tour", "shots", "--autoplay", "3" }, "plays by itself")]
    [InlineData(new[] { "--autoplay", "3", "--dev-scenario", "battle-ring" }, "both drive the game")]
    public void Bot_options_that_cannot_work_are_refused_with_a_reason(string[] args, string reason)
    {
        // The reason is matched as a fragment, so the message around it may be reworded but the
        // quoted piece has to survive.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Bot_options_are_read_and_listed_in_the_help()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--autoplay", "20", "--ads", "watch", "--seed", "1" }, out _)!;
        // ScreenshotTour has to stay null here, because a tour and a bot run exclude each other.
        Assert.Equal((20, true, AdsMode.Watch, (string?)null), (o.Autoplay, o.Headless, o.Host.Ads, o.ScreenshotTour));
        Assert.Equal("tour", CommandLine.Parse(new[] { "--screenshot-tour", "tour" }, out _)!.ScreenshotTour);
        Assert.Contains("--autoplay N", CommandLine.HelpText);
        Assert.Contains("--screenshot-tour DIR", CommandLine.HelpText);
    }
}
