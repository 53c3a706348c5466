namespace Ringspin.Compose;

/// <summary>Makes every screen panel under the canvas, hidden, and hands them to the screen holder; each screen lays itself out in its own Create.</summary>
public static class ScreenBuilder
{
    /// <summary>A few panels a step: a scene made ahead builds a step a frame.</summary>
    public static System.Collections.IEnumerable BuildSteps(UIManager ui, Transform canvas)
    {
        ui.uIGamePanel = UIGamePanel.Create(canvas);
        yield return null;
        ui.uIHomePanel = UIHomePanel.Create(canvas);
        yield return null;
        ui.uIWinPanel = UIWinPanel.Create(canvas);
        ui.uILosePanel = UILosePanel.Create(canvas);
        yield return null;
        ui.uISkinPanel = UISkinPanel.Create(canvas);
        ui.uIGetSkinPanel = UIGetSkinPanel.Create(canvas);
        ui.uIChallengePanel = UIChallengePanel.Create(canvas);
        yield return null;
        ui.uIOpenChestPanel = UIOpenChestPanel.Create(canvas);
        ui.uIMenu = UIMenu.Create(canvas);
        yield return null;
        ui.uISettingPanel = UISettingPanel.Create(canvas);
        ui.UIShowModel = UIShowModel.Create(canvas);
    }
}
