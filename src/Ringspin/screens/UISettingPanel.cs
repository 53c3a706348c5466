namespace Ringspin.Screens;

public class UISettingPanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UISettingPanel Create(Transform canvas) => ScreenBuilder.Panel<UISettingPanel>(canvas, "UISettingPanel");

}
