using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>
/// Hands memory back to the system at a pause the player does not feel (a bout just over): the collector
/// compacts everything and gives up the space it no longer needs, and on Linux the C allocator returns the
/// free pages it keeps (the software GL driver's buffers and textures come and go from there, and glibc
/// otherwise holds on to what a stage's drawing freed). Without this, resident memory crept up bout by bout
/// though what was in use stayed the same.
/// </summary>
public static partial class MemoryTrim
{
    private static EngineRuntime? s_waiting;
    private static bool s_noTrim;

    /// <summary>Trims done so far in this process.</summary>
    public static int Count { get; private set; }

    /// <summary>How long the last trim took, in milliseconds.</summary>
    public static double LastMilliseconds { get; private set; }

    /// <summary>
    /// Trims at the end of this frame, after what was destroyed in it is gone; asked twice in a frame, it
    /// trims once.
    /// </summary>
    public static void AtFrameEnd()
    {
        var runtime = EngineRuntime.Current;
        if (s_waiting == runtime) return;
        if (s_waiting is { } old) old.FrameEnded -= OnFrameEnded;
        s_waiting = runtime;
        runtime.FrameEnded += OnFrameEnded;
    }

    private static void OnFrameEnded()
    {
        if (s_waiting is { } runtime) runtime.FrameEnded -= OnFrameEnded;
        s_waiting = null;
        Now();
    }

    public static void Now()
    {
        long t0 = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux() && !s_noTrim)
        {
            try { malloc_trim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // not glibc (musl has no such call): the collector's part still stands
                s_noTrim = true;
                Debug.Log($"MemoryTrim: the C library cannot trim ({e.GetType().Name}); only the managed heap is trimmed");
            }
        }
        LastMilliseconds = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Count++;
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
