namespace Ringspin.Progression;

public class UIChallengePanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIChallengePanel Create(Transform canvas) => ScreenBuilder.Panel<UIChallengePanel>(canvas, "UIChallengePanel");

}
