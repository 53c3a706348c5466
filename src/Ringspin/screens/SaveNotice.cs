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
        var root = UiKit.Fill(canvas, "SaveNotice");
        var notice = root.gameObject.AddComponent<SaveNotice>();
        var banner = UiKit.Rect(root, "obj_Banner", new(0, -146), new(508, 92), UiKit.Top);
        UiKit.Image(banner, "Back", Vector2.Zero, new(508, 92), new Color(0.78f, 0.12f, 0.16f, 0.94f), HomeSprites.Pill).Fitted(stretch: true).NoHit();
        notice.tmp_Title = UiKit.Label(banner, "tmp_Title", Title, new(0, 18), new(480, 40), 30, Color.white, outline: UiKit.RimWidth(30), rim: Palette.NightRim, wrap: false);
        notice.tmp_Detail = UiKit.Label(banner, "tmp_Detail", Detail, new(0, -22), new(480, 30), 20, new Color(1f, 0.93f, 0.9f),
            outline: UiKit.RimWidth(20), rim: Palette.NightRim, wrap: false);
        notice.obj_Banner = banner.gameObject;
        banner.gameObject.SetActive(false);
        return notice;
    }

    protected override void LateUpdate() => obj_Banner.SetActiveEx(PlayerData.Instance.LastSaveFailed);
}
