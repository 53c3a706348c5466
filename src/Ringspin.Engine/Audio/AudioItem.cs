namespace Ringspin.Engine;

/// <summary>
/// One named sound in the bank. Its samples are made on first need, so a silent run never pays for them;
/// a live output asks for them early on a worker thread, so the first play does not stall a frame.
/// </summary>
public sealed class AudioItem
{
    private readonly Func<AudioClip> _make;
    private AudioClip? _clip;
    private Task<AudioClip>? _building;

    internal AudioItem(string name, AudioCategory category, Func<AudioClip> make, float pitchVariation)
    {
        Name = name;
        Category = category;
        _make = make;
        PitchVariation = Math.Clamp(float.IsNaN(pitchVariation) ? 0 : pitchVariation, 0f, 0.5f);
    }

    public string Name { get; }

    public AudioCategory Category { get; }

    /// <summary>Each play moves the pitch by up to ± this fraction, so repeats of one sound do not drone.</summary>
    public float PitchVariation { get; }

    public bool IsBuilt => _clip is not null;

    /// <summary>True once <see cref="Clip"/> would return without making anything.</summary>
    public bool IsReady => _clip is not null || _building is { IsCompleted: true };

    /// <summary>Starts making the samples on a worker thread (the factory must not touch the scene).</summary>
    public void PrepareInBackground()
    {
        if (_clip is null && _building is null) _building = Task.Run(Make);
    }

    /// <summary>The samples, made now if nobody asked before; a factory that throws gives an empty clip and one error line.</summary>
    public AudioClip Clip
    {
        get
        {
            if (_clip is not null) return _clip;
            _clip = _building is not null ? _building.GetAwaiter().GetResult() : Make();
            _building = null;
            return _clip;
        }
    }

    private AudioClip Make()
    {
        try { return _make() ?? AudioClip.Empty(Name); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError($"Audio: could not make the samples of '{Name}': {e.Message}");
            return AudioClip.Empty(Name);
        }
    }
}
