/*
 * Runs one state at a time, with _state and _time as the whole playback position. Each frame
 * Update calls Advance, which first looks for a transition and otherwise moves the time on, fires
 * the events passed and poses the object. Play, transitions and a finished clip's Next state all
 * go through Enter, which restarts the time at 0.
 */
namespace Ringspin.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: trigger and bool parameters move between
/// states; clip events call methods by name on the object's behaviours as the clip passes them.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    /// <summary>
    /// A trigger stays set until a transition uses it or ResetTrigger removes it; setting it twice
    /// counts once.
    /// </summary>
    [NonSerialized] private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    [NonSerialized] private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    [NonSerialized] private AnimatorController.State? _state;
    [NonSerialized] private float _time;

    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;

    public string? CurrentStateName => _state?.Name;
    public float CurrentTime => _time;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void Play(string stateName)
    {
        var s = runtimeAnimatorController?.Get(stateName);
        if (s is null) { Debug.LogWarning($"Animator on '{name}': no state '{stateName}'"); return; }
        Enter(s);
    }

    /// <summary>
    /// Starts the default state only if none was entered yet, so enabling again resumes where the
    /// clip stood.
    /// </summary>
    protected override void OnEnable()
    {
        if (_state is null && runtimeAnimatorController?.DefaultState is { } d) Play(d);
    }

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves the animation on by <paramref name="dt"/> seconds (the loop calls it every frame).</summary>
    public void Advance(float dt)
    {
        if (runtimeAnimatorController is null) return;
        if (_state is null && runtimeAnimatorController.DefaultState is { } d) Enter(runtimeAnimatorController.Get(d)!);
        if (_state is null) return;
        // A frame that takes a transition spends none of its dt on the new clip.
        if (TakeTransition()) return;

        var clip = _state.Clip;
        float from = _time, to = _time + dt * speed;
        // A zero-length loop takes the path below, as the wrapping loop would never end.
        if (clip.isLooping && clip.length > 0)
        {
            FireEvents(clip, from, Math.Min(to, clip.length));
            // With length 1, going from 0.9 to 1.15 fires events in (0.9, 1], then wraps to 0.15
            // and fires those from 0 to 0.15. The start just below zero lets an event at 0 fire on
            // each wrap.
            while (to >= clip.length) { to -= clip.length; FireEvents(clip, -1e-6f, Math.Min(to, clip.length)); }
            _time = to;
            clip.Sample?.Invoke(gameObject, _time);
            return;
        }
        _time = Math.Min(to, clip.length);
        FireEvents(clip, from, _time);
        clip.Sample?.Invoke(gameObject, _time);
        // Time left over past the end is dropped.
        if (to >= clip.length && _state.Next is { } next && runtimeAnimatorController.Get(next) is { } n) Enter(n);
    }

    private bool TakeTransition()
    {
        foreach (var t in _state!.Transitions)
        {
            // Remove both tests and uses up the trigger. The name check stops a bool that stays
            // true from restarting its own state every frame; a trigger may restart it.
            bool fire = t.IsTrigger ? _triggers.Remove(t.Parameter) : GetBool(t.Parameter) == t.BoolValue && _state.Name != t.To;
            if (fire && runtimeAnimatorController!.Get(t.To) is { } s) { Enter(s); return true; }
        }
        return false;
    }

    private void Enter(AnimatorController.State s)
    {
        _state = s;
        _time = 0;
        // events at time 0 fire as the state starts
        FireEvents(s.Clip, -1e-6f, 0f);
        s.Clip.Sample?.Invoke(gameObject, 0f);
    }

    /// <summary>
    /// The open start keeps an event on a frame boundary from firing twice.
    /// </summary>
    private void FireEvents(AnimationClip clip, float fromExclusive, float toInclusive)
    {
        foreach (var e in clip.events)
            if (e.time > fromExclusive && e.time <= toInclusive && e.functionName.Length > 0)
                gameObject.SendMessage(e.functionName);
    }
}
