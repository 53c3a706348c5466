namespace Ringspin.Progression;

public class UIChallengePanel : BasePanel
{
}
