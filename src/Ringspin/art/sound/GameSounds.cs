namespace Ringspin.Art;

/// <summary>
/// The game's sound bank: the items the sound facade plays, under the names of <see cref="SoundName"/> and
/// <see cref="MusicName"/>. Samples are made on a live output's first play and kept for the process.
/// </summary>
public static class GameSounds
{
    public const int EffectRate = 44100;

    /// <summary>The tune is low-passed well below 16 kHz, so 32 kHz loses nothing and halves the work.</summary>
    public const int MusicRate = 32000;

    /// <summary>Each hit sounds up to 7 % higher or lower than the last.</summary>
    public const float CollisionPitchVariation = 0.07f;

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new()
    {
        [nameof(SoundName.Click)] = new(() => Build(nameof(SoundName.Click))),
        [nameof(SoundName.Collision)] = new(() => Build(nameof(SoundName.Collision))),
        [nameof(SoundName.Upgrade)] = new(() => Build(nameof(SoundName.Upgrade))),
        [nameof(MusicName.BGM)] = new(() => Build(nameof(MusicName.BGM))),
    };

    public static IEnumerable<string> Names => Clips.Keys;

    /// <summary>Puts every item in the bank (the bank starts empty with each runtime).</summary>
    public static void Register()
    {
        foreach (var name in Clips.Keys)
        {
            bool music = name == nameof(MusicName.BGM);
            AudioBank.Register(name, music ? AudioSystem.MusicCategory : AudioSystem.SoundCategory, () => Clips[name].Value,
                name == nameof(SoundName.Collision) ? CollisionPitchVariation : 0f);
        }
    }

    public static void EnsureRegistered()
    {
        if (!AudioBank.Contains(nameof(MusicName.BGM)) || !AudioBank.Contains(nameof(SoundName.Click))) Register();
    }

    // Peaks are set so the effects sit clearly over the tune (about 4 dB quieter on average) and a hit
    // over the loudest beat still stays clear of full scale.

    /// <summary>Makes one clip afresh (the bench times this; the bank keeps the first one it makes).</summary>
    public static AudioClip Build(string name) => name switch
    {
        nameof(SoundName.Click) => new(name, Synth.ToPcm(ClickSound.Render(EffectRate), 0.60f), EffectRate),
        nameof(SoundName.Collision) => new(name, Synth.ToPcm(CollisionSound.Render(EffectRate), 0.80f), EffectRate),
        nameof(SoundName.Upgrade) => new(name, Synth.ToPcm(UpgradeSound.Render(EffectRate), 0.70f), EffectRate),
        nameof(MusicName.BGM) => new(name, Synth.ToPcm(ArenaTheme.Render(MusicRate), 0.50f), MusicRate),
        _ => throw new ArgumentException($"no sound named '{name}'", nameof(name)),
    };
}
