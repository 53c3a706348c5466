namespace Ringspin.Screens;

/// <summary>Builds the win screen's objects and hands the panel its references.</summary>
internal static class UIWinPanelLayout
{
    public static void Build(UIWinPanel p)
    {
        var root = p.transform;
        ResultLayout.Picture(root, "Dim");

        p.canvasGroup_Normal = ResultLayout.Group(root, "Normal");
        var normal = p.canvasGroup_Normal.transform;
        ResultLayout.Label(normal, "Title", "胜利");

        p.canvasGroup_Content = ResultLayout.Group(normal, "Content");
        var content = p.canvasGroup_Content.transform;
        p.img_Coin = ResultLayout.Picture(content, "img_Coin");
        p.tmp_Coin = ResultLayout.Label(content, "tmp_Coin", "0");
        var mul = ResultLayout.Node(content, "Mul").transform;
        ResultLayout.Label(mul, "X", "x");
        p.img_Mul1 = ResultLayout.Picture(mul, "img_Mul1");
        p.img_Mul2 = ResultLayout.Picture(mul, "img_Mul2");
        p.btn_Ads = ResultLayout.Button(content, "btn_Ads", "多倍领取", adMark: true);
        p.btn_No = ResultLayout.Button(content, "btn_No", "");
        p.tmp_No = ResultLayout.Label(p.btn_No.transform, "tmp_No", "普通领取");

        p.btn_FinishAdContinue = ResultLayout.Button(normal, "btn_FinishAdContinue", "继续");

        p.trans_Slider = ResultLayout.Node(normal, "trans_Slider").transform;
        ResultLayout.Label(p.trans_Slider, "Tip", "再赢几场，解锁神秘陀螺");
        ResultLayout.Picture(p.trans_Slider, "SliderBg");
        p.img_Slider = ResultLayout.Picture(p.trans_Slider, "img_Slider");
        p.img_Slider.fillAmount = 0;
        p.btn_Continue = ResultLayout.Button(p.trans_Slider, "btn_Continue", "继续");
        p.trans_Slider.SetActiveEx(false);

        p.obj_ChallengeReward = ResultLayout.Node(root, "obj_ChallengeReward");
        ResultLayout.Label(p.obj_ChallengeReward.transform, "Title", "挑战成功");
        p.challengeReward = ResultLayout.Node(root, "ChallengeReward");
        p.Trans_ChallengeCoinFlyRoot = ResultLayout.Node(p.challengeReward.transform, "Trans_ChallengeCoinFlyRoot").transform;
        p.btn_Open = ResultLayout.Button(root, "btn_Open", "打开宝箱");
        p.obj_ChallengeReward.SetActive(false);
        p.challengeReward.SetActive(false);
        p.btn_Open.gameObject.SetActive(false);
        p.btn_Continue.gameObject.SetActive(false);
        p.btn_FinishAdContinue.gameObject.SetActive(false);
    }
}
