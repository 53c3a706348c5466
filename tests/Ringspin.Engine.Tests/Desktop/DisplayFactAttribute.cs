namespace Ringspin.Engine.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, with the reason shown, when no X display answers.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.CanOpenWindow()) Skip = "no X display: run the tests under xvfb-run -a to include the window tests";
    }
}
