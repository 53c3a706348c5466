using System.Globalization;

namespace Ringspin.Screens;

/// <summary>
/// Shown over the battle screen after a won level: pays the level's coins, offers the advertised multiplier
/// counting down from 10 to 2, pays a challenge's prize on its first win, then fills the secret-top bar and on
/// every third win hands over to the new-top screen; otherwise it goes home.
/// </summary>
public class UIWinPanel : BasePanel
{
    public const int CoinPerWin = 70;
    public const int MulStart = 10;
    public const int MulEnd = 2;
    public const int WinsPerSecretTop = 3;

    public Button btn_No = null!;
    public Button btn_Ads = null!;
    public Button btn_Open = null!;
    public Button btn_Continue = null!;
    public Button btn_FinishAdContinue = null!;
    public Text tmp_Coin = null!;
    public Text tmp_No = null!;
    public Image img_Mul1 = null!;
    public Image img_Mul2 = null!;
    /// <summary>The "×" before the digits.</summary>
    public Image img_MulX = null!;
    public Image img_Coin = null!;
    public Image img_Slider = null!;
    public Transform trans_Slider = null!;
    public CanvasGroup canvasGroup_Content = null!;
    public CanvasGroup canvasGroup_Normal = null!;
    public Transform Trans_ChallengeCoinFlyRoot = null!;
    /// <summary>The prize chest and the won top turning above it.</summary>
    public ChallengeReward challengeReward = null!;
    /// <summary>The frame around the prize view.</summary>
    public GameObject obj_ChallengeReward = null!;
    /// <summary>The wins towards the next secret top, beside the bar.</summary>
    public Text tmp_SliderCount = null!;
    /// <summary>What the challenge prize holds, under the chest.</summary>
    public Text tmp_Prize = null!;

    public int m_Mul = MulStart;
    public int m_TempChallengeID;
    public int m_TempLeague;
    public int m_TempLevel;
    public bool isMulPause;

    private TimerHandle? _disposable_BtnNo;
    private TimerHandle? disposableMul;
    // set once the player has taken the multiplier or declined it: a late ad answer then pays nothing
    private bool _rewardChosen;

    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIWinPanel Create(Transform canvas)
    {
        var panel = UiKit.Panel<UIWinPanel>(canvas, "UIWinPanel");
        UIWinPanelLayout.Build(panel);
        panel.btn_No.onClick.AddListener(panel.BtnOnClick_No);
        panel.btn_Ads.onClick.AddListener(panel.BtnOnClick_Ads);
        panel.btn_Open.onClick.AddListener(panel.BtnOnClick_Open);
        panel.btn_Continue.onClick.AddListener(panel.BtnOnClick_Continue);
        panel.btn_FinishAdContinue.onClick.AddListener(panel.BtnOnClick_FinishAdContinue);
        return panel;
    }

    /// <summary>What the won level was, before the level counter moved on; only the reports read it.</summary>
    public void InitTempData(int challengeID, int league, int level)
    {
        m_TempChallengeID = challengeID;
        m_TempLeague = league;
        m_TempLevel = level;
    }

    /// <summary>The coins of a win at this coin-gain level: 70 at 1, 84 at 2, 140 at 6, 196 at 10.</summary>
    public static int BaseReward(int apCoin) => Gain(apCoin, CoinPerWin);

    /// <summary>What the multiplier ad pays on top of the base reward already paid.</summary>
    public static int MulExtra(int apCoin, int mul) => Gain(apCoin, (long)mul * CoinPerWin - CoinPerWin);

    /// <summary>The amount shown after the multiplier ad.</summary>
    public static int MulTotal(int apCoin, int mul) => Gain(apCoin, (long)mul * CoinPerWin);

    // the coin gain factor is 1 + (level - 1) / 5; worked in whole numbers, since in floating point 0.2 is
    // a hair over a fifth and the ceiling then paid a coin too many at some levels (197 instead of 196 at 10)
    private static int Gain(int apCoin, long coins)
    {
        long scaled = ((long)apCoin - 1) * coins + 5 * coins;
        long ceiling = scaled >= 0 ? (scaled + 4) / 5 : -(-scaled / 5);
        return (int)Math.Clamp(ceiling, int.MinValue, int.MaxValue);
    }

    private static PlayerData Save => PlayerData.Instance;

    private static UIManager UI => UIManager.Instance!;

    private EventHelperData HeldLevel(int mul = 0) => new()
    {
        tempChallengeID = m_TempChallengeID,
        tempLeague = m_TempLeague,
        tempLevel = m_TempLevel,
        mul = mul,
    };

    public override void OnShowPanel()
    {
        btn_No.enabled = true;
        btn_Ads.interactable = true;
        base.OnShowPanel();
        HideCanvansText();
        btn_Continue.gameObject.SetActiveEx(false);
        btn_FinishAdContinue.gameObject.SetActiveEx(false);

        var level = LevelController.Instance;
        if (level.m_IsInChallengeLevel && ChallengeController.Instance.GetData(level.m_ChallengeID) is { isGotReward: false })
        {
            ShowNormalView(false);
            tmp_Prize.text = PrizeText(ChallengeController.Instance.GetConfig(level.m_ChallengeID));
            obj_ChallengeReward.SetActiveEx(true);
            challengeReward.gameObject.SetActiveEx(true);
            // a chest left open by an earlier prize shuts again
            challengeReward.chestAnim?.Idle();
            btn_Open.gameObject.SetActiveEx(true);
            return;
        }
        ShowNormalView(true);
        obj_ChallengeReward.SetActiveEx(false);
        challengeReward.gameObject.SetActiveEx(false);
        UpdateNormalInOpenPanel();
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        disposableMul?.Cancel();
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.UIWinPanel);
    }

    // faded out under the prize view, its buttons must not take presses either: a press on the unseen
    // decline would pay and move on while the prize's timer still waits to start the view again
    private void ShowNormalView(bool on)
    {
        canvasGroup_Normal.alpha = on ? 1 : 0;
        canvasGroup_Normal.blocksRaycasts = on;
        canvasGroup_Normal.interactable = on;
    }

    /// <summary>The normal view: the base reward is paid here, whatever the player does next.</summary>
    public void UpdateNormalInOpenPanel()
    {
        isMulPause = false;
        _rewardChosen = false;
        int reward = BaseReward(Save.CurAp_Coin);
        Save.AddCoin(reward);
        m_Mul = MulStart;

        btn_Ads.gameObject.SetActiveEx(true);
        btn_No.gameObject.SetActiveEx(false);
        _disposable_BtnNo?.Cancel();
        _disposable_BtnNo = Scheduler.Once(2f, () =>
        {
            btn_No.gameObject.SetActiveEx(true);
            AdManager.Instance.ShowAD(ADSpot.UIWinPanel);
        }, gameObject);

        tmp_Coin.text = reward.ToString(CultureInfo.InvariantCulture);

        disposableMul?.Cancel();
        ChangeMul();
        disposableMul = Scheduler.Every(1f, () =>
        {
            if (isMulPause) return;
            m_Mul--;
            ChangeMul();
        }, gameObject);

        trans_Slider.SetActiveEx(false);
        canvasGroup_Content.alpha = 1;
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADCoinManyTimesShow, HeldLevel());
    }

    /// <summary>Shows the multiplier with the digit pictures: 10 is the "1" with a separate "0" beside it.</summary>
    public void ChangeMul()
    {
        if (m_Mul == MulStart)
        {
            img_Mul2.gameObject.SetActiveEx(true);
            img_Mul1.sprite = MulSprite(1);
        }
        else
        {
            img_Mul2.gameObject.SetActiveEx(false);
            img_Mul1.sprite = MulSprite(m_Mul);
        }
        img_Mul1.SetNativeSize();
        UIWinPanelLayout.ArrangeMul(this);
        if (m_Mul <= MulEnd) disposableMul?.Cancel();
    }

    public void BtnOnClick_Ads()
    {
        AudioManager.PlaySound(SoundName.Click);
        isMulPause = true;
        var payload = HeldLevel(m_Mul);
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADCoinManyTimesClick, payload);
        AdManager.Instance.ShowAD(ADSpot.MulCoin, watched => OnMulAdResult(watched, payload));
    }

    private void OnMulAdResult(bool watched, EventHelperData payload)
    {
        if (!watched || _rewardChosen || !m_IsShowing)
        {
            isMulPause = false;
            return;
        }
        _rewardChosen = true;
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADCoinManyTimesFinish, payload);
        disposableMul?.Cancel();
        int apCoin = Save.CurAp_Coin;
        Save.AddCoin(MulExtra(apCoin, m_Mul));
        tmp_Coin.text = MulTotal(apCoin, m_Mul).ToString(CultureInfo.InvariantCulture);
        btn_Ads.gameObject.SetActiveEx(false);
        btn_FinishAdContinue.gameObject.SetActiveEx(true);
        _disposable_BtnNo?.Cancel();
        btn_No.gameObject.SetActiveEx(false);
    }

    public void BtnOnClick_No()
    {
        AudioManager.PlaySound(SoundName.Click);
        btn_No.enabled = false;
        // the choice is made: the ad button stays in view but takes no more presses
        _rewardChosen = true;
        btn_Ads.interactable = false;
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADCoinManyTimesNo, new EventHelperData());
        UI.uIMenu.StartCoinAnim(img_Coin.transform, ShowSlider);
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel_No);
    }

    public void BtnOnClick_FinishAdContinue()
    {
        AudioManager.PlaySound(SoundName.Click);
        UI.uIMenu.StartCoinAnim(img_Coin.transform, ShowSlider);
        btn_FinishAdContinue.gameObject.SetActiveEx(false);
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel_FinishAdContinue);
    }

    /// <summary>After the coins have landed: the bar towards the next secret top, or home once all are revealed.</summary>
    public void ShowSlider()
    {
        AdManager.Instance.ShowAD(ADSpot.ShowTopSkinProgress);
        if (Save.IsFinishSecretTop())
        {
            ReturnToHomePanel();
            return;
        }
        trans_Slider.SetActiveEx(true);
        trans_Slider.localScale = Vector3.One;
        canvasGroup_Content.alpha = 0;
        float fill = Math.Min(1f, (float)Save.CurWinCount / WinsPerSecretTop);
        tmp_SliderCount.text = Math.Min(Save.CurWinCount, WinsPerSecretTop).ToString(CultureInfo.InvariantCulture) + " / " + WinsPerSecretTop.ToString(CultureInfo.InvariantCulture);
        Tweens.Float(() => img_Slider.fillAmount, v => img_Slider.fillAmount = v, fill, 1f, gameObject)
            .OnComplete(OnSliderFilled);
    }

    private void OnSliderFilled()
    {
        if (Save.CurWinCount < WinsPerSecretTop)
        {
            btn_Continue.gameObject.SetActiveEx(true);
            return;
        }
        trans_Slider.DOScale(0f, 0.5f).OnComplete(() =>
        {
            img_Slider.fillAmount = 0;
            int topId = Save.CurSecretTopID;
            UI.uIGetSkinPanel.m_TopID = topId;
            UI.uIGetSkinPanel.OpenPanel();
            SkinController.Instance.Available(topId);
            ClosePanel();
            Save.CurSecretTopID = topId + 1;
            // a win counted before a reveal that never came (the game closed on this screen) still counts
            Save.CurWinCount = Math.Max(0, Save.CurWinCount - WinsPerSecretTop);
        });
    }

    public void BtnOnClick_Continue()
    {
        btn_Continue.gameObject.SetActiveEx(false);
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.WinPanelUnlockTopContinue, new EventHelperData());
        trans_Slider.DOScale(0f, 0.5f).OnComplete(ReturnToHomePanel);
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel_Continue);
    }

    /// <summary>The first win of a challenge: open the chest, pay the prize, and after 5 s the normal view.</summary>
    public void BtnOnClick_Open()
    {
        btn_Open.gameObject.SetActiveEx(false);
        AudioManager.PlaySound(SoundName.Click);
        challengeReward.OpenChest();

        int challengeID = LevelController.Instance.m_ChallengeID;
        UI.uIHomePanel.m_ChallengeID = challengeID;
        var config = ChallengeController.Instance.GetConfig(challengeID);
        if (ChallengeController.Instance.GetData(challengeID) is { } data) data.isGotReward = true;
        Save.MarkChanged();

        int rewardId = config.rewardId;
        Save.AddCoin(config.coinNum);
        if (rewardId == -1 || SkinController.Instance.CheckSkinIsGet(rewardId))
        {
            Scheduler.Once(1f, () => UI.uIMenu.StartCoinAnim(Trans_ChallengeCoinFlyRoot, null), gameObject);
        }
        else
        {
            SkinController.Instance.GetSkin(rewardId);
            UI.uIMenu.UpdateUI();
            Scheduler.Once(1f, () => challengeReward.ShowTop(rewardId), gameObject);
        }

        Scheduler.Once(5f, () =>
        {
            obj_ChallengeReward.SetActiveEx(false);
            challengeReward.gameObject.SetActiveEx(false);
            challengeReward.HideModel();
            ShowNormalView(true);
            UpdateNormalInOpenPanel();
        }, gameObject);
    }

    /// <summary>What opening the chest pays: the coins, and the top only if it is not owned already (an owned one pays nothing more).</summary>
    private static string PrizeText(ChallengeConfig_DefaultConfig config)
    {
        string coins = "金币 " + config.coinNum.ToString(CultureInfo.InvariantCulture);
        return config.rewardId >= 0 && !SkinController.Instance.CheckSkinIsGet(config.rewardId) ? coins + " + 传说陀螺" : coins;
    }

    public void ReturnToHomePanel()
    {
        LevelController.Instance.CleanGarbage();
        ClosePanel();
        UI.uIGamePanel.ClosePanel();
        UI.uIHomePanel.OpenPanel();
        UI.uIHomePanel.UpdateRankSlider();
    }

    /// <summary>The multiplier digit at this index of the tuning record (0 to 9; 1 is also the first digit of 10).</summary>
    private static Sprite? MulSprite(int index)
    {
        var list = GameData.Instance.sp_MulList;
        if (index < 0 || index >= list.Count || list[index] is not { } sprite)
        {
            Debug.LogError($"win screen: the tuning record has no multiplier digit {index}");
            return null;
        }
        return sprite;
    }

    /// <summary>The pad's prompt goes under the result; found by its name until the battle screen hands it out.</summary>
    private static void HideCanvansText() => UI.uIGamePanel.transform.Find("CanvansText")?.SetActiveEx(false);
}
