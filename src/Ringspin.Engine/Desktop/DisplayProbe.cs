using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>
/// Whether a window can be opened at all. raylib does not fail cleanly without an X display (it crashes
/// inside window creation), so the runner asks X itself first.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when the display named by DISPLAY answers.</summary>
    public static bool CanOpenWindow() => CanOpen(Environment.GetEnvironmentVariable("DISPLAY"));

    internal static bool CanOpen(string? display)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrWhiteSpace(display)) return false;
        try
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
