using System.Globalization;

namespace Ringspin.Host;

/// <summary>The desktop host's command-line choices: how rewarded videos answer, and the switches it sends the game.</summary>
public sealed record HostOptions
{
    public AdsMode Ads { get; init; } = AdsMode.Interactive;

    /// <summary>Review mode: every advertisement request counts as watched without showing anything.</summary>
    public bool ReviewMode { get; init; }

    /// <summary>The distribution channel (1 VIVO, 2 OPPO, 3 DOUYIN, 4 DOUYIN_EXPAND); none keeps the packaged one.</summary>
    public int? AdChannel { get; init; }

    public bool ShowMoreGame { get; init; }

    public bool ShowCompanyInfo { get; init; }

    /// <summary>Logical pixels the window keeps under the screen for the display advertisements; none in review mode, which shows none.</summary>
    public float WindowBand => ReviewMode ? 0 : HostOverlay.BandHeight;

    /// <summary>The help lines for these options, in the style of the runner's own.</summary>
    public static readonly string[] Usage =
    [
        "--ads interactive|watch|skip   how simulated rewarded videos answer (default interactive)",
        "--review-mode                  every advertisement counts as watched, nothing is shown",
        "--ad-channel N                 advertisement plan of channel N: 1 VIVO, 2 OPPO, 3 DOUYIN, 4 DOUYIN_EXPAND",
        "--show-more-game               show the home screen's more-games entry",
        "--show-company-info            show the publisher lines on the start screen",
    ];

    /// <summary>
    /// Reads the host's options out of <paramref name="args"/>; every other argument is left for the runner.
    /// False (with <paramref name="error"/>) when one of ours is malformed.
    /// </summary>
    public static bool TryParse(string[] args, out HostOptions options, out string error)
    {
        var o = new HostOptions();
        options = o;
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--ads":
                    if (i + 1 >= args.Length || !TryMode(args[i + 1], out var mode))
                    {
                        error = "--ads needs one of interactive, watch, skip";
                        return false;
                    }
                    o = o with { Ads = mode };
                    i++;
                    break;
                case "--review-mode":
                    o = o with { ReviewMode = true };
                    break;
                case "--ad-channel":
                    if (i + 1 >= args.Length
                        || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int channel)
                        || channel < 1 || channel > 4)
                    {
                        error = "--ad-channel needs 1 (VIVO), 2 (OPPO), 3 (DOUYIN) or 4 (DOUYIN_EXPAND)";
                        return false;
                    }
                    o = o with { AdChannel = channel };
                    i++;
                    break;
                case "--show-more-game":
                    o = o with { ShowMoreGame = true };
                    break;
                case "--show-company-info":
                    o = o with { ShowCompanyInfo = true };
                    break;
            }
        }
        options = o;
        return true;
    }

    private static bool TryMode(string text, out AdsMode mode)
    {
        switch (text)
        {
            case "interactive": mode = AdsMode.Interactive; return true;
            case "watch": mode = AdsMode.Watch; return true;
            case "skip": mode = AdsMode.Skip; return true;
            default: mode = AdsMode.Interactive; return false;
        }
    }

    /// <summary>The switch messages to "PlatformSetting" these options ask for; unset ones keep the packaged values.</summary>
    internal IEnumerable<(string method, string value)> SwitchMessages()
    {
        if (ReviewMode) yield return ("SetAdsDefaultEnable", "true");
        if (AdChannel is { } ch) yield return ("SetAdChannel", ch.ToString(CultureInfo.InvariantCulture));
        if (ShowMoreGame) yield return ("SetIsShowMoreGame", "true");
        if (ShowCompanyInfo) yield return ("IsShowCompanyInfo", "true");
    }
}
