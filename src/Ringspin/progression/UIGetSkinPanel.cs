namespace Ringspin.Progression;

public class UIGetSkinPanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIGetSkinPanel Create(Transform canvas) => ScreenBuilder.Panel<UIGetSkinPanel>(canvas, "UIGetSkinPanel");

}
