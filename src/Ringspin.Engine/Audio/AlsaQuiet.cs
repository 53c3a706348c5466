using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>
/// ALSA prints a page of "cannot find card" lines when a machine has no sound card. While the device opens we
/// swap in a handler that drops them, so a missing card costs one line of our own in the log.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(nint handler);

    [UnmanagedCallersOnly]
    private static void Drop(sbyte* file, int line, sbyte* function, int err, sbyte* fmt) { }

    public static IDisposable Scope()
    {
        if (!OperatingSystem.IsLinux()) return Restore.None;
        try
        {
            delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void> drop = &Drop;
            snd_lib_error_set_handler((nint)drop);
            return Restore.Default;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Restore.None;
        }
    }

    private sealed class Restore : IDisposable
    {
        public static readonly Restore None = new(false), Default = new(true);
        private readonly bool _active;
        private Restore(bool active) => _active = active;

        public void Dispose()
        {
            if (_active) snd_lib_error_set_handler(0);
        }
    }
}
