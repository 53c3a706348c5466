namespace Ringspin.Engine;

/// <summary>
/// A list of handlers run together (a button's click). Handlers added while it runs wait for the next time;
/// a handler that throws is logged and the others still run.
/// </summary>
public class UiEvent
{
    private readonly List<Action> _handlers = new();

    public int ListenerCount => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        foreach (var h in _handlers.ToArray())
        {
            try { h(); }
            catch (Exception e)
            {
                EngineRuntime.UnhandledExceptions++;
                Debug.LogError($"interface handler {h.Method.DeclaringType?.Name}.{h.Method.Name} threw: {e}");
            }
        }
    }
}
