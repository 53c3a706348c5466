namespace Ringspin.Autoplay;

/// <summary>What the bot is asked to do.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Bouts to finish (won or lost) before the bot goes home and quits; 0 plays on until stopped.</summary>
    public int Bouts { get; init; }

    /// <summary>Take the rewarded offers (the host answers them at once); otherwise decline them.</summary>
    public bool WatchAds { get; init; }

    /// <summary>Ask the game to quit once the bouts are played and the bot is back home.</summary>
    public bool QuitWhenDone { get; init; } = true;

    /// <summary>Write a log line for every press the bot makes (what it pressed, on which screen).</summary>
    public bool LogPresses { get; init; }

    /// <summary>Simulated seconds a bout may run before the bot gives it up through the settings dialog.</summary>
    public double BoutLimitSeconds { get; init; } = 150;

    /// <summary>Simulated seconds without any screen change or bout after which the run counts as stuck and ends.</summary>
    public double StallSeconds { get; init; } = 120;
}
