namespace Ringspin.Platform;

public class AdManager : MonoSingletonBase<AdManager>
{
    public override void Init() { }

    public void ShowAD(ADSpot adSpot, Action<bool>? callback = null, bool isAuto = false) => callback?.Invoke(false);
}
