namespace Ringspin.Engine;

/// <summary>
/// Plays the bank's items by name: sounds with a per-play volume and pitch, and one looping music slot.
/// Categories ("Sound", "Music" and any others an item names) scale what their items play. Until the
/// desktop runner calls <see cref="StartRaylib"/> everything goes to a <see cref="SilentAudioOutput"/>.
/// </summary>
public static class AudioSystem
{
    public const string SoundCategory = "Sound";
    public const string MusicCategory = "Music";

    private static readonly Dictionary<string, AudioCategory> Categories = new(StringComparer.Ordinal);
    private static readonly HashSet<string> WarnedMissing = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> LastVariation = new(StringComparer.Ordinal);
    private static uint s_rng;
    private static float s_musicVolume = 1;
    private static EngineRuntime? s_hooked;

    static AudioSystem() => ResetState();

    public static IAudioOutput Output { get; private set; } = new SilentAudioOutput("not started");

    /// <summary>The recording output while there is no sound card; null while raylib plays.</summary>
    public static SilentAudioOutput? Silent => Output as SilentAudioOutput;

    public static bool IsLive => Output is RaylibAudioOutput;

    /// <summary>The item in the music slot, or null when the music is stopped.</summary>
    public static string? CurrentMusic { get; private set; }

    /// <summary>The category of that name, made (at volume 1) if nothing has named it yet.</summary>
    public static AudioCategory GetCategory(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Categories.TryGetValue(name, out var c)) Categories[name] = c = new AudioCategory(name);
        return c;
    }

    public static IEnumerable<AudioCategory> AllCategories => Categories.Values;

    /// <summary>
    /// Plays one copy of the item from its start. An unknown name plays nothing (one warning per name) and gives false.
    /// </summary>
    public static bool Play(string name, float volume = 1, float pitch = 1)
    {
        var item = Find(name);
        if (item is null) return false;
        Output.Play(item, SafeVolume(volume), VaryPitch(item, pitch));
        return true;
    }

    /// <summary>Puts the item in the music slot, looping from its start; whatever played there stops.</summary>
    public static bool PlayMusic(string name, float volume = 1)
    {
        var item = Find(name);
        if (item is null) return false;
        CurrentMusic = name;
        s_musicVolume = SafeVolume(volume);
        Output.PlayMusic(item, s_musicVolume);
        return true;
    }

    public static void StopMusic()
    {
        CurrentMusic = null;
        Output.StopMusic();
    }

    /// <summary>Once per frame (hooked to the frame's end while raylib plays): keeps the music stream fed.</summary>
    public static void Update() => Output.Update();

    /// <summary>
    /// Opens the sound card through raylib and plays there from now on. Without one (or without raylib) the
    /// game stays silent, the reason goes to the log as one line, and false comes back: never an error.
    /// The runner calls it once (after opening the window, if it has one) and <see cref="Shutdown"/> before
    /// closing the window. Opening the device leaves raylib's trace level at Warning.
    /// </summary>
    public static bool StartRaylib()
    {
        if (Output is RaylibAudioOutput) return true;
        var live = RaylibAudioOutput.TryOpen(out var reason);
        if (live is null)
        {
            SwitchTo(new SilentAudioOutput(reason));
            Debug.LogWarning($"Audio: {reason}; the game runs silent");
            return false;
        }
        foreach (var item in AudioBank.All) item.PrepareInBackground();
        SwitchTo(live);
        HookFrames();
        Debug.Log($"Audio: playing through the {live.Description}");
        return true;
    }

    /// <summary>Stays silent on purpose (headless runs), saying so once.</summary>
    public static void StartSilent(string reason)
    {
        SwitchTo(new SilentAudioOutput(reason));
        Debug.Log($"Audio: silent ({reason})");
    }

    /// <summary>Stops and unloads everything and closes the device if we opened it. Safe to call twice.</summary>
    public static void Shutdown()
    {
        UnhookFrames();
        var old = Output;
        Output = new SilentAudioOutput("shut down");
        old.Dispose();
        CurrentMusic = null;
    }

    internal static void OnCategoryVolumeChanged(AudioCategory _) => Output.RefreshVolumes();

    internal static void OnItemReplaced(string name)
    {
        Output.Forget(name);
        if (CurrentMusic == name) CurrentMusic = null;
    }

    /// <summary>A new runtime brings its own bank: forget the old one, keep the device.</summary>
    internal static void OnRuntimeBooted(EngineRuntime runtime)
    {
        Output.Reset();
        if (Output is SilentAudioOutput s) Output = new SilentAudioOutput(s.Reason);
        AudioBank.Reset();
        ResetState();
        if (s_hooked is not null) HookFrames(runtime);
    }

    private static void ResetState()
    {
        Categories.Clear();
        GetCategory(SoundCategory);
        GetCategory(MusicCategory);
        WarnedMissing.Clear();
        LastVariation.Clear();
        CurrentMusic = null;
        s_musicVolume = 1;
        s_rng = 0x9E3779B9u; // a fixed seed: a replayed run plays the same pitches
    }

    private static void SwitchTo(IAudioOutput next)
    {
        var old = Output;
        Output = next;
        old.Dispose();
        // the tune that was asked for carries over to the new output
        if (CurrentMusic is not null && AudioBank.Find(CurrentMusic) is { } item) next.PlayMusic(item, s_musicVolume);
    }

    private static void HookFrames(EngineRuntime? runtime = null)
    {
        runtime ??= EngineRuntime.Current;
        if (s_hooked == runtime) return;
        UnhookFrames();
        runtime.FrameEnded += Update;
        s_hooked = runtime;
    }

    private static void UnhookFrames()
    {
        if (s_hooked is null) return;
        s_hooked.FrameEnded -= Update;
        s_hooked = null;
    }

    private static AudioItem? Find(string name)
    {
        var item = name is null ? null : AudioBank.Find(name);
        if (item is null && WarnedMissing.Add(name ?? "")) Debug.LogWarning($"Audio: no item named '{name}' in the bank; nothing plays");
        return item;
    }

    private static float SafeVolume(float v) => float.IsNaN(v) || v < 0 ? 0 : v;

    /// <summary>
    /// Moves the pitch by a random share of the item's variation, never landing close to the last play of
    /// the same item, so a flurry of hits keeps changing.
    /// </summary>
    private static float VaryPitch(AudioItem item, float pitch)
    {
        if (float.IsNaN(pitch) || pitch <= 0) pitch = 1;
        pitch = Math.Clamp(pitch, 0.25f, 4f);
        if (item.PitchVariation <= 0) return pitch;
        float u = NextSigned();
        if (LastVariation.TryGetValue(item.Name, out var last) && MathF.Abs(u - last) < 0.3f)
        {
            // step 0.6 away from the last draw, turning back at the ends: at least 0.3 apart either way
            float away = u >= last ? u + 0.6f : u - 0.6f;
            if (away is > 1f or < -1f) away = u >= last ? u - 0.6f : u + 0.6f;
            u = away;
        }
        LastVariation[item.Name] = u;
        return pitch * (1 + item.PitchVariation * u);
    }

    /// <summary>Our own stream (xorshift), so sounds never disturb the game's random draws.</summary>
    private static float NextSigned()
    {
        uint x = s_rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        s_rng = x;
        return (x >> 8) / (float)(1 << 24) * 2f - 1f;
    }
}
