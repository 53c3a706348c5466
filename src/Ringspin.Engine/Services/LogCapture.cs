/*
 * Debug.Write pushes entries in through Add, and readers get snapshots copied under the same lock,
 * so logging may go on meanwhile.
 */
namespace Ringspin.Engine;

/// <summary>Collects log lines while it is attached; tests read them back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    internal LogCapture() { }

    public IReadOnlyList<LogEntry> Entries { get { lock (_gate) return _entries.ToArray(); } }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() { lock (_gate) _entries.Clear(); }

    internal void Add(LogEntry entry) { lock (_gate) _entries.Add(entry); }

    /// <summary>
    /// Collected entries stay readable afterwards; a write that copied the sink list before the
    /// detach can still add one.
    /// </summary>
    public void Dispose() => Debug.Detach(this);
}
