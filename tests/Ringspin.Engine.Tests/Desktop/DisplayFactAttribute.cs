using System.Runtime.CompilerServices;

namespace Ringspin.Engine.Tests.Desktop;

/// <summary>
/// A test that opens a real window, on <see cref="VirtualDisplay"/>. Where there can be none it is skipped,
/// and its name carries the reason, so the plain test output says what to install.
/// </summary>
public class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "")
    {
        if (VirtualDisplay.Unavailable is { } why) SkipWith(test, why);
    }

    protected void SkipWith(string test, string why)
    {
        Skip = why;
        DisplayName = $"{test} (skipped: {why})";
    }
}

/// <summary>A window test that drives the pointer and keys with xdotool: skipped when either is missing.</summary>
public sealed class XdotoolFactAttribute : DisplayFactAttribute
{
    public static readonly string? Xdotool = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);

    public XdotoolFactAttribute([CallerMemberName] string test = "") : base(test)
    {
        if (Skip is null && Xdotool is null) SkipWith(test, "xdotool is not installed: install xdotool (apt-get install xdotool) to run this window test");
    }
}
