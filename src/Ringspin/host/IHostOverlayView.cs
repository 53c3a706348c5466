namespace Ringspin.Host;

/// <summary>Draws the host's overlay; handed the model once per frame, after the game's own frame.</summary>
public interface IHostOverlayView
{
    void Present(HostOverlay overlay);
}
