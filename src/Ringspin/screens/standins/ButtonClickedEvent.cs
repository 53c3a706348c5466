namespace Ringspin.Screens.StandIns;

/// <summary>The click listeners of a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action a) => _listeners.Add(a);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var a in _listeners.ToArray()) a();
    }
}
