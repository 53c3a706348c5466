namespace Ringspin.Screens;

public class UIHomePanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIHomePanel Create(Transform canvas) => ScreenBuilder.Panel<UIHomePanel>(canvas, "UIHomePanel");

    public void InitRankSlider() { }
}
