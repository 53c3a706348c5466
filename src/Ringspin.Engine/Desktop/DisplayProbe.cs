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

    /// <summary>True when the display named by DISPLAY answers (the first answer of a process is kept).</summary>
    public static bool CanOpenWindow() => CanOpen(Environment.GetEnvironmentVariable("DISPLAY"), fresh: false);

    /// <summary>
    /// Asks the display again right now, just before a window is opened on it, and keeps this connection
    /// open until the result is disposed (after the window has opened): a connection made right after ours
    /// closed could be refused and take the process down, so the window's comes while ours still stands,
    /// with no wait for the server to drop it. Null when there is no display.
    /// </summary>
    internal static IDisposable? HoldForWindow()
    {
        if (!OperatingSystem.IsLinux()) return new Held(IntPtr.Zero);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return null;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            if (attempt > 0) Thread.Sleep(25);
            var d = TryConnect(display, out bool libraryMissing);
            if (d != IntPtr.Zero)
            {
                lock (Answers) Answers[display] = true;
                return new Held(d);
            }
            if (libraryMissing) break;
        }
        return null;
    }

    private sealed class Held(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private static readonly Dictionary<string, bool> Answers = new(StringComparer.Ordinal);

    internal static bool CanOpen(string? display, bool fresh = false)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrWhiteSpace(display)) return false;
        lock (Answers)
        {
            if (!fresh && Answers.TryGetValue(display, out var known) && known) return true;
            // a connection made right after another one closed is sometimes refused (seen under Xvfb, about one
            // in ten back-to-back): ask again before giving up
            for (int attempt = 0; attempt < 4; attempt++)
            {
                if (attempt > 0) Thread.Sleep(25);
                if (!TryOpen(display, out bool libraryMissing)) { if (libraryMissing) break; continue; }
                Answers[display] = true;
                // give the server a moment to drop our connection before the window system opens its own,
                // which would otherwise meet the same refusal and take the process down
                Thread.Sleep(20);
                return true;
            }
            return false;
        }
    }

    private static bool TryOpen(string display, out bool libraryMissing)
    {
        var d = TryConnect(display, out libraryMissing);
        if (d == IntPtr.Zero) return false;
        XCloseDisplay(d);
        return true;
    }

    private static IntPtr TryConnect(string display, out bool libraryMissing)
    {
        libraryMissing = false;
        try
        {
            return XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            libraryMissing = true;
            return IntPtr.Zero;
        }
    }
}
