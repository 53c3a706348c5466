namespace Ringspin.Host;

/// <summary>How the desktop host answers rewarded videos.</summary>
public enum AdsMode
{
    /// <summary>A card with a countdown the player watches or closes.</summary>
    Interactive,

    /// <summary>Every rewarded video counts as watched at once (tests, autoplay).</summary>
    Watch,

    /// <summary>Every rewarded video counts as closed early at once (tests, autoplay).</summary>
    Skip,
}
