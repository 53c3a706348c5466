namespace Ringspin.Host;

public enum OverlayPanelKind
{
    /// <summary>Display advertisements: a strip in the window's band under the screen, of the kind's height.</summary>
    Banner,
    NativeSmall,
    NativeMedium,
    NativeLarge,

    /// <summary>A card filling the band.</summary>
    Interstitial,

    /// <summary>Modal card with a countdown; the player's choice to watch.</summary>
    RewardedVideo,

    /// <summary>Modal pause menu: the game is held while it shows; resume, quit, and the desktop options.</summary>
    PauseMenu,

    /// <summary>Modal note with one button.</summary>
    Note,
}
