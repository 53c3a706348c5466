namespace Ringspin.Host;

/// <summary>A button of an overlay panel: what pressing it means (<see cref="Id"/>), where it is, what it says.</summary>
public sealed record OverlayButton(string Id, OverlayRect Rect, string Label)
{
    public const string Close = "close";
    public const string Collect = "collect";
    public const string Quit = "quit";
    public const string Resume = "resume";
    public const string Ok = "ok";
}
