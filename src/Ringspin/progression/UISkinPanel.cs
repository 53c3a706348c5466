namespace Ringspin.Progression;

public class UISkinPanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UISkinPanel Create(Transform canvas) => ScreenBuilder.Panel<UISkinPanel>(canvas, "UISkinPanel");

}
