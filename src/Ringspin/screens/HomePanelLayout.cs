namespace Ringspin.Screens;

/// <summary>
/// The home screen's layout on the 540 × 960 canvas: the league bracket under the top bar with the trophy
/// and the current top turning beside it, the next level's picture over a big start button with the
/// challenge and collection buttons at its sides, and the three upgrades along the bottom.
/// </summary>
internal static class HomePanelLayout
{
    private static readonly Color UpgradeColor = Color.FromBytes(36, 50, 96);
    private static readonly Color CardColor = Color.FromBytes(150, 190, 255, 90);
    private static readonly Color RedDot = Color.FromBytes(240, 48, 48);

    public const float TopX = 168, TopY = 120;
    public const float BracketX = -98, BracketY = 232, BracketScale = 0.64f;

    public static void Build(UIHomePanel p)
    {
        var root = p.transform;

        var bg = UiKit.Fill(root, "Background").gameObject.AddComponent<Image>();
        bg.sprite = HomeSprites.Get("UI/bg_Home", () => SpriteShapes.Gradient(8, 256, Color.FromBytes(10, 14, 34), Color.FromBytes(40, 70, 150)));
        bg.raycastTarget = false;

        // the bracket down the left, the trophy above the current top on the right
        p.rankSlider = RankSlider.Create(root, new Vector2(BracketX, BracketY));
        p.rankSlider.transform.localScale = new Vector3(BracketScale, BracketScale, 1);

        p.rectTrans_Trohpy = UiKit.Rect(root, "Trophy", new(TopX, 306), new(110, 130));
        UiKit.Image(p.rectTrans_Trohpy, "TrophyGlow", Vector2.Zero, new(170, 170), new Color(1f, 0.85f, 0.3f, 0.35f), HomeSprites.Glow).Fitted().NoHit();

        // the showcase draws the top model over this spot; glow and plinth travel with it
        p.rectTrans_Top = UiKit.Rect(root, "Top", new(TopX, TopY), new(176, 176));
        UiKit.Image(p.rectTrans_Top, "TopGlow", new(0, 6), new(260, 260), new Color(0.45f, 0.7f, 1f, 0.45f), HomeSprites.Glow).Fitted().NoHit();
        UiKit.Image(p.rectTrans_Top, "TopPlinth", new(0, -74), new(200, 48), new Color(0.6f, 0.8f, 1f, 0.6f), HomeSprites.Glow).Fitted(stretch: true).NoHit();
        // pictures in place of the turning models until the showcase draws them
        p.img_TopStandIn = UiKit.Image(p.rectTrans_Top, "TopPicture", Vector2.Zero, new(160, 160), Color.white, HomeSprites.TopIcon(0)).Fitted().NoHit();
        p.img_TrophyStandIn = UiKit.Image(p.rectTrans_Trohpy, "TrophyPicture", Vector2.Zero, new(96, 96), Palette.Honey, HomeSprites.Trophy).Fitted().NoHit();

        var card = UiKit.Image(root, "LevelCard", new(0, -108), new(186, 144), CardColor, HomeSprites.Panel).Fitted().NoHit().transform;
        p.img_LevelImg = UiKit.Image(card, "img_LevelImg", Vector2.Zero, new(172, 129), Color.white, null).Fitted().NoHit();
        p.img_LevelImg.preserveAspect = true;

        p.btn_Start = UiKit.Button(root, "btn_Start", new(0, -226), new(276, 88), UiKit.Face(UiKit.Skin.Yellow), Color.white).Fitted();
        UiKit.Image(p.btn_Start.transform, "img_Play", Vector2.Zero, new(54, 54), Color.white, HomeSprites.Play).Fitted().NoHit();

        p.sp_Challenge = HomeSprites.Challenge;
        p.sp_Rank = HomeSprites.Rank;
        p.btn_Challenge = SideButton(root, "btn_Challenge", -204, p.sp_Challenge, out p.img_ChallengeFace);
        p.obj_RedPoint1 = UiKit.Image(p.btn_Challenge.transform, "obj_RedPoint1", new(38, 38), new(26, 26), RedDot, HomeSprites.Dot).Fitted().NoHit().gameObject;
        p.btn_Skin = SideButton(root, "btn_Skin", 204, HomeSprites.Skin, out _);
        p.obj_RedPoint2 = UiKit.Image(p.btn_Skin.transform, "obj_RedPoint2", new(38, 38), new(26, 26), RedDot, HomeSprites.Dot).Fitted().NoHit().gameObject;
        p.Finger = UiKit.Image(p.btn_Skin.transform, "Finger", new(-6, -70), new(56, 56), Color.white, HomeSprites.Finger).Fitted().NoHit().gameObject;
        p.btn_MoreGame = UiKit.Button(root, "btn_MoreGame", new(-218, 30), new(72, 72), UiKit.Face(UiKit.Skin.Green), Color.white).Fitted();
        UiKit.Image(p.btn_MoreGame.transform, "img_MoreGame", Vector2.Zero, new(44, 44), Color.white, HomeSprites.MoreGame).Fitted().NoHit();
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
        var b = UiKit.Button(root, name, new(x, -108), new(100, 100), UiKit.Face(UiKit.Skin.Blue), Color.white).Fitted();
        face = UiKit.Image(b.transform, "img_Face", Vector2.Zero, new(64, 64), Color.white, icon).Fitted().NoHit();
        return b;
    }

    private readonly record struct Slot(Button Button, Text Val, Text Cost, GameObject CoinMark, GameObject AdMark);

    /// <summary>One upgrade button: attribute icon and level on top, price with its coin or ad mark underneath.</summary>
    private static Slot Upgrade(Transform root, string name, float x, Sprite icon)
    {
        var b = UiKit.Button(root, "btn_" + name, new(x, -338), new(164, 118), HomeSprites.Panel, UpgradeColor).Fitted();
        var t = b.transform;
        UiKit.Image(t, "img_Attr_" + name, new(-46, 24), new(54, 54), Color.white, icon).Fitted().NoHit();
        UiKit.Label(t, "tmp_Lv_" + name, "Lv", new(-4, 20), new(30, 28), 20, Palette.Honey, TextAnchor.MiddleRight, outline: UiKit.RimWidth(20), rim: Palette.NightRim, wrap: false);
        var val = UiKit.Label(t, "tmp_" + name + "Val", "1", new(40, 24), new(56, 44), 36, Color.white, TextAnchor.MiddleLeft, outline: UiKit.RimWidth(36), rim: Palette.NightRim, wrap: false);
        UiKit.Image(t, "PriceBar", new(0, -32), new(148, 44), Palette.Midnight, HomeSprites.Pill).Fitted().NoHit();
        var coinMark = UiKit.Image(t, "obj_Icon_" + name, new(-50, -32), new(34, 34), Color.white, HomeSprites.Coin).Fitted().NoHit().gameObject;
        var adMark = UiKit.Image(t, "obj_AdsIcon_" + name, new(-48, -32), new(42, 32), Color.white, HomeSprites.AdMark).Fitted().NoHit().gameObject;
        adMark.SetActive(false);
        var cost = UiKit.Label(t, "tmp_" + name + "Cost", "30", new(16, -32), new(96, 40), 28, Palette.Honey, outline: UiKit.RimWidth(28), rim: Palette.NightRim, wrap: false);
        return new Slot(b, val, cost, coinMark, adMark);
    }
}
