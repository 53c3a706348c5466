/*
 * Runs one visit to the chest screen. OnShowPanel resets everything and starts the timed preview,
 * which ends by calling ChestMoveAnim; OpenChest refuses presses until _isChestCanOpen is true.
 * Each pick draws from the prize map that DrawPreview filled, and m_OpenCount decides which
 * buttons come next: the ad button and a delayed decline after the first and second chest,
 * continue after the third. Slots count from 1 in OpenChest and from 0 in the arrays.
 */
using System.Collections;

namespace Ringspin.Screens;

/// <summary>
/// The reward screen of a won league run: three chests open to preview their prizes, close, shuffle, and the
/// player picks one for free and may open the other two one at a time through an ad.
/// </summary>
public partial class UIOpenChestPanel : BasePanel
{
    public const float RevealDelay = 1.2f;
    public const float DeclineDelay = 2f;

    public Button? btn_Chest1, btn_Chest2, btn_Chest3;
    public Button btn_Ads = null!, btn_No = null!, btn_Continue = null!;
    public GameObject? Reward1, Reward2, Reward3;
    public GameObject? obj_Coin1, obj_Coin2, obj_Coin3;
    public Text? tmp_coin1, tmp_coin2, tmp_coin3;
    public Image? img_Top1, img_Top2, img_Top3;
    public ChestAnim[] chestAnimArray = Array.Empty<ChestAnim>();
    public GameObject obj_tips = null!;
    public Text tmp_Tips = null!;
    public Text? tmp_No;

    /// <summary>The 3D stage the chests stand on, shown with the screen.</summary>
    public GameObject chestStage = null!;

    /// <summary>
    /// Chests opened in this visit, 0 to 3; UpdateAdsAndNoBtnState chooses the buttons from it.
    /// </summary>
    public int m_OpenCount;
    public Vector3 originalPos_Chest1, originalPos_Chest2, originalPos_Chest3;
    public List<ChestAnim> chestAnimFinishList = new();
    public bool _isChestCanOpen;
    public Dictionary<int, Vector3[]> _pathDict = new();

    /// <summary>
    /// Set while the preview runs; the routine clears it itself just before the shuffle.
    /// </summary>
    [NonSerialized] private Routine? _preview;
    /// <summary>
    /// The pending timer that shows the decline button; cancelled when the player takes the ad or
    /// the screen hides.
    /// </summary>
    [NonSerialized] public TimerHandle? _disposableBtnState;

    protected override void Awake()
    {
        btn_Chest1?.onClick.AddListener(BtnOnClick_Chest1);
        btn_Chest2?.onClick.AddListener(BtnOnClick_Chest2);
        btn_Chest3?.onClick.AddListener(BtnOnClick_Chest3);
        btn_Ads.onClick.AddListener(BtnOnClick_Ads);
        btn_No.onClick.AddListener(BtnOnClick_No);
        btn_Continue.onClick.AddListener(BtnOnClick_Continue);
        if (chestAnimArray.Length >= 3)
        {
            // World positions are taken before any shuffle has moved the chests; ReadyAnim returns
            // them here at each visit.
            originalPos_Chest1 = chestAnimArray[0].transform.position;
            originalPos_Chest2 = chestAnimArray[1].transform.position;
            originalPos_Chest3 = chestAnimArray[2].transform.position;
        }
    }


    public override void OnShowPanel()
    {
        base.OnShowPanel();
        ADInterface.Instance.canLoopBanner = false;
        UIHomePanel.PauseStayAd();
        UIManager.Menu?.ShowOrHideLevelAndSetting(false);
        chestStage.SetActiveEx(true);
        InitState();
        AdManager.Instance.ShowAD(ADSpot.UIOpenChestPanel);
        // Picks stay locked while the preview plays, even though InitState has just made the
        // buttons pressable.
        _isChestCanOpen = false;
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        chestStage.SetActiveEx(false);
        // Otherwise the timer could show the decline button after the screen has closed.
        _disposableBtnState?.Cancel();
        ADInterface.Instance.canLoopBanner = true;
        if (UIManager.Home is var home && home)
        {
            home._isInHomePanel = true;
            if (PlayerData.Instance.CurLevel == 7) home.Finger.SetActiveEx(true);
        }
        UIManager.Menu?.ShowOrHideLevelAndSetting(true);
    }

    public void InitState()
    {
        m_OpenCount = 0;
        InitAnimState();
        foreach (var r in Rewards) r.SetActiveEx(false);
        foreach (var b in ChestButtons)
        {
            // Undoes the last visit, where OpenChest hid the button of each opened chest and made
            // the others unpressable.
            UiKit.Show(b, true);
            UiKit.SetInteractable(b, true);
        }
        UiKit.Show(btn_Ads, false);
        UiKit.Show(btn_No, false);
        UiKit.Show(btn_Continue, false);
        ShowTip("选择一个打开");
    }

    public void InitAnimState()
    {
        foreach (var chest in chestAnimArray) chest.Idle();
        ReadyAnim();
    }

    public void ReadyAnim()
    {
        if (chestAnimArray.Length >= 3)
        {
            // a shuffle still running from an earlier visit must not drag the chests off their slots again
            foreach (var chest in chestAnimArray) Tweens.KillTarget(chest.transform);
            chestAnimArray[0].transform.position = originalPos_Chest1;
            chestAnimArray[1].transform.position = originalPos_Chest2;
            chestAnimArray[2].transform.position = originalPos_Chest3;
        }
        if (_shuffleRoutine is not null) { StopCoroutine(_shuffleRoutine); _shuffleRoutine = null; }
        // Two previews at once would open and close the same chests out of step and refill the
        // prize map twice.
        if (_preview is not null) StopCoroutine(_preview);
        _preview = StartCoroutine(ShowChestReward());
    }

    /// <summary>
    /// These properties build a new array on each read, indexed by slot from 0. Writing to an
    /// element wouldn't change the field behind it, and elements can be null.
    /// </summary>
    private GameObject?[] Rewards => new[] { Reward1, Reward2, Reward3 };
    private Button?[] ChestButtons => new[] { btn_Chest1, btn_Chest2, btn_Chest3 };
    private GameObject?[] CoinDisplays => new[] { obj_Coin1, obj_Coin2, obj_Coin3 };
    private Text?[] CoinTexts => new[] { tmp_coin1, tmp_coin2, tmp_coin3 };
    private Image?[] TopImages => new[] { img_Top1, img_Top2, img_Top3 };

    /// <summary>
    /// Counted from the start: the chests open at 0.5 s, the prize cards show at 1.5 s, all closes
    /// at 3 s, and the shuffle begins at 5 s.
    /// </summary>
    private IEnumerator ShowChestReward()
    {
        yield return new WaitForSeconds(0.5f);
        foreach (var chest in chestAnimArray) chest.Open();
        yield return new WaitForSeconds(1f);

        foreach (var r in Rewards) r.SetActiveEx(true);
        // This call also refills the map GetReward draws from, so it must run before any pick. The
        // slots it returns serve the preview only.
        var (a, b, c, third) = DrawPreview();
        ShowCoinPreview(a, 100);
        ShowCoinPreview(b, 200);
        if (IsCoinPrize(third)) ShowCoinPreview(c, third);
        else
        {
            CoinDisplays[c].SetActiveEx(false);
            UiKit.Show(TopImages[c], true);
            if (TopImages[c] is { } img) img.sprite = TopArt.Top(third);
        }
        yield return new WaitForSeconds(1.5f);

        foreach (var r in Rewards) r.SetActiveEx(false);
        foreach (var chest in chestAnimArray) chest.Close();
        yield return new WaitForSeconds(2f);
        _preview = null;
        ChestMoveAnim();
    }

    /// <summary>
    /// Sets both halves of the card, because the same slot may have shown a top on an earlier
    /// visit.
    /// </summary>
    private void ShowCoinPreview(int slot, int coins)
    {
        CoinDisplays[slot].SetActiveEx(true);
        UiKit.Show(TopImages[slot], false);
        if (CoinTexts[slot] is { } t) t.text = coins.ToString();
    }

    // ---- picking

    public void BtnOnClick_Chest1() => OpenChest(1);
    public void BtnOnClick_Chest2() => OpenChest(2);
    public void BtnOnClick_Chest3() => OpenChest(3);

    private void OpenChest(int slot)
    {
        if (!_isChestCanOpen) return;
        // a chest already opened in this visit has no button; a stray press on it gives nothing
        if (slot > chestAnimFinishList.Count || chestAnimFinishList[slot - 1].m_IsOpened) return;
        OpenChestAds();
        // Must be raised before UpdateAdsAndNoBtnState, which switches on the new count.
        m_OpenCount++;
        // Locks all three buttons, so one grant opens one chest; BtnOnClick_Ads unlocks them for
        // the next.
        ChangeChestBtnInteractable(false);
        UiKit.Show(ChestButtons[slot - 1], false);
        // The finish list is indexed by slot here, whereas chestAnimArray keeps the order in which
        // the chests were built.
        chestAnimFinishList[slot - 1].Open();
        var reward = Rewards[slot - 1];
        // Only the card waits for the lid. The prize itself is drawn and credited at once below,
        // so closing the screen early doesn't lose it.
        Scheduler.Once(RevealDelay, () => reward.SetActiveEx(true), gameObject);
        UpdateAdsAndNoBtnState();
        if (reward is not null) DealWithReward(reward, CoinTexts[slot - 1]);
    }

    public void OpenChestAds() => AdManager.Instance.ShowAD(ADSpot.OpenChest);

    /// <summary>
    /// Hides the tip whichever value is passed, so a caller that wants a tip must call ShowTip
    /// afterwards.
    /// </summary>
    public void ChangeChestBtnInteractable(bool val)
    {
        obj_tips.SetActiveEx(false);
        foreach (var b in ChestButtons) UiKit.SetInteractable(b, val);
    }

    private void ShowTip(string text)
    {
        if (tmp_Tips is not null) tmp_Tips.text = text;
        obj_tips.SetActiveEx(true);
    }

    public void UpdateAdsAndNoBtnState()
    {
        switch (m_OpenCount)
        {
            case 0:
                UiKit.Show(btn_Ads, false);
                UiKit.Show(btn_No, false);
                break;
            case 1:
            case 2:
                UiKit.Show(btn_Ads, true);
                UiKit.Show(btn_No, false);
                if (m_OpenCount == 1) obj_tips.SetActiveEx(false);
                // Cancelling first keeps a single timer pending. The decline button then appears 2
                // s after the ad button.
                _disposableBtnState?.Cancel();
                _disposableBtnState = Scheduler.Once(DeclineDelay, () => UiKit.Show(btn_No, true), gameObject);
                SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADTrophiesBoxAgainShow, new EventHelperData { openCount = m_OpenCount });
                break;
            // The decline button needs no hiding here: the third chest is reached through
            // BtnOnClick_Ads, which hid it and cancelled its timer.
            case 3:
                UiKit.Show(btn_Ads, false);
                UiKit.Show(btn_Continue, true);
                obj_tips.SetActiveEx(false);
                break;
        }
    }

    public void DealWithReward(GameObject rewardRoot, Text? tmp)
    {
        // The odds follow what is left in the map. The first pick gives 100 coins in 70 of 100
        // cases; once those are gone the weights are 20 and 10, so 200 coins come up in 20 of 30.
        int value = GetReward();
        if (value == -1) return;
        var root = rewardRoot.transform;
        // Found by position: Create adds the coin group first and the top image second.
        var coin = root.childCount > 0 ? root.GetChild(0) : null;
        var top = root.childCount > 1 ? root.GetChild(1) : null;
        if (IsCoinPrize(value))
        {
            coin?.SetActiveEx(true);
            top?.SetActiveEx(false);
            AddCoin(coin ?? root, tmp, value);
        }
        else
        {
            coin?.SetActiveEx(false);
            top?.SetActiveEx(true);
            if (top?.GetComponent<Image>() is { } img) img.sprite = TopArt.Top(value);
            AddTop(value);
        }
    }

    public void AddCoin(Transform pa, Text? tmp, int coinNum)
    {
        // The coins are credited before the flight starts, so they don't depend on the animation;
        // the top bar's number catches up when the flight ends.
        PlayerData.Instance.AddCoin(coinNum);
        if (tmp is not null) tmp.text = coinNum.ToString();
        UIManager.Menu?.StartCoinAnim(pa, null);
        UIManager.Home?.UpdateBtnState();
    }

    public void AddTop(int id) => SkinController.Instance.GetSkin(id);

    // ---- one more chest, leaving

    public void BtnOnClick_Ads()
    {
        // Without this a timer still running would bring the decline button back while the player
        // is choosing the next chest.
        _disposableBtnState?.Cancel();
        _disposableBtnState = null;
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADTrophiesBoxAgainClick, new EventHelperData { openCount = m_OpenCount });
        // the next chest is granted whatever the video's outcome
        AdManager.Instance.ShowAD(ADSpot.OpenAnotherChest, _ => { });
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADTrophiesBoxAgainFinish, new EventHelperData { openCount = m_OpenCount });
        UiKit.Show(btn_Ads, false);
        UiKit.Show(btn_No, false);
        // Buttons of opened chests become pressable too but stay hidden, and OpenChest turns away
        // a chest that is already open.
        ChangeChestBtnInteractable(true);
        ShowTip("打开剩余宝箱");
    }

    /// <summary>
    /// Leaves with chests unopened. Their prizes stay in the map until the next DrawPreview clears
    /// it, and unlike continue this way out requests an ad after closing.
    /// </summary>
    public void BtnOnClick_No()
    {
        UIManager.Home?.UpdateSliderWhenOpenChest();
        ClosePanel();
        AdManager.Instance.ShowAD(ADSpot.UIOpenChestPanel_No);
    }

    public void BtnOnClick_Continue()
    {
        UIManager.Home?.UpdateSliderWhenOpenChest();
        ClosePanel();
    }
}
