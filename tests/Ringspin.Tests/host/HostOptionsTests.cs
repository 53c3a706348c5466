/*
 * Checks how HostOptions.TryParse turns command-line words into settings. One theory flattens the
 * parsed options into a single string to compare them together; the other checks that a bad value
 * is refused with an error opening with the option's name.
 */
using Ringspin.Host;

namespace Ringspin.Tests.Host;

public class HostOptionsTests
{
    /// <summary>
    /// Words such as --headless and --frames 300 are passed over without an error, and an unset
    /// channel prints as nothing.
    /// </summary>
    [Theory]
    [InlineData("", "Interactive review=False channel= more=False company=False")]
    [InlineData("--ads watch --review-mode", "Watch review=True channel= more=False company=False")]
    [InlineData("--headless --ads skip --frames 300 --ad-channel 4", "Skip review=False channel=4 more=False company=False")]
    [InlineData("--show-more-game --data-dir /tmp/x --show-company-info --ads interactive", "Interactive review=False channel= more=True company=True")]
    public void ReadsItsOwnOptionsAndLeavesTheRest(string line, string expected)
    {
        // RemoveEmptyEntries turns the empty line into no arguments at all, not one empty
        // argument.
        Assert.True(HostOptions.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var o, out var error));
        Assert.Equal("", error);
        Assert.Equal(expected, $"{o.Ads} review={o.ReviewMode} channel={o.AdChannel} more={o.ShowMoreGame} company={o.ShowCompanyInfo}");
    }

    /// <summary>
    /// Covers a missing value, an unknown word, wrong letter case, and channels outside the range:
    /// 4 is accepted above, while 5, 0 and -1 are refused.
    /// </summary>
    [Theory]
    [InlineData("--ads", "--ads")]
    [InlineData("--ads always", "--ads")]
    [InlineData("--ads Watch", "--ads")]
    [InlineData("--ad-channel", "--ad-channel")]
    [InlineData("--ad-channel 5", "--ad-channel")]
    [InlineData("--ad-channel 0", "--ad-channel")]
    [InlineData("--ad-channel -1", "--ad-channel")]
    [InlineData("--ad-channel OPPO", "--ad-channel")]
    public void MalformedOptionIsRefusedWithItsName(string line, string named)
    {
        Assert.False(HostOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.StartsWith(named + " needs", error);
    }
}
