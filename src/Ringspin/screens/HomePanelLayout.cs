namespace Ringspin.Screens;

/// <summary>
/// The home screen's layout on the 540 × 960 canvas: the league bracket under the top bar with the trophy
/// and the current top turning beside it, the next level's picture over a big start button with the
/// challenge and collection buttons at its sides, and the three upgrades along the bottom.
/// </summary>
internal static class HomePanelLayout
{
    public static readonly Color Gold = Color.FromBytes(255, 214, 64);
    public static readonly Color Ink = Color.FromBytes(14, 20, 44);
    private static readonly Color UpgradeColor = Color.FromBytes(36, 50, 96);
    private static readonly Color CardColor = Color.FromBytes(150, 190, 255, 90);
    private static readonly Color RedDot = Color.FromBytes(240, 48, 48);

    public const float TopX = 168, TopY = 120;
    public const float BracketX = -98, BracketY = 232, BracketScale = 0.64f;

    public static void Build(UIHomePanel p)
    {
        var root = p.transform;

        var bg = UiNode.Fill("Background", root).gameObject.AddComponent<Image>();
        bg.sprite = HomeSprites.Get("UI/bg_Home", () => SpriteShapes.Gradient(8, 256, Color.FromBytes(10, 14, 34), Color.FromBytes(40, 70, 150)));
        bg.raycastTarget = false;

        // the bracket down the left, the trophy above the current top on the right
        p.rankSlider = RankSlider.Create(root, new Vector2(BracketX, BracketY));
        p.rankSlider.transform.localScale = new Vector3(BracketScale, BracketScale, 1);

        p.rectTrans_Trohpy = UiNode.Rect("Trophy", root, TopX, 306, 110, 130);
        UiNode.Picture("TrophyGlow", p.rectTrans_Trohpy, 0, 0, 170, 170, HomeSprites.Glow, new Color(1f, 0.85f, 0.3f, 0.35f));

        // the showcase draws the top model over this spot; glow and plinth travel with it
        p.rectTrans_Top = UiNode.Rect("Top", root, TopX, TopY, 176, 176);
        UiNode.Picture("TopGlow", p.rectTrans_Top, 0, 6, 260, 260, HomeSprites.Glow, new Color(0.45f, 0.7f, 1f, 0.45f));
        UiNode.Picture("TopPlinth", p.rectTrans_Top, 0, -74, 200, 48, HomeSprites.Glow, new Color(0.6f, 0.8f, 1f, 0.6f), stretch: true);
        // pictures in place of the turning models until the showcase draws them
        p.img_TopStandIn = UiNode.Picture("TopPicture", p.rectTrans_Top, 0, 0, 160, 160, HomeSprites.TopIcon(0), Color.white);
        p.img_TrophyStandIn = UiNode.Picture("TrophyPicture", p.rectTrans_Trohpy, 0, 0, 96, 96, HomeSprites.Trophy, Gold);

        var card = UiNode.Picture("LevelCard", root, 0, -108, 186, 144, HomeSprites.Panel, CardColor).transform;
        p.img_LevelImg = UiNode.Picture("img_LevelImg", card, 0, 0, 172, 129, null, Color.white);
        p.img_LevelImg.preserveAspect = true;

        p.btn_Start = UiNode.Button("btn_Start", root, 0, -226, 276, 88, HomeSprites.ButtonFace("Yellow"), Color.white);
        UiNode.Picture("img_Play", p.btn_Start.transform, 0, 0, 54, 54, HomeSprites.Play, Color.white);

        p.sp_Challenge = HomeSprites.Challenge;
        p.sp_Rank = HomeSprites.Rank;
        p.btn_Challenge = SideButton(root, "btn_Challenge", -204, p.sp_Challenge, out p.img_ChallengeFace);
        p.obj_RedPoint1 = UiNode.Picture("obj_RedPoint1", p.btn_Challenge.transform, 38, 38, 26, 26, HomeSprites.Dot, RedDot).gameObject;
        p.btn_Skin = SideButton(root, "btn_Skin", 204, HomeSprites.Skin, out _);
        p.obj_RedPoint2 = UiNode.Picture("obj_RedPoint2", p.btn_Skin.transform, 38, 38, 26, 26, HomeSprites.Dot, RedDot).gameObject;
        p.Finger = UiNode.Picture("Finger", p.btn_Skin.transform, -6, -70, 56, 56, HomeSprites.Finger, Color.white).gameObject;
        p.btn_MoreGame = UiNode.Button("btn_MoreGame", root, -218, 30, 72, 72, HomeSprites.ButtonFace("Green"), Color.white);
        UiNode.Picture("img_MoreGame", p.btn_MoreGame.transform, 0, 0, 44, 44, HomeSprites.MoreGame, Color.white);
        p.obj_RedPoint1.SetActive(false);
        p.obj_RedPoint2.SetActive(false);
        p.Finger.SetActive(false);
        p.btn_MoreGame.gameObject.SetActive(false);

        var speed = Upgrade(root, "Speed", -174, HomeSprites.Speed);
        p.btn_Speed = speed.Button; p.tmp_SpeedVal = speed.Val; p.tmp_SpeedCost = speed.Cost;
        p.obj_Icon_Speed = speed.CoinMark; p.obj_AdsIcon_Speed = speed.AdMark;
        var power = Upgrade(root, "Power", 0, HomeSprites.Power);
        p.btn_Power = power.Button; p.tmp_PowerVal = power.Val; p.tmp_PowerCost = power.Cost;
        p.obj_Icon_Power = power.CoinMark; p.obj_AdsIcon_Power = power.AdMark;
        // the third slot sells coin gain, under the ring-length names
        var coin = Upgrade(root, "Line", 174, HomeSprites.CoinGain);
        p.btn_Line = coin.Button; p.tmp_LineVal = coin.Val; p.tmp_LineCost = coin.Cost;
        p.obj_Icon_Line = coin.CoinMark; p.obj_AdsIcon_Line = coin.AdMark;
    }

    /// <summary>A round-cornered button beside the start button; its face is the icon, so the challenge button can swap it.</summary>
    private static Button SideButton(Transform root, string name, float x, Sprite icon, out Image face)
    {
        var b = UiNode.Button(name, root, x, -108, 100, 100, HomeSprites.ButtonFace("Blue"), Color.white);
        face = UiNode.Picture("img_Face", b.transform, 0, 0, 64, 64, icon, Color.white);
        return b;
    }

    private readonly record struct Slot(Button Button, Text Val, Text Cost, GameObject CoinMark, GameObject AdMark);

    /// <summary>One upgrade button: attribute icon and level on top, price with its coin or ad mark underneath.</summary>
    private static Slot Upgrade(Transform root, string name, float x, Sprite icon)
    {
        var b = UiNode.Button("btn_" + name, root, x, -338, 164, 118, HomeSprites.Panel, UpgradeColor);
        var t = b.transform;
        UiNode.Picture("img_Attr_" + name, t, -46, 24, 54, 54, icon, Color.white);
        UiNode.Label("tmp_Lv_" + name, t, -4, 20, 30, 28, "Lv", 20, Gold, TextAnchor.MiddleRight);
        var val = UiNode.Label("tmp_" + name + "Val", t, 40, 24, 56, 44, "1", 36, Color.white, TextAnchor.MiddleLeft);
        UiNode.Picture("PriceBar", t, 0, -32, 148, 44, HomeSprites.Pill, Ink);
        var coinMark = UiNode.Picture("obj_Icon_" + name, t, -50, -32, 34, 34, HomeSprites.Coin, Color.white).gameObject;
        var adMark = UiNode.Picture("obj_AdsIcon_" + name, t, -48, -32, 42, 32, HomeSprites.AdMark, Color.white).gameObject;
        adMark.SetActive(false);
        var cost = UiNode.Label("tmp_" + name + "Cost", t, 16, -32, 96, 40, "30", 28, Gold);
        return new Slot(b, val, cost, coinMark, adMark);
    }
}
