namespace Ringspin.Battle;

/// <summary>Builds, runs and clears levels.</summary>
public class LevelController : SingletonBase<LevelController>
{
    public List<BaseTopController> BaseTopControllerList = new();

    public override void Init() { }
}
