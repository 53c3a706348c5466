using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>
/// While a runner runs: SIGTERM (a shutdown), SIGINT (Ctrl-C) and SIGHUP (the terminal closed) ask for the
/// normal quit, so the quit save runs at the end of the current frame. A second signal is left to the system,
/// which ends the process at once: the way out of a game that no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _count;
    private volatile string? _received;

    private QuitSignals() { }

    /// <summary>The first signal that asked for the quit, or null.</summary>
    public string? Received => _received;

    public static QuitSignals Install()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
        return signals;
    }

    // runs on a thread of its own: only flags are touched here, the main loop does the rest
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _count) > 1) return;
        context.Cancel = true;
        _received = context.Signal.ToString();
        Application.Quit();
    }

    /// <summary>Says on the log why the run ended, when a signal ended it (call on the main thread).</summary>
    public void LogIfReceived()
    {
        if (_received is { } name) Debug.Log($"{name} received: quitting through the normal quit path");
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
