/*
 * Builds the lose screen's widgets under the panel's transform and stores the top image and the
 * two buttons in the panel's fields. It adds no click handlers, so the buttons do nothing until
 * other code wires them.
 */
namespace Ringspin.Screens;

/// <summary>Builds the lose screen and hands the panel its references.</summary>
internal static class UILosePanelLayout
{
    public static void Build(UILosePanel p)
    {
        var root = p.transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim);
        UiKit.Image(root, "Glow", new(0, 300), new(520, 240), Palette.Warn.WithAlpha(0.35f), UiKit.Glow);
        UiKit.Label(root, "Title", "失败", new(0, 300), new(480, 120), 96, Palette.Warn, outline: 5, rim: Palette.InkRim, wrap: false);
        UiKit.Card(root, "Card", new(0, -5), new(470, 430));

        // the player's own top, tipped over and greyed
        p.img_FallenTop = UiKit.Image(root, "img_FallenTop", new(0, 115), new(130, 130), new Color(0.72f, 0.72f, 0.78f));
        p.img_FallenTop.preserveAspect = true;
        // CreateFromAxisAngle takes radians, so 32 degrees becomes about 0.56; turning about Z
        // keeps the picture flat to the screen.
        p.img_FallenTop.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180 * 32);

        UiKit.Label(root, "Tip", "陀螺被击出了擂台", new(0, 25), new(420, 50), 32, Palette.Ink, wrap: false);
        p.btn_Ads = UiKit.AdButton(root, "btn_Ads", "复活再战", new(0, -95), new(390, 124), 44);
        UiKit.Label(root, "AdHint", "看视频，原地复活", new(0, -180), new(420, 40), 26, Palette.Ink.WithAlpha(0.7f), wrap: false);
        p.btn_No = UiKit.Button(root, "btn_No", "放弃", new(0, -285), new(250, 78), UiKit.Skin.Grey, 30);
        // The decline button starts hidden, and Build doesn't show it again.
        p.btn_No.gameObject.SetActive(false);
    }
}
