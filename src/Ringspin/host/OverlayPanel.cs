namespace Ringspin.Host;

/// <summary>One card, strip or dialog the host shows over the game; a view draws it as it stands.</summary>
public sealed class OverlayPanel
{
    internal OverlayPanel(OverlayPanelKind kind, string adType, string adSpot)
    {
        Kind = kind;
        AdType = adType;
        AdSpot = adSpot;
    }

    public OverlayPanelKind Kind { get; }

    /// <summary>The advertisement type and spot as the game named them (empty for dialogs).</summary>
    public string AdType { get; }
    public string AdSpot { get; }

    public OverlayRect Rect { get; internal set; }
    public string Title { get; internal set; } = "";
    public string Text { get; internal set; } = "";
    public List<OverlayButton> Buttons { get; } = new();

    /// <summary>A modal panel takes every click; the others only take clicks on their own buttons.</summary>
    public bool Modal => Kind is OverlayPanelKind.RewardedVideo or OverlayPanelKind.PauseMenu or OverlayPanelKind.Note;

    /// <summary>A display advertisement: it shows in the window's band under the screen, never over the game.</summary>
    public bool InBand => !Modal;

    /// <summary>Rewarded video: seconds still to watch, the full length, and whether the reward is earned.</summary>
    public float Remaining { get; internal set; }
    public float Duration { get; internal set; }
    public bool Earned { get; internal set; }

    /// <summary>Rewarded video: the bar that fills while it plays, and how full it is (0 to 1).</summary>
    public OverlayRect ProgressRect { get; internal set; }
    public float Progress => Duration <= 0 ? 1 : Math.Clamp(1 - Remaining / Duration, 0, 1);

    public OverlayButton? Button(string id) => Buttons.FirstOrDefault(b => b.Id == id);
}
