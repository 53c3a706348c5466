namespace Ringspin.Screens;

public class UILosePanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UILosePanel Create(Transform canvas) => ScreenBuilder.Panel<UILosePanel>(canvas, "UILosePanel");

}
