namespace Ringspin.Frame;

/// <summary>Makes every screen panel under the canvas, hidden, and hands them to the screen holder.</summary>
public static class ScreenBuilder
{
    public static void BuildAll(UIManager ui, Transform canvas)
    {
        ui.uIGamePanel = Panel<UIGamePanel>(canvas, "UIGamePanel");
        ui.uIHomePanel = Panel<UIHomePanel>(canvas, "UIHomePanel");
        ui.uIWinPanel = Panel<UIWinPanel>(canvas, "UIWinPanel");
        ui.uILosePanel = Panel<UILosePanel>(canvas, "UILosePanel");
        ui.uISkinPanel = Panel<UISkinPanel>(canvas, "UISkinPanel");
        ui.uIGetSkinPanel = Panel<UIGetSkinPanel>(canvas, "UIGetSkinPanel");
        ui.uIChallengePanel = Panel<UIChallengePanel>(canvas, "UIChallengePanel");
        ui.uIOpenChestPanel = Panel<UIOpenChestPanel>(canvas, "UIOpenChestPanel");
        ui.uIMenu = Panel<UIMenu>(canvas, "UIMenu");
        ui.uISettingPanel = Panel<UISettingPanel>(canvas, "UISettingPanel");
        var show = new GameObject("UIShowModel", canvas);
        ui.UIShowModel = show.AddComponent<UIShowModel>();
    }

    /// <summary>A hidden panel object with its behaviour; panels are opened by their own code.</summary>
    public static T Panel<T>(Transform canvas, string name) where T : BasePanel, new()
    {
        var go = new GameObject(name, canvas);
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
