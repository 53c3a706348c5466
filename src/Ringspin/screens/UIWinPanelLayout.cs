using static Ringspin.Screens.ResultLayout;

namespace Ringspin.Screens;

/// <summary>Builds the win screen and hands the panel its references.</summary>
internal static class UIWinPanelLayout
{
    public static void Build(UIWinPanel p)
    {
        var root = p.transform;
        Dim(root);

        p.canvasGroup_Normal = Group(root, "Normal");
        var normal = p.canvasGroup_Normal.transform;
        Picture(normal, "Glow", 0, 300, 560, 260, Gold.WithAlpha(0.4f), Glow);
        Label(normal, "Title", "胜利!", 0, 300, 480, 120, 96, Gold, outline: 5);
        ChallengeTimeLine.Create(normal);

        p.canvasGroup_Content = Group(normal, "Content");
        // the blocks below the title sit a little low, leaving the title room to shine
        ((RectTransform)p.canvasGroup_Content.transform).anchoredPosition = new Vector2(0, -30);
        var content = p.canvasGroup_Content.transform;
        Card(content, "Card", 0, 30, 470, 410);
        Label(content, "Caption", "本局奖励", 0, 195, 400, 50, 30, Ink);
        p.img_Coin = Picture(content, "img_Coin", -70, 125, 80, 80, Color.white).WithArt(GamePaths.CoinSprite);
        p.img_Coin.preserveAspect = true;
        p.tmp_Coin = Label(content, "tmp_Coin", "0", 0, 125, 200, 80, 64, Gold, TextAnchor.MiddleLeft, outline: 4);
        // the amount starts just right of the coin, however many digits it has
        p.tmp_Coin.rectTransform.pivot = new Vector2(0, 0.5f);
        p.tmp_Coin.rectTransform.anchoredPosition = new Vector2(-20, 125);

        var mul = Node(content, "Mul").Place(0, 22, 300, 120);
        p.img_MulX = Picture(mul, "X", -80, 0, 72, 96, Color.white).WithArt(GamePaths.MulSign, nativeSize: true);
        p.img_Mul1 = Picture(mul, "img_Mul1", 0, 0, 72, 96, Color.white);
        p.img_Mul2 = Picture(mul, "img_Mul2", 70, 0, 72, 96, Color.white).WithArt(GamePaths.MulDigit(0), nativeSize: true);
        p.btn_Ads = AdButton(content, "btn_Ads", "多倍领取", 0, -105, 390, 120, 42);
        p.btn_No = Button(content, "btn_No", "", 0, -258, 250, 76, Skin.Grey, 28);
        p.tmp_No = Label(p.btn_No.transform, "tmp_No", "普通领取", 0, 2, 230, 60, 30, Color.white, outline: 2.5f);

        p.btn_FinishAdContinue = Button(normal, "btn_FinishAdContinue", "继续", 0, -135, 340, 116, Skin.Yellow, 44);

        p.trans_Slider = Node(normal, "trans_Slider").Place(0, -30, 480, 440);
        var slider = p.trans_Slider;
        Card(slider, "Card", 0, 60, 470, 250);
        Label(slider, "Tip", "每胜利三场，解锁一个神秘陀螺", 0, 145, 440, 50, 30, Ink);
        Picture(slider, "SliderBg", -30, 60, 340, 48, Color.white).WithArt(GamePaths.BarTrack);
        p.img_Slider = Picture(slider, "img_Slider", -30, 60, 340, 48, Color.white).WithArt(GamePaths.BarFill);
        p.img_Slider.type = Image.Type.Filled;
        p.img_Slider.fillMethod = Image.FillMethod.Horizontal;
        p.img_Slider.fillOrigin = (int)Image.OriginHorizontal.Left;
        p.img_Slider.fillAmount = 0;
        var secret = Picture(slider, "SecretTop", 178, 60, 100, 100, Color.white).WithArt(GamePaths.ButtonFace(nameof(Skin.Purple)));
        Label(secret.transform, "Mark", "?", 0, 2, 96, 96, 64, Color.white, outline: 3);
        p.tmp_SliderCount = Label(slider, "tmp_SliderCount", "", -30, 8, 200, 40, 30, Ink);
        p.btn_Continue = Button(slider, "btn_Continue", "继续", 0, -130, 320, 112, Skin.Yellow, 44);

        p.obj_ChallengeReward = Full(root, "obj_ChallengeReward").gameObject;
        var frame = p.obj_ChallengeReward.transform;
        Picture(frame, "Glow", 0, 300, 560, 260, Gold.WithAlpha(0.4f), Glow);
        Label(frame, "Title", "挑战成功!", 0, 300, 480, 110, 84, Gold, outline: 5);
        Card(frame, "Card", 0, 0, 470, 410);
        Label(frame, "Caption", "首次通关奖励", 0, 165, 400, 50, 30, Ink);
        p.tmp_Prize = Label(frame, "tmp_Prize", "", 0, -150, 420, 56, 36, Gold, outline: 3);

        var prize = Node(root, "ChallengeReward").Place(0, 10, 260, 240);
        Picture(prize, "Light", 0, 0, 320, 280, Gold.WithAlpha(0.45f), Glow);
        var burst = Picture(prize, "OpenBurst", 0, 10, 300, 300, Color.white.WithAlpha(0.85f), Glow);
        burst.gameObject.SetActive(false);
        p.Trans_ChallengeCoinFlyRoot = Node(prize, "Trans_ChallengeCoinFlyRoot").Place(0, 20, 10, 10);
        p.challengeReward = prize.gameObject.AddComponent<ChallengeReward>();
        p.challengeReward.obj_Effect = burst.gameObject;
        BuildPrizeStage(p.challengeReward);
        p.btn_Open = Button(root, "btn_Open", "打开宝箱", 0, -285, 340, 116, Skin.Green, 42);

        p.obj_ChallengeReward.SetActive(false);
        p.challengeReward.gameObject.SetActive(false);
        p.btn_Open.gameObject.SetActive(false);
        p.btn_Continue.gameObject.SetActive(false);
        p.btn_FinishAdContinue.gameObject.SetActive(false);
        p.trans_Slider.gameObject.SetActive(false);
    }

    /// <summary>Sets the "×n" pictures side by side at their own sizes, the row centred whether n has one digit or two.</summary>
    public static void ArrangeMul(UIWinPanel p)
    {
        var parts = p.img_Mul2.gameObject.activeSelf ? new[] { p.img_MulX, p.img_Mul1, p.img_Mul2 } : new[] { p.img_MulX, p.img_Mul1 };
        float total = parts.Sum(i => i.rectTransform.sizeDelta.X) - UiFaces.DigitOverlap * (parts.Length - 1);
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
        var stage = new GameObject("ChallengeRewardStage");
        stage.transform.position = PrizeStageOrigin;
        stage.layer = LayerMask.Preview;
        var chest = UIOpenChestPanel.MakeChest(stage.transform, "PrizeChest");
        chest.transform.localPosition = new Vector3(0, -0.75f, 0);
        chest.transform.localScale = new Vector3(1.3f);
        reward.chestAnim = chest;
        var topRoot = new GameObject("TopRoot", stage.transform);
        topRoot.layer = LayerMask.Preview;
        topRoot.transform.localPosition = new Vector3(0, 1.45f, 0);
        topRoot.transform.localScale = new Vector3(0.8f);
        reward.TopRoot = topRoot.transform;

        var camGo = new GameObject("PrizeCamera", stage.transform);
        camGo.layer = LayerMask.Preview;
        camGo.transform.localPosition = new Vector3(0, 2.4f, -6.2f);
        camGo.transform.LookAt(PrizeStageOrigin + new Vector3(0, 0.3f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.renderOverUI = true;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << LayerMask.Preview;
        camera.fieldOfView = 40;
        // the prize view's square in the middle of the screen: 360 x 360 logical pixels around its centre
        camera.rect = new Rect((270 - 180) / 540f, (480 + 10 - 180) / 960f, 360 / 540f, 360 / 960f);

        stage.SetActive(false);
        reward.gameObject.AddComponent<ShownWith>().target = stage;
    }
}
