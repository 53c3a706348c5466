namespace Ringspin.Screens;

public class UIGamePanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIGamePanel Create(Transform canvas) => ScreenBuilder.Panel<UIGamePanel>(canvas, "UIGamePanel");

}
