using Ringspin.Screens.StandIns;

namespace Ringspin.Screens;

/// <summary>
/// The home screen's layout on the 540 × 960 canvas: bracket under the top bar, the current top turning in
/// the middle beside its trophy, the next level's picture over a big start button, side buttons for
/// challenges and the collection, and the three upgrades along the bottom.
/// </summary>
internal static class HomePanelLayout
{
    public static readonly Color StartColor = Color.FromBytes(255, 176, 32);
    public static readonly Color SideColor = Color.FromBytes(64, 156, 255);
    public static readonly Color UpgradeColor = Color.FromBytes(46, 58, 94);
    public static readonly Color RedDot = Color.FromBytes(240, 48, 48);
    public static readonly Color Gold = Color.FromBytes(255, 214, 64);

    public static void Build(UIHomePanel p)
    {
        var root = p.transform;

        p.rankSlider = UiNode.Rect("RankSlider", root, 0, 300, 500, 180).AddComponent<RankSlider>();
        p.rectTrans_Trohpy = UiNode.Rect("Trophy", root, -150, 50, 140, 170).transform;
        p.rectTrans_Top = UiNode.Rect("Top", root, 90, 60, 260, 260).transform;

        p.img_LevelImg = UiNode.Picture("img_LevelImg", root, 0, -140, 220, 124, Color.white);
        p.btn_Start = UiNode.Button("btn_Start", root, 0, -268, 270, 92, StartColor);

        p.sp_Challenge = new Sprite("UI/btn_Challenge");
        p.sp_Rank = new Sprite("UI/btn_Rank");
        p.btn_Challenge = UiNode.Button("btn_Challenge", root, -208, -140, 96, 96, SideColor, p.sp_Challenge);
        p.obj_RedPoint1 = UiNode.Picture("obj_RedPoint1", p.btn_Challenge.transform, 38, 38, 22, 22, RedDot).gameObject;
        p.btn_Skin = UiNode.Button("btn_Skin", root, 208, -140, 96, 96, SideColor, new Sprite("UI/btn_Skin"));
        p.obj_RedPoint2 = UiNode.Picture("obj_RedPoint2", p.btn_Skin.transform, 38, 38, 22, 22, RedDot).gameObject;
        p.Finger = UiNode.Picture("Finger", p.btn_Skin.transform, -20, -60, 64, 64, Color.white, new Sprite("UI/Finger")).gameObject;
        p.btn_MoreGame = UiNode.Button("btn_MoreGame", root, -208, 120, 80, 80, SideColor, new Sprite("UI/btn_MoreGame"));
        p.obj_RedPoint1.SetActive(false);
        p.obj_RedPoint2.SetActive(false);
        p.Finger.SetActive(false);
        p.btn_MoreGame.gameObject.SetActive(false);

        var speed = Upgrade(root, "Speed", -172);
        p.btn_Speed = speed.Button; p.tmp_SpeedVal = speed.Val; p.tmp_SpeedCost = speed.Cost;
        p.obj_Icon_Speed = speed.CoinMark; p.obj_AdsIcon_Speed = speed.AdMark;
        var power = Upgrade(root, "Power", 0);
        p.btn_Power = power.Button; p.tmp_PowerVal = power.Val; p.tmp_PowerCost = power.Cost;
        p.obj_Icon_Power = power.CoinMark; p.obj_AdsIcon_Power = power.AdMark;
        // the third slot sells coin gain, under the ring-length names
        var coin = Upgrade(root, "Line", 172, "Coin");
        p.btn_Line = coin.Button; p.tmp_LineVal = coin.Val; p.tmp_LineCost = coin.Cost;
        p.obj_Icon_Line = coin.CoinMark; p.obj_AdsIcon_Line = coin.AdMark;
    }

    private readonly record struct Slot(Button Button, Text Val, Text Cost, GameObject CoinMark, GameObject AdMark);

    /// <summary>One upgrade button: attribute icon and level on top, price with its coin or ad mark underneath.</summary>
    private static Slot Upgrade(Transform root, string name, float x, string? icon = null)
    {
        var b = UiNode.Button("btn_" + name, root, x, -395, 160, 118, UpgradeColor);
        var t = b.transform;
        UiNode.Picture("img_Attr_" + name, t, -44, 22, 56, 56, Color.white, new Sprite("UI/icon_" + (icon ?? name)));
        UiNode.Label("tmp_Lv_" + name, t, 14, 30, 40, 24, "Lv", 18, Gold);
        var val = UiNode.Label("tmp_" + name + "Val", t, 46, 22, 50, 40, "1", 30, Color.white);
        var coinMark = UiNode.Picture("obj_Icon_" + name, t, -40, -32, 30, 30, Color.white, new Sprite("UI/icon_Coin")).gameObject;
        var adMark = UiNode.Picture("obj_AdsIcon_" + name, t, -40, -32, 34, 30, Color.white, new Sprite("UI/icon_Ad")).gameObject;
        adMark.SetActive(false);
        var cost = UiNode.Label("tmp_" + name + "Cost", t, 18, -32, 90, 34, "30", 26, Gold);
        return new Slot(b, val, cost, coinMark, adMark);
    }
}
