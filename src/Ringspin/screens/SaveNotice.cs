namespace Ringspin.Screens;

/// <summary>
/// A banner over every screen, just below the top bar, for as long as the progress could not be written (a full
/// disk, a save file that became a folder). It takes no presses, so play goes on under it; the next save moment
/// tries again, and the banner goes once a save succeeds.
/// </summary>
public class SaveNotice : MonoBehaviour
{
    public const string Title = "进度未能保存";
    public const string Detail = "请检查磁盘空间和存档文件夹，进度变化时会再次保存";

    public GameObject obj_Banner = null!;
    public Text tmp_Title = null!;
    public Text tmp_Detail = null!;

    /// <summary>Made after the game controller, so it looks at each frame's save after that save ran.</summary>
    public static SaveNotice Create(Transform canvas)
    {
        var root = UiNode.Fill("SaveNotice", canvas);
        var notice = root.gameObject.AddComponent<SaveNotice>();
        var banner = UiNode.Rect("obj_Banner", root, 0, 0, 508, 92);
        banner.anchorMin = banner.anchorMax = new Vector2(0.5f, 1);
        banner.anchoredPosition = new Vector2(0, -146);
        UiNode.Picture("Back", banner, 0, 0, 508, 92, HomeSprites.Pill, new Color(0.78f, 0.12f, 0.16f, 0.94f), stretch: true);
        notice.tmp_Title = UiNode.Label("tmp_Title", banner, 0, 18, 480, 40, Title, 30, Color.white);
        notice.tmp_Detail = UiNode.Label("tmp_Detail", banner, 0, -22, 480, 30, Detail, 20, new Color(1f, 0.93f, 0.9f));
        notice.obj_Banner = banner.gameObject;
        banner.gameObject.SetActive(false);
        return notice;
    }

    protected override void LateUpdate() => obj_Banner.SetActiveEx(PlayerData.Instance.LastSaveFailed);
}
