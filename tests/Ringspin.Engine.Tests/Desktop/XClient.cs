using System.Runtime.InteropServices;

namespace Ringspin.Engine.Tests.Desktop;

/// <summary>
/// What a window manager and the other programs of a desktop do to a window, done over the X protocol: ask it
/// to close (the title bar's close button sends this message) and take the keyboard focus away from it.
/// </summary>
internal static partial class XClient
{
    private const string X11 = "libX11.so.6";

    /// <summary>The X window id of a window found by its title.</summary>
    public static ulong FindWindow(string xdotool, string title)
    {
        var find = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(xdotool, ["search", "--name", title]) { RedirectStandardOutput = true })!;
        string ids = find.StandardOutput.ReadToEnd();
        find.WaitForExit();
        return ulong.Parse(ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Sends WM_DELETE_WINDOW to the window, as a window manager does when its close button is pressed.</summary>
    public static void RequestClose(ulong window)
    {
        var d = XOpenDisplay(IntPtr.Zero);
        if (d == IntPtr.Zero) throw new InvalidOperationException("no X display");
        try
        {
            var ev = new ClientMessage
            {
                Type = 33, // ClientMessage
                Window = window,
                MessageType = XInternAtom(d, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (long)XInternAtom(d, "WM_DELETE_WINDOW", 0),
            };
            XSendEvent(d, window, 0, 0, ref ev);
            XFlush(d);
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>A small window of its own that takes the keyboard focus while it lives (another program in front).</summary>
    public sealed class FocusThief : IDisposable
    {
        private readonly IntPtr _display;
        private readonly ulong _window;

        public FocusThief()
        {
            _display = XOpenDisplay(IntPtr.Zero);
            if (_display == IntPtr.Zero) throw new InvalidOperationException("no X display");
            _window = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), 0, 0, 40, 40, 0, 0, 0);
            XMapWindow(_display, _window);
            XSync(_display, 0);
            XSetInputFocus(_display, _window, 1, 0); // RevertToPointerRoot, CurrentTime
            XFlush(_display);
        }

        public void Dispose()
        {
            XDestroyWindow(_display, _window);
            XCloseDisplay(_display);
        }
    }

    // an XClientMessageEvent inside the 192-byte XEvent union (64-bit layout)
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public ulong Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, ref ClientMessage ev);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport(X11)] private static partial ulong XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] private static partial ulong XCreateSimpleWindow(IntPtr display, ulong parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);
    [LibraryImport(X11)] private static partial int XMapWindow(IntPtr display, ulong window);
    [LibraryImport(X11)] private static partial int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);
    [LibraryImport(X11)] private static partial int XDestroyWindow(IntPtr display, ulong window);
}
