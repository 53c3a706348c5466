namespace Ringspin.Screens;

public class UIMenu : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIMenu Create(Transform canvas) => ScreenBuilder.Panel<UIMenu>(canvas, "UIMenu");

}
