/*
 * Assembles the new-top screen in code and fills in what depends on the top being offered. Create
 * lays out the static parts and hands the references to the panel component; ShowPicture, called
 * from UpdateImage when the screen opens, sets the picture and name from m_TopID. The picture and
 * the showcase area lie almost on the same centre, so the picture is hidden when the model is
 * shown.
 */
namespace Ringspin.Progression;

// The new-top screen: a glowing stage with the revealed top, its name, the big ad button and, later, a small decline.
public partial class UIGetSkinPanel
{
    public Image? img_Top;
    public Text? tmp_Name;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIGetSkinPanel Create(Transform canvas)
    {
        var root = ProgressionUi.PanelRoot(canvas, "UIGetSkinPanel");
        ProgressionUi.FillImage("Backdrop", root, ProgressionUi.Backdrop);
        ProgressionUi.Label("Title", root, new Vector2(0, 330), new Vector2(480, 70), "发现新陀螺!", 48, ProgressionUi.Yellow, TextAnchor.MiddleCenter, 3f);
        var glow = ProgressionUi.Image("Glow", root, new Vector2(0, 90), new Vector2(420, 420), new Color(0.7f, 0.53f, 1f, 0.45f), ProgressionUi.Glow);
        glow.raycastTarget = false;
        var top = ProgressionUi.Image("img_Top", root, new Vector2(0, 90), new Vector2(280, 280), Color.white);
        top.preserveAspect = true;
        top.raycastTarget = false;
        // the showcase turns the won top's model here, in place of the picture
        ProgressionUi.Rect(UIShowModel.Top3AreaName, root, new Vector2(0, 96), new Vector2(300, 300));
        var name = ProgressionUi.Label("tmp_Name", root, new Vector2(0, -92), new Vector2(480, 50), "", 32, Color.white, TextAnchor.MiddleCenter, 2f);

        var ads = ProgressionUi.Button("btn_Ads", root, new Vector2(0, -204), new Vector2(360, 100), ProgressionUi.Purple, "");
        ProgressionUi.AdMark("AdMark", ads.transform, new Vector2(-124, 0), 42);
        ProgressionUi.Label("Text", ads.transform, new Vector2(30, 0), new Vector2(260, 50), "免费领取", 40, Color.white, TextAnchor.MiddleCenter, 2f);
        var no = ProgressionUi.Button("btn_No", root, new Vector2(0, -300), new Vector2(200, 64), ProgressionUi.Grey, "放弃", 28);

        // Added on the hidden root, so Awake runs later, when btn_Ads and btn_No are set and can
        // receive their listeners.
        var panel = root.gameObject.AddComponent<UIGetSkinPanel>();
        panel.btn_Ads = ads;
        panel.btn_No = no;
        panel.img_Top = top;
        panel.tmp_Name = name;
        return panel;
    }

    private void ShowPicture(bool modelShown)
    {
        if (img_Top is not null)
        {
            img_Top.sprite = TopArt.Top(m_TopID);
            img_Top.gameObject.SetActiveEx(!modelShown);
        }
        // Secret tops have ids 9 to 17, so 9 reads as number 1 and 17 as number 9; Max holds
        // smaller ids, such as the default 1, at number 1.
        if (tmp_Name is not null) tmp_Name.text = "史诗陀螺 " + Math.Max(1, m_TopID - 8);
    }
}
