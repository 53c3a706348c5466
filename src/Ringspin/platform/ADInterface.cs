namespace Ringspin.Platform;

public class ADInterface : MonoSingletonBase<ADInterface>
{
    public override void Init()
    {
        gameObject.name = "ADInterface";
        DontDestroyOnLoad(gameObject);
    }
}
