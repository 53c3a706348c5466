namespace Ringspin.Platform;

/// <summary>Receives the host switches and carries the activity requests.</summary>
public class PlatformSetting : MonoSingletonBase<PlatformSetting>
{
    public override void Init()
    {
        gameObject.name = "PlatformSetting";
        DontDestroyOnLoad(gameObject);
    }

    public void ExitGame() { }
}
