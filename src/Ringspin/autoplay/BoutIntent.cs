namespace Ringspin.Autoplay;

/// <summary>How the bot plays a bout.</summary>
public enum BoutIntent
{
    /// <summary>Draw a ring and ram the nearest opponent.</summary>
    Win,

    /// <summary>Draw a ring and steer off the stage (the screenshot tour needs a lost bout).</summary>
    Lose,

    /// <summary>Keep the hands off the pointer.</summary>
    Hold,

    /// <summary>Draw a ring, then drag the same way every frame without looking (a careless player).</summary>
    Charge,
}
