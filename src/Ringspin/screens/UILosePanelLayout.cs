using static Ringspin.Screens.ResultLayout;

namespace Ringspin.Screens;

/// <summary>Builds the lose screen and hands the panel its references.</summary>
internal static class UILosePanelLayout
{
    public static void Build(UILosePanel p)
    {
        var root = p.transform;
        Dim(root);
        Picture(root, "Glow", 0, 300, 520, 240, Red.WithAlpha(0.3f), Glow);
        Label(root, "Title", "失败", 0, 300, 480, 120, 96, Red, outline: 4);
        Card(root, "Card", 0, -5, 460, 430);

        // a fallen top: body and tip tipped over on its side
        var top = Node(root, "FallenTop").Place(0, 110, 160, 120);
        top.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180 * 28);
        Picture(top, "Tip", 0, -22, 56, 56, Grey, Tip);
        Picture(top, "Body", 0, 14, 150, 54, new Color(0.62f, 0.66f, 0.76f), Circle);
        Picture(top, "Cap", 0, 34, 34, 26, Light, Round);

        Label(root, "Tip", "陀螺被击出了擂台", 0, 25, 420, 50, 32, Light);
        p.btn_Ads = Button(root, "btn_Ads", "复活再战", 0, -95, 390, 120, Green, 44, adMark: true);
        Label(root, "AdHint", "看视频，原地复活", 0, -178, 420, 40, 26, Light.WithAlpha(0.8f));
        p.btn_No = Button(root, "btn_No", "放弃", 0, -290, 250, 70, Grey, 30);
        p.btn_No.gameObject.SetActive(false);
    }

    private static Sprite? s_tip;

    private static Sprite Tip => s_tip ??= SpriteShapes.Polygon(64, 3, Color.white, rotationDeg: 180);
}
