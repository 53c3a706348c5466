namespace Ringspin.Engine;

/// <summary>The named items that can be played. Registrations belong to one runtime, like resources.</summary>
public static class AudioBank
{
    private static readonly Dictionary<string, AudioItem> Items = new(StringComparer.Ordinal);

    /// <summary>Registers ready PCM (mono, 16-bit) under <paramref name="name"/>, replacing any item of that name.</summary>
    public static AudioItem Register(string name, string category, short[] pcm, int sampleRate, float pitchVariation = 0)
    {
        var clip = new AudioClip(name, pcm, sampleRate);
        return Register(name, category, () => clip, pitchVariation);
    }

    /// <summary>Registers an item whose samples are made on first need (a live output's first play).</summary>
    public static AudioItem Register(string name, string category, Func<AudioClip> make, float pitchVariation = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        var item = new AudioItem(name, AudioSystem.GetCategory(category), make, pitchVariation);
        Items[name] = item;
        AudioSystem.OnItemReplaced(name);
        if (AudioSystem.IsLive) item.PrepareInBackground();
        return item;
    }

    public static bool Contains(string name) => Items.ContainsKey(name);

    public static AudioItem? Find(string name) => Items.GetValueOrDefault(name);

    public static IEnumerable<string> Names => Items.Keys;

    internal static IEnumerable<AudioItem> All => Items.Values;

    internal static void Reset() => Items.Clear();
}
