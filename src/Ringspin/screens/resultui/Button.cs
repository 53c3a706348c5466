namespace Ringspin.Screens.ResultUI;

// Stand-in until the UI lands: click handlers and the states that decide whether a press reaches them.
public sealed class Button : Behaviour
{
    public bool interactable = true;

    [NonSerialized] public readonly ButtonClickedEvent onClick = new();

    /// <summary>What a press does: only a shown, enabled, interactable button runs its handlers.</summary>
    public bool Press()
    {
        if (!isActiveAndEnabled || !interactable) return false;
        onClick.Invoke();
        return true;
    }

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
}
