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
        Picture(normal, "Glow", 0, 300, 560, 260, Gold.WithAlpha(0.35f), Glow);
        Label(normal, "Title", "胜利!", 0, 300, 480, 120, 96, Gold, outline: 4);

        p.canvasGroup_Content = Group(normal, "Content");
        // the blocks below the title sit a little low, leaving the title room to shine
        ((RectTransform)p.canvasGroup_Content.transform).anchoredPosition = new Vector2(0, -30);
        var content = p.canvasGroup_Content.transform;
        Card(content, "Card", 0, 30, 460, 400);
        Label(content, "Caption", "本局奖励", 0, 195, 400, 50, 30, Light);
        p.img_Coin = Picture(content, "img_Coin", -70, 125, 76, 76, Gold, Circle);
        Picture(p.img_Coin.transform, "Inner", 0, 0, 50, 50, new Color(1f, 0.66f, 0.1f), Circle);
        p.tmp_Coin = Label(content, "tmp_Coin", "0", 70, 125, 180, 80, 64, Gold, TextAnchor.MiddleLeft, outline: 3);
        // the left edge of the amount sits just right of the coin
        ((RectTransform)p.tmp_Coin.transform).pivot = new Vector2(0, 0.5f);
        ((RectTransform)p.tmp_Coin.transform).anchoredPosition = new Vector2(-20, 125);

        var mul = Node(content, "Mul").Place(0, 15, 300, 120);
        Label(mul, "X", "×", -78, -4, 70, 100, 76, Light, outline: 3);
        p.img_Mul1 = Picture(mul, "img_Mul1", 2, 0, 64, 96, Gold);
        p.img_Mul2 = Picture(mul, "img_Mul2", 72, 0, 64, 96, Gold, ResultLinks.MulSprite(0));
        p.img_Mul2.SetNativeSize();
        p.btn_Ads = Button(content, "btn_Ads", "多倍领取", 0, -105, 390, 116, Green, 42, adMark: true);
        p.btn_No = Button(content, "btn_No", "", 0, -255, 250, 68, Grey, 28);
        p.tmp_No = Label(p.btn_No.transform, "tmp_No", "普通领取", 0, 0, 230, 60, 30, Color.white, outline: 2);

        p.btn_FinishAdContinue = Button(normal, "btn_FinishAdContinue", "继续", 0, -135, 340, 112, Orange, 44);

        p.trans_Slider = Node(normal, "trans_Slider").Place(0, -30, 480, 440);
        var slider = p.trans_Slider;
        Card(slider, "Card", 0, 60, 460, 250);
        Label(slider, "Tip", "每胜利三场，解锁一个神秘陀螺", 0, 145, 440, 50, 30, Light);
        Picture(slider, "SliderBg", -30, 55, 340, 46, new Color(0.05f, 0.06f, 0.15f), Round);
        p.img_Slider = Picture(slider, "img_Slider", -30, 55, 326, 32, Gold);
        p.img_Slider.type = Image.Type.Filled;
        p.img_Slider.fillMethod = Image.FillMethod.Horizontal;
        p.img_Slider.fillOrigin = (int)Image.OriginHorizontal.Left;
        p.img_Slider.fillAmount = 0;
        var secret = Picture(slider, "SecretTop", 178, 55, 96, 96, new Color(0.56f, 0.32f, 0.96f), Circle);
        Label(secret.transform, "Mark", "?", 0, 0, 96, 96, 64, Color.white, outline: 3);
        p.tmp_SliderCount = Label(slider, "tmp_SliderCount", "", -30, 5, 200, 40, 28, Gold);
        p.btn_Continue = Button(slider, "btn_Continue", "继续", 0, -130, 320, 108, Orange, 44);

        p.obj_ChallengeReward = Full(root, "obj_ChallengeReward").gameObject;
        var frame = p.obj_ChallengeReward.transform;
        Picture(frame, "Glow", 0, 300, 560, 260, Gold.WithAlpha(0.35f), Glow);
        Label(frame, "Title", "挑战成功!", 0, 300, 480, 110, 84, Gold, outline: 4);
        Card(frame, "Card", 0, 0, 460, 400);
        Label(frame, "Caption", "首次通关奖励", 0, 165, 400, 50, 30, Light);
        p.tmp_Prize = Label(frame, "tmp_Prize", "", 0, -150, 420, 56, 36, Gold, outline: 2);

        p.challengeReward = Node(root, "ChallengeReward").Place(0, 10, 240, 220).gameObject;
        var chest = p.challengeReward.transform;
        Picture(chest, "Light", 0, 0, 300, 260, Gold.WithAlpha(0.3f), Glow);
        Picture(chest, "Chest", 0, -25, 200, 130, new Color(0.62f, 0.36f, 0.16f), Round);
        Picture(chest, "Lid", 0, 48, 216, 58, new Color(0.76f, 0.46f, 0.2f), Round);
        Picture(chest, "Band", 0, 5, 40, 172, Gold, Round);
        Picture(chest, "Lock", 0, 20, 30, 30, new Color(0.55f, 0.3f, 0.08f), Circle);
        p.Trans_ChallengeCoinFlyRoot = Node(chest, "Trans_ChallengeCoinFlyRoot").Place(0, 40, 10, 10);
        p.btn_Open = Button(root, "btn_Open", "打开宝箱", 0, -285, 340, 112, Green, 42);

        p.obj_ChallengeReward.SetActive(false);
        p.challengeReward.SetActive(false);
        p.btn_Open.gameObject.SetActive(false);
        p.btn_Continue.gameObject.SetActive(false);
        p.btn_FinishAdContinue.gameObject.SetActive(false);
        p.trans_Slider.gameObject.SetActive(false);
    }
}
