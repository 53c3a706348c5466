namespace Ringspin.Art;

/// <summary>
/// The game's one way to make sound: named effects, the background music, and the volume of the effects.
/// It sits on a scene object of the game scene; the calls are static so any screen can reach it.
/// </summary>
public class AudioManager : MonoBehaviour
{
    public const string SoundCategory = AudioSystem.SoundCategory;
    public const string MusicCategory = AudioSystem.MusicCategory;

    public static AudioManager? Instance;

    /// <summary>The manager's own object; every sound and the music play attached to it.</summary>
    public static GameObject? AudioPool;

    protected override void Awake()
    {
        Instance = this;
        AudioPool = gameObject;
        GameSounds.EnsureRegistered();
    }

    /// <summary>Plays one copy of the sound, at full volume for the player's own actions and half otherwise.</summary>
    public static void PlaySound(SoundName soundName, bool isPlayer = true)
    {
        GameSounds.EnsureRegistered();
        AudioSystem.Play(soundName.ToString(), isPlayer ? 1f : 0.5f);
    }

    /// <summary>Starts the tune from its beginning, replacing whatever music plays.</summary>
    public static void PlayMusic(MusicName musicName)
    {
        GameSounds.EnsureRegistered();
        AudioSystem.PlayMusic(musicName.ToString(), 1f);
    }

    public static void StopMusic() => AudioSystem.StopMusic();

    /// <summary>The "Sound" category's volume: 100 is on, 0 is off (effects still play, unheard).</summary>
    public static float SoundVolume
    {
        get => AudioSystem.GetCategory(SoundCategory).Volume;
        set => AudioSystem.GetCategory(SoundCategory).Volume = value;
    }

    public static float MusicVolume
    {
        get => AudioSystem.GetCategory(MusicCategory).Volume;
        set => AudioSystem.GetCategory(MusicCategory).Volume = value;
    }
}
