using static Ringspin.Screens.ResultLayout;

namespace Ringspin.Screens;

/// <summary>Builds the lose screen and hands the panel its references.</summary>
internal static class UILosePanelLayout
{
    public static void Build(UILosePanel p)
    {
        p.art = BeginArt();
        var root = p.transform;
        Dim(root);
        Picture(root, "Glow", 0, 300, 520, 240, Red.WithAlpha(0.35f), Glow);
        Label(root, "Title", "失败", 0, 300, 480, 120, 96, Red, outline: 5);
        Card(root, "Card", 0, -5, 470, 430);

        // a fallen top: body and tip tipped over on its side
        var top = Node(root, "FallenTop").Place(0, 110, 160, 120);
        top.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180 * 28);
        Picture(top, "Tip", 0, -22, 56, 56, new Color(0.45f, 0.48f, 0.58f), Tip);
        Picture(top, "Body", 0, 14, 150, 54, new Color(0.62f, 0.66f, 0.76f), Circle);
        Picture(top, "Cap", 0, 34, 34, 26, Color.white, Round);

        Label(root, "Tip", "陀螺被击出了擂台", 0, 25, 420, 50, 32, Ink);
        p.btn_Ads = AdButton(root, "btn_Ads", "复活再战", 0, -95, 390, 124, 44);
        Label(root, "AdHint", "看视频，原地复活", 0, -180, 420, 40, 26, Ink.WithAlpha(0.7f));
        p.btn_No = Button(root, "btn_No", "放弃", 0, -285, 250, 78, Skin.Grey, 30);
        p.btn_No.gameObject.SetActive(false);
        EndArt();
    }

    private static Sprite? s_tip;

    private static Sprite Tip => s_tip ??= SpriteShapes.Polygon(64, 3, Color.white, rotationDeg: 180);
}
