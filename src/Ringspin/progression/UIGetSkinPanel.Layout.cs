/*
 * Builds the widgets of the new-top screen and fills in its picture and name. Create places the
 * fixed pieces and hands the buttons, picture and label to the panel's fields; Awake uses the
 * buttons without a null check, so they must be set before it runs. ShowPicture runs on each
 * opening, through UpdateImage, and depends on m_TopID.
 */
namespace Ringspin.Progression;

// The new-top screen: a glowing stage with the revealed top, its name, the big ad button and, later, a small decline.
public partial class UIGetSkinPanel
{
    public Image img_Top = null!;
    public Text tmp_Name = null!;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIGetSkinPanel Create(Transform canvas)
    {
        var panel = UiKit.Panel<UIGetSkinPanel>(canvas, "UIGetSkinPanel");
        var root = (RectTransform)panel.transform;
        UiKit.Backdrop(root, "Backdrop", Palette.Backdrop);
        UiKit.Label(root, "Title", "发现新陀螺!", new Vector2(0, 330), new Vector2(480, 70), 48, Palette.Yellow, TextAnchor.MiddleCenter, 3f);
        // Added before img_Top, so the glow lies behind the picture; neither takes presses.
        var glow = UiKit.Image(root, "Glow", new Vector2(0, 90), new Vector2(420, 420), new Color(0.7f, 0.53f, 1f, 0.45f), UiKit.FirmGlow);
        glow.raycastTarget = false;
        var top = UiKit.Image(root, "img_Top", new Vector2(0, 90), new Vector2(280, 280), Color.white);
        top.preserveAspect = true;
        top.raycastTarget = false;
        // the showcase turns the won top's model here, in place of the picture
        UiKit.Rect(root, UIShowModel.Top3AreaName, new Vector2(0, 96), new Vector2(300, 300));
        // Empty until ShowPicture writes the name.
        var name = UiKit.Label(root, "tmp_Name", "", new Vector2(0, -92), new Vector2(480, 50), 32, Color.white, TextAnchor.MiddleCenter, 2f);

        var ads = UiKit.Button(root, "btn_Ads", new Vector2(0, -204), new Vector2(360, 100), UiKit.Face(UiKit.Skin.Purple), Color.white);
        UiKit.Mark(ads.transform, "AdMark", new Vector2(-124, 0), new(42 * 1.3f, 42), UiKit.Icon("Ad"));
        UiKit.Label(ads.transform, "Text", "免费领取", new Vector2(30, 0), new Vector2(260, 50), 40, Color.white, TextAnchor.MiddleCenter, 2f);
        var no = UiKit.Button(root, "btn_No", new Vector2(0, -300), new Vector2(200, 64), UiKit.Face(UiKit.Skin.Grey), Color.white);
        UiKit.Label(no.transform, "Text", "放弃", new(0, 3), new(184, 60), 28, Color.white, outline: 1.5f);

        panel.btn_Ads = ads;
        panel.btn_No = no;
        panel.img_Top = top;
        panel.tmp_Name = name;
        return panel;
    }

    private void ShowPicture(bool modelShown)
    {
        img_Top.sprite = TopArt.Top(m_TopID);
        // The sprite is set even when the model takes its place; only the object's visibility
        // differs.
        img_Top.gameObject.SetActiveEx(!modelShown);
        // Secret tops start at id 9, so id 9 reads 1 and id 17 reads 9; lower ids are held at 1.
        tmp_Name.text = "史诗陀螺 " + Math.Max(1, m_TopID - 8);
    }
}
