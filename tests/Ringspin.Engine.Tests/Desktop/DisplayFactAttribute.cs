namespace Ringspin.Engine.Tests.Desktop;

/// <summary>A test that opens a real window: skipped, with the reason shown, when no X display answers.</summary>
public class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.CanOpenWindow()) Skip = "no X display: run the tests under xvfb-run -a to include the window tests";
    }
}

/// <summary>A window test that drives the pointer and keys with xdotool: skipped when either is missing.</summary>
public sealed class XdotoolFactAttribute : DisplayFactAttribute
{
    public static readonly string? Xdotool = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);

    public XdotoolFactAttribute()
    {
        if (Skip is null && Xdotool is null) Skip = "xdotool is not installed: it drives the pointer in this window test";
    }
}
