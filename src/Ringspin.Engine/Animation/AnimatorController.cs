namespace Ringspin.Engine;

/// <summary>States (each playing one clip), trigger and bool transitions, and where a finished clip goes next.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);

    public sealed record Transition(string Parameter, string To, bool BoolValue = true, bool IsTrigger = true);

    public sealed class State
    {
        public required string Name { get; init; }
        public required AnimationClip Clip { get; init; }
        /// <summary>Where a non-looping clip goes when it ends (null: hold the last pose).</summary>
        public string? Next { get; init; }
        public List<Transition> Transitions { get; } = new();
    }

    public string? DefaultState { get; private set; }

    public IEnumerable<State> States => _states.Values;

    public AnimationClip[] animationClips => _states.Values.Select(s => s.Clip).Distinct().ToArray();

    public State AddState(string name, AnimationClip clip, string? next = null)
    {
        var s = new State { Name = name, Clip = clip, Next = next };
        _states[name] = s;
        DefaultState ??= name;
        return s;
    }

    /// <summary>From any state, the trigger <paramref name="trigger"/> goes to <paramref name="to"/>.</summary>
    public void AddAnyStateTrigger(string trigger, string to)
    {
        foreach (var s in _states.Values) s.Transitions.Add(new Transition(trigger, to));
    }

    public void SetDefault(string name) => DefaultState = name;

    public State? Get(string name) => _states.TryGetValue(name, out var s) ? s : null;
}
