namespace Ringspin.Engine;

/// <summary>Collects timers, subscriptions and other handles so a screen can drop them all at once.</summary>
public sealed class DisposableGroup : IDisposable
{
    private readonly List<IDisposable> _items = new();

    public T Add<T>(T item) where T : IDisposable { _items.Add(item); return item; }

    public void Add(Action onDispose) => _items.Add(new ActionDisposable(onDispose));

    public int Count => _items.Count;

    /// <summary>Disposes everything held so far; the group stays usable.</summary>
    public void Clear()
    {
        var items = _items.ToArray();
        _items.Clear();
        foreach (var d in items) d.Dispose();
    }

    public void Dispose() => Clear();

    private sealed class ActionDisposable(Action a) : IDisposable
    {
        private Action? _a = a;
        public void Dispose() { _a?.Invoke(); _a = null; }
    }
}
