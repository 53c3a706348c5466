namespace Ringspin.Engine;

/// <summary>
/// Plays nothing and remembers what it was asked to play, so tests and the headless game can check sound
/// without a sound card. Only the latest <see cref="Capacity"/> plays are kept; the counts cover them all.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public const int Capacity = 4096;

    private readonly List<AudioPlayRecord> _played = new();
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    public SilentAudioOutput(string reason = "no audio device") => Reason = reason;

    public string Reason { get; }

    public string Description => $"silent ({Reason})";

    /// <summary>Sounds and music starts, oldest first.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>The music that would be playing now, or null.</summary>
    public AudioPlayRecord? Music { get; private set; }

    public int MusicStarts { get; private set; }

    public int TotalPlays { get; private set; }

    public int PlayCount(string item) => _counts.GetValueOrDefault(item);

    public void Clear()
    {
        _played.Clear();
        _counts.Clear();
        TotalPlays = 0;
        MusicStarts = 0;
    }

    public void Play(AudioItem item, float volume, float pitch) =>
        Add(new AudioPlayRecord(item.Name, item.Category.Name, volume, item.Category.Mix(volume), pitch, false, FrameNow()));

    public void PlayMusic(AudioItem item, float volume)
    {
        var r = new AudioPlayRecord(item.Name, item.Category.Name, volume, item.Category.Mix(volume), 1f, true, FrameNow());
        Music = r;
        MusicStarts++;
        Add(r);
    }

    public void StopMusic() => Music = null;

    public void RefreshVolumes()
    {
        if (Music is { } m && AudioBank.Find(m.Item) is { } item)
            Music = m with { HeardVolume = item.Category.Mix(m.Volume) };
    }

    public void Update() { }

    public void Forget(string itemName)
    {
        if (Music?.Item == itemName) Music = null;
    }

    public void Reset()
    {
        Music = null;
        Clear();
    }

    public void Dispose() => Music = null;

    private void Add(AudioPlayRecord r)
    {
        if (_played.Count >= Capacity) _played.RemoveRange(0, Capacity / 4);
        _played.Add(r);
        _counts[r.Item] = _counts.GetValueOrDefault(r.Item) + 1;
        TotalPlays++;
    }

    private static int FrameNow() => EngineRuntime.Current.Time.FrameCount;
}
