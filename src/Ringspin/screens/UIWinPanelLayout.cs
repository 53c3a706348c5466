/*
 * Creates the win screen's object tree and stores the pieces the panel works with in its public
 * fields. UIWinPanel.Create calls Build before it adds the click listeners, so each button it
 * listens to must be assigned by then. Two views hang from the panel's root, the normal one with
 * coins, multiplier and secret-top bar, and the prize one with the chest; the panel's own methods
 * switch between them. The chest itself is a 3D stage out in the world, drawn by its own camera.
 * ArrangeMul runs later, each time ChangeMul has set the digit pictures.
 */
namespace Ringspin.Screens;

/// <summary>Builds the win screen and hands the panel its references.</summary>
internal static class UIWinPanelLayout
{
    public static void Build(UIWinPanel p)
    {
        var root = p.transform;
        UiKit.Backdrop(root, "Dim", Palette.Dim);

        // ShowNormalView fades and blocks this group as a whole, so whatever must stay visible or
        // pressable during the prize view has to hang from root instead.
        p.canvasGroup_Normal = UiKit.Group(root, "Normal");
        var normal = p.canvasGroup_Normal.transform;
        UiKit.Image(normal, "Glow", new(0, 300), new(560, 260), Palette.Gold.WithAlpha(0.4f), UiKit.Glow);
        UiKit.Label(normal, "Title", "胜利!", new(0, 300), new(480, 120), 96, Palette.Gold, outline: 5, rim: Palette.InkRim, wrap: false);
        ChallengeTimeLine.Create(normal);

        // A group inside the group: ShowSlider sets only this one's alpha to 0, which clears the
        // reward card while the title stays.
        p.canvasGroup_Content = UiKit.Group(normal, "Content");
        // the blocks below the title sit a little low, leaving the title room to shine
        ((RectTransform)p.canvasGroup_Content.transform).anchoredPosition = new Vector2(0, -30);
        var content = p.canvasGroup_Content.transform;
        UiKit.Card(content, "Card", new(0, 30), new(470, 410));
        UiKit.Label(content, "Caption", "本局奖励", new(0, 195), new(400, 50), 30, Palette.Ink, wrap: false);
        p.img_Coin = UiKit.Image(content, "img_Coin", new(-70, 125), new(80, 80), Color.white).WithArt(GamePaths.CoinSprite);
        p.img_Coin.preserveAspect = true;
        p.tmp_Coin = UiKit.Label(content, "tmp_Coin", "0", new(0, 125), new(200, 80), 64, Palette.Gold, TextAnchor.MiddleLeft, outline: 4, rim: Palette.InkRim, wrap: false);
        // the amount starts just right of the coin, however many digits it has
        p.tmp_Coin.rectTransform.pivot = new Vector2(0, 0.5f);
        // The coin's right edge is at -70 + 40 = -30, so with the pivot on the text's left edge
        // this leaves a gap of 10.
        p.tmp_Coin.rectTransform.anchoredPosition = new Vector2(-20, 125);

        var mul = UiKit.Rect(content, "Mul", new(0, 22), new(300, 120));
        p.img_MulX = UiKit.Image(mul, "X", new(-80, 0), new(72, 96), Color.white).WithArt(GamePaths.MulSign, nativeSize: true);
        p.img_Mul1 = UiKit.Image(mul, "img_Mul1", Vector2.Zero, new(72, 96), Color.white);
        // This picture stays a 0; ChangeMul only switches it on for 10 and off for 9 to 2, and
        // ArrangeMul reads that switch.
        p.img_Mul2 = UiKit.Image(mul, "img_Mul2", new(70, 0), new(72, 96), Color.white).WithArt(GamePaths.MulDigit(0), nativeSize: true);
        p.btn_Ads = UiKit.AdButton(content, "btn_Ads", "多倍领取", new(0, -105), new(390, 120), 42);
        p.btn_No = UiKit.Button(content, "btn_No", "", new(0, -258), new(250, 76), UiKit.Skin.Grey, 28);
        p.tmp_No = UiKit.Label(p.btn_No.transform, "tmp_No", "普通领取", new(0, 2), new(230, 60), 30, Color.white, outline: 2.5f, rim: Palette.InkRim, wrap: false);

        // Belongs to Normal, not Content, so Content's alpha does not affect it; its own click
        // handler hides it.
        p.btn_FinishAdContinue = UiKit.Button(normal, "btn_FinishAdContinue", "继续", new(0, -135), new(340, 116), UiKit.Skin.Yellow, 44);

        // Sits beside Content with the same -30 offset, taking its place once Content is faded.
        // The panel scales this whole rect to 0 on leaving, so parts that should shrink with the
        // bar must be its children.
        p.trans_Slider = UiKit.Rect(normal, "trans_Slider", new(0, -30), new(480, 440));
        var slider = p.trans_Slider;
        UiKit.Card(slider, "Card", new(0, 60), new(470, 250));
        UiKit.Label(slider, "Tip", "每胜利三场，解锁一个神秘陀螺", new(0, 145), new(440, 50), 30, Palette.Ink, wrap: false);
        UiKit.Image(slider, "SliderBg", new(-30, 60), new(340, 48), Color.white).WithArt(GamePaths.BarTrack);
        p.img_Slider = UiKit.Image(slider, "img_Slider", new(-30, 60), new(340, 48), Color.white).WithArt(GamePaths.BarFill);
        // fillAmount only has an effect on a Filled image. ShowSlider tweens from the amount
        // already there, so the bar grows on from the last win until a reveal sets it back to 0.
        p.img_Slider.type = Image.Type.Filled;
        p.img_Slider.fillMethod = Image.FillMethod.Horizontal;
        p.img_Slider.fillOrigin = (int)Image.OriginHorizontal.Left;
        p.img_Slider.fillAmount = 0;
        var secret = UiKit.Image(slider, "SecretTop", new(178, 60), new(100, 100), Color.white).WithArt(GamePaths.ButtonFace(nameof(UiKit.Skin.Purple)));
        UiKit.Label(secret.transform, "Mark", "?", new(0, 2), new(96, 96), 64, Color.white, outline: 3, rim: Palette.InkRim, wrap: false);
        p.tmp_SliderCount = UiKit.Label(slider, "tmp_SliderCount", "", new(-30, 8), new(200, 40), 30, Palette.Ink, wrap: false);
        p.btn_Continue = UiKit.Button(slider, "btn_Continue", "继续", new(0, -130), new(320, 112), UiKit.Skin.Yellow, 44);

        p.obj_ChallengeReward = UiKit.Fill(root, "obj_ChallengeReward").gameObject;
        var frame = p.obj_ChallengeReward.transform;
        UiKit.Image(frame, "Glow", new(0, 300), new(560, 260), Palette.Gold.WithAlpha(0.4f), UiKit.Glow);
        UiKit.Label(frame, "Title", "挑战成功!", new(0, 300), new(480, 110), 84, Palette.Gold, outline: 5, rim: Palette.InkRim, wrap: false);
        UiKit.Card(frame, "Card", Vector2.Zero, new(470, 410));
        UiKit.Label(frame, "Caption", "首次通关奖励", new(0, 165), new(400, 50), 30, Palette.Ink, wrap: false);
        p.tmp_Prize = UiKit.Label(frame, "tmp_Prize", "", new(0, -150), new(420, 56), 36, Palette.Gold, outline: 3, rim: Palette.InkRim, wrap: false);

        // A sibling of the frame, not its child, so the panel switches both together. The offset
        // of 10 is repeated as 480 + 10 in the camera's rect in BuildPrizeStage; moving only one
        // separates the chest from its glow.
        var prize = UiKit.Rect(root, "ChallengeReward", new(0, 10), new(260, 240));
        UiKit.Image(prize, "Light", Vector2.Zero, new(320, 280), Palette.Gold.WithAlpha(0.45f), UiKit.Glow);
        var burst = UiKit.Image(prize, "OpenBurst", new(0, 10), new(300, 300), Color.white.WithAlpha(0.85f), UiKit.Glow);
        burst.gameObject.SetActive(false);
        // The coins fly from here when the prize brings no new top.
        p.Trans_ChallengeCoinFlyRoot = UiKit.Rect(prize, "Trans_ChallengeCoinFlyRoot", new(0, 20), new(10, 10));
        p.challengeReward = prize.gameObject.AddComponent<ChallengeReward>();
        p.challengeReward.obj_Effect = burst.gameObject;
        BuildPrizeStage(p.challengeReward);
        p.btn_Open = UiKit.Button(root, "btn_Open", "打开宝箱", new(0, -285), new(340, 116), UiKit.Skin.Green, 42);

        p.obj_ChallengeReward.SetActive(false);
        p.challengeReward.gameObject.SetActive(false);
        // OnShowPanel leaves this button alone when it opens the normal view, so it relies on this
        // start state and on the button's own handler hiding it.
        p.btn_Open.gameObject.SetActive(false);
        p.btn_Continue.gameObject.SetActive(false);
        p.btn_FinishAdContinue.gameObject.SetActive(false);
        p.trans_Slider.gameObject.SetActive(false);
    }

    /// <summary>Sets the "×n" pictures side by side at their own sizes, the row centred whether n has one digit or two.</summary>
    public static void ArrangeMul(UIWinPanel p)
    {
        // ChangeMul must set the active flag and native sizes first, since both are read here.
        var parts = p.img_Mul2.gameObject.activeSelf ? new[] { p.img_MulX, p.img_Mul1, p.img_Mul2 } : new[] { p.img_MulX, p.img_Mul1 };
        float total = parts.Sum(i => i.rectTransform.sizeDelta.X) - UiFaces.DigitOverlap * (parts.Length - 1);
        // For example, three parts 72 wide with an overlap of 10 give a total of 196, so x starts
        // at -98 and the centres fall at -62, 0 and 62.
        float x = -total / 2;
        foreach (var part in parts)
        {
            float w = part.rectTransform.sizeDelta.X;
            part.rectTransform.anchoredPosition = new Vector2(x + w / 2, 0);
            x += w - UiFaces.DigitOverlap;
        }
    }

    /// <summary>Where the prize chest stands in the world: away from the arena, the showcases and the chest screen.</summary>
    public static readonly Vector3 PrizeStageOrigin = new(-4000, 0, 0);

    /// <summary>
    /// The 3D chest, the spot above it where a won top turns, and a camera that draws them over the prize view's
    /// part of the screen. The stage shows exactly while the prize view does.
    /// </summary>
    private static void BuildPrizeStage(ChallengeReward reward)
    {
        // Made without a parent, so canvas layout and scale do not reach it.
        var stage = new GameObject("ChallengeRewardStage");
        stage.transform.position = PrizeStageOrigin;
        stage.layer = LayerMask.Preview;
        var chest = UIOpenChestPanel.MakeChest(stage.transform, "PrizeChest");
        chest.transform.localPosition = new Vector3(0, -0.75f, 0);
        chest.transform.localScale = new Vector3(1.3f);
        reward.chestAnim = chest;
        // A child of the stage rather than of the chest, so the chest's 1.3 scale does not enlarge
        // or shift the won top.
        var topRoot = new GameObject("TopRoot", stage.transform);
        topRoot.layer = LayerMask.Preview;
        topRoot.transform.localPosition = new Vector3(0, 1.45f, 0);
        topRoot.transform.localScale = new Vector3(0.8f);
        reward.TopRoot = topRoot.transform;

        var camera = UiKit.PreviewCamera(stage.transform, "PrizeCamera", 40);
        camera.transform.localPosition = new Vector3(0, 2.4f, -6.2f);
        // LookAt takes a world point, unlike the local position above, hence the added origin. The
        // camera looks down 2.1 over a distance of 6.2, about 19 degrees.
        camera.transform.LookAt(PrizeStageOrigin + new Vector3(0, 0.3f, 0));
        // the prize view's square in the middle of the screen: 360 x 360 logical pixels around its centre
        camera.rect = new Rect((270 - 180) / 540f, (480 + 10 - 180) / 960f, 360 / 540f, 360 / 960f);

        stage.SetActive(false);
        // The stage is no child of the prize view, so hiding the view would not hide it by itself;
        // this component ties the two.
        reward.gameObject.AddComponent<ShownWith>().target = stage;
    }
}
