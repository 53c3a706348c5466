namespace Ringspin.Progression;

public class ChallengeController : SingletonBase<ChallengeController>
{
    public override void Init() { }
}
