namespace Ringspin.Host;

public enum OverlayPanelKind
{
    /// <summary>Strip at the bottom edge.</summary>
    Banner,
    NativeSmall,
    NativeMedium,
    NativeLarge,

    /// <summary>Small card near the top, under the game's top bar.</summary>
    Interstitial,

    /// <summary>Modal card with a countdown; the player's choice to watch.</summary>
    RewardedVideo,

    /// <summary>Modal "quit?" dialog.</summary>
    ExitConfirm,

    /// <summary>Modal note with one button.</summary>
    Note,
}
