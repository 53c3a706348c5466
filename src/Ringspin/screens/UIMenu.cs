namespace Ringspin.Screens;

public class UIMenu : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIMenu Create(Transform canvas) => ScreenBuilder.Panel<UIMenu>(canvas, "UIMenu");

    public void UpdateUI() { }

    public void ShowOrHideLevelAndSetting(bool isShow) { }

    /// <summary>The coins are credited by the caller before the flight; the flight itself is only a picture.</summary>
    public void StartCoinAnim(Transform parent, Action? callBack) => callBack?.Invoke();
}
