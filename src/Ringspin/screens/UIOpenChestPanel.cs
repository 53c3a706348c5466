namespace Ringspin.Screens;

public class UIOpenChestPanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIOpenChestPanel Create(Transform canvas) => ScreenBuilder.Panel<UIOpenChestPanel>(canvas, "UIOpenChestPanel");

}
