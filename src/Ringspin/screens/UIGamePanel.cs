namespace Ringspin.Screens;

public class UIGamePanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIGamePanel Create(Transform canvas) => ScreenBuilder.Panel<UIGamePanel>(canvas, "UIGamePanel");

    /// <summary>The drawing pad; its flag tells the player top whether a press began on the pad.</summary>
    public DrawCanvas? drawCanvas;

    public void ShowRoHideTipHand(bool isShow) { }

}
