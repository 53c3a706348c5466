/*
 * Places the lose screen's widgets with the static helpers of ResultLayout and stores on the panel
 * the ones UILosePanel drives later. UILosePanel.Create runs Build before it adds the click
 * listeners, so btn_No and btn_Ads have to be assigned here.
 */
using static Ringspin.Screens.ResultLayout;

namespace Ringspin.Screens;

/// <summary>Builds the lose screen and hands the panel its references.</summary>
internal static class UILosePanelLayout
{
    public static void Build(UILosePanel p)
    {
        var root = p.transform;
        Dim(root);
        Picture(root, "Glow", 0, 300, 520, 240, Red.WithAlpha(0.35f), Glow);
        Label(root, "Title", "失败", 0, 300, 480, 120, 96, Red, outline: 5);
        Card(root, "Card", 0, -5, 470, 430);

        // the player's own top, tipped over and greyed
        p.img_FallenTop = Picture(root, "img_FallenTop", 0, 115, 130, 130, new Color(0.72f, 0.72f, 0.78f));
        p.img_FallenTop.preserveAspect = true;
        p.img_FallenTop.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180 * 32);

        Label(root, "Tip", "陀螺被击出了擂台", 0, 25, 420, 50, 32, Ink);
        p.btn_Ads = AdButton(root, "btn_Ads", "复活再战", 0, -95, 390, 124, 44);
        Label(root, "AdHint", "看视频，原地复活", 0, -180, 420, 40, 26, Ink.WithAlpha(0.7f));
        p.btn_No = Button(root, "btn_No", "放弃", 0, -285, 250, 78, Skin.Grey, 30);
        // Hidden from the start; OnShowPanel hides it on each showing too, and its 2 s timer
        // reveals it.
        p.btn_No.gameObject.SetActive(false);
    }
}
