namespace Ringspin.Screens;

public class UIWinPanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIWinPanel Create(Transform canvas) => ScreenBuilder.Panel<UIWinPanel>(canvas, "UIWinPanel");

}
