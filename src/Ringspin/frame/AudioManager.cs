namespace Ringspin.Frame;

/// <summary>The sound facade: named sounds and the one music slot.</summary>
public class AudioManager : MonoBehaviour
{
    public static AudioManager? Instance;

    protected override void Awake() => Instance = this;

    public static float SoundVolume { get; set; } = 100;

    public static void PlayMusic(MusicName name) { }

    public static void StopMusic() { }

    public static void PlaySound(SoundName name) { }
}
