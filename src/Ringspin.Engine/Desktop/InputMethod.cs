using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>
/// The window reads keys and the pointer, never typed text, so on X it needs no input method. Left alone,
/// the window library opens one anyway, and Xlib parses the locale's whole compose table for it several
/// times over (some 10 ms of every start under Xvfb).
/// </summary>
internal static partial class InputMethod
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Before the window opens: no input method server, and an empty compose table for Xlib's own.</summary>
    public static void NoneForTheWindow()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetEnv("XMODIFIERS", "@im=none", 1);
            SetEnv("XCOMPOSEFILE", "/dev/null", 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // without it the window opens as it always did, a little slower
        }
    }
}
