/*
 * Keeps one-argument handlers in the order they were added and passes the invoked value to each;
 * one that throws is logged and counted, and the rest still run.
 */
namespace Ringspin.Engine;

/// <summary>A list of handlers that take one value (a toggle's state, a scroll position).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    public int ListenerCount => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        // Loops over a copy, because a handler that adds or removes listeners would otherwise
        // break the enumeration.
        foreach (var h in _handlers.ToArray())
        {
            try { h(value); }
            catch (Exception e)
            {
                EngineRuntime.UnhandledExceptions++;
                Debug.LogError($"interface handler {h.Method.DeclaringType?.Name}.{h.Method.Name} threw: {e}");
            }
        }
    }
}
