namespace Ringspin.Engine;

/// <summary>
/// A clip made in code: a length, a sampler that poses the animated object at a time, and events.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, Action<GameObject, float>? sample = null, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        Sample = sample;
        isLooping = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool isLooping { get; }

    /// <summary>Poses the object at a time in seconds from the clip's start (0..length).</summary>
    public Action<GameObject, float>? Sample { get; }

    /// <summary>A copy of the clip's events, in time order.</summary>
    public AnimationEvent[] events => _events.ToArray();

    public void AddEvent(AnimationEvent e)
    {
        _events.Add(e);
        _events.Sort((a, b) => a.time.CompareTo(b.time));
    }
}
