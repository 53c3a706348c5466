/*
 * Draws the collection from two sources, m_PageIndex and the player's save, and changes one or the
 * other before redrawing. UpdateInfo is the common refresh: picture, cells, default buttons, then
 * btnshow, which corrects those buttons by what is owned or revealed and so has to run last.
 * Paging moves the index and refreshes; the ad handlers change the save inside the ad's callback
 * and refresh afterwards. Showing the panel suspends the banner loop and the level and settings
 * display, and hiding it restores both. A paid roulette is settled through FinishRouletteAtOnce on
 * hiding, on losing focus and on quitting.
 */
namespace Ringspin.Progression;

/// <summary>
/// The top collection: three pages of nine (normal, secret, premium). Owned tops can be chosen, locked ones
/// inspected; page 1 sells a random locked normal top by a coin roulette and coins by ad, page 2 hands out a
/// revealed secret top by ad, page 3 only tells where its tops come from.
/// </summary>
public partial class UISkinPanel : BasePanel
{
    public const float RouletteStep = 0.08f;
    public const int RouletteFlashes = 6;
    public const int AdCoins = 100;

    public Image img_Quality = null!;
    public Text tmp_Quality = null!;
    public Text tip = null!;
    public Button btn_Close = null!, btn_Preview = null!, btn_Next = null!, btn_Ads = null!, btn_Unlock = null!, btn_AdGet = null!;
    public Image img_Bg = null!;
    public Image img_Top = null!;
    public TopCell[] topCells = Array.Empty<TopCell>();
    public Color Pink = new(1f, 0.45f, 0.7f);

    /// <summary>
    /// Runs from 1 to 3. The paging handlers keep it in range, and UpdateImg and UpdateCells clamp
    /// it again, since a public field can be set from elsewhere; UpdateBtn and btnshow use it as it
    /// stands.
    /// </summary>
    public int m_PageIndex = 1;
    public bool m_IsUnlocking;

    private static readonly string[] QualityNames = { "普通", "史诗", "传说" };

    protected override void Awake()
    {
        btn_Close.onClick.AddListener(BtnOnClick_Close);
        btn_Preview.onClick.AddListener(BtnOnClick_Preview);
        btn_Next.onClick.AddListener(BtnOnClick_Next);
        btn_Ads.onClick.AddListener(BtnOnClick_Ads);
        btn_Unlock.onClick.AddListener(BtnOnClick_Unlock);
        btn_AdGet.onClick.AddListener(BtnOnClick_AdGet);
        // Cells get their link back to the panel only here, so topCells must be filled before
        // Awake runs.
        foreach (var cell in topCells) cell.skinPanel = this;
    }


    public override void OnShowPanel()
    {
        base.OnShowPanel();
        // Stays off until OnHidePanel turns it on again, so the two methods must be kept in step.
        ADInterface.Instance.canLoopBanner = false;
        UIHomePanel.PauseStayAd();
        UIManager.Menu?.ShowOrHideLevelAndSetting(false);
        UpdateInfo();
        AdManager.Instance.ShowAD(ADSpot.UISkinPanel);
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        // closing stops the roulette's routine: the coins are paid, so the prize is handed over now
        FinishRouletteAtOnce();
        ADInterface.Instance.canLoopBanner = true;
        if (UIManager.Home is var home && home) home._isInHomePanel = true;
        UIManager.Menu?.ShowOrHideLevelAndSetting(true);
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.UISkinPanel);
    }

    // leaving the game mid-roulette must not lose the paid prize either: the save is written right after
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) FinishRouletteAtOnce();
    }

    protected override void OnApplicationQuit() => FinishRouletteAtOnce();

    // ---- refresh

    public void UpdateInfo()
    {
        // -1 asks for the current top, so a full refresh also drops a top that was being
        // inspected.
        UpdateImg(-1);
        UpdateCells();
        UpdateBtn();
        btnshow();
    }

    public void UpdateImg(int id)
    {
        // The background, quality colour and name follow the page, while the picture and model
        // follow the id; an inspected top therefore never changes the frame around it.
        int page = Math.Clamp(m_PageIndex, 1, 3);
        int shown = id == -1 ? PlayerData.Instance.CurTopId : id;
        if (img_Bg is not null) img_Bg.sprite = TopArt.PageBackground(page);
        var show = UIManager.Instance is var ui && ui && ui.UIShowModel ? ui.UIShowModel : null;
        if (img_Top is not null)
        {
            img_Top.sprite = TopArt.Top(shown);
            // the turning model takes the picture's place; the picture stays only without a showcase
            img_Top.gameObject.SetActiveEx(show is null);
        }
        // the model shows what the picture would: the current top, or the one inspected
        show?.ShowTopById(shown);
        if (img_Quality is not null) img_Quality.color = TopArt.QualityColor(page);
        if (tmp_Quality is not null) tmp_Quality.text = QualityNames[page - 1];
    }

    public void UpdateCells()
    {
        int page = Math.Clamp(m_PageIndex, 1, 3);
        // With fewer cells than tops on a page the indexing below would overrun the array, so
        // nothing is updated then.
        if (topCells.Length < GamePaths.TopsPerKind) return;
        // Ids run on across pages while the cells are reused: with nine per kind, page 2 covers
        // ids 9 to 17, and id % 9 maps them to cells 0 to 8.
        for (int id = GamePaths.TopsPerKind * (page - 1); id < GamePaths.TopsPerKind * page; id++) topCells[id % GamePaths.TopsPerKind].UpdateInfo(id, page);
    }

    public void UpdateBtn()
    {
        // Price only decides whether the button can be pressed; whether it is seen is settled per
        // page below and then by btnshow.
        UiKit.SetInteractable(btn_Unlock, PlayerData.Instance.CurCoin >= SkinController.RouletteCost);
        switch (m_PageIndex)
        {
            case 1:
                UiKit.Show(tip, false);
                UiKit.Show(btn_AdGet, false);
                UiKit.Show(btn_Ads, true);
                UiKit.Show(btn_Unlock, true);
                // Sent on every refresh of page 1, not just when the panel opens, so an extra
                // UpdateInfo call adds an event.
                SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADCoinShow, new EventHelperData());
                break;
            case 2:
                UiKit.Show(tip, false);
                UiKit.Show(btn_AdGet, true);
                UiKit.Show(btn_Ads, false);
                UiKit.Show(btn_Unlock, false);
                break;
            case 3:
                if (tip is not null)
                {
                    tip.color = Pink;
                    tip.text = "通过挑战赛获得";
                }
                UiKit.Show(tip, true);
                UiKit.Show(btn_AdGet, false);
                UiKit.Show(btn_Ads, false);
                UiKit.Show(btn_Unlock, false);
                break;
        }
        UiKit.Show(btn_Preview, m_PageIndex != 1);
        UiKit.Show(btn_Next, m_PageIndex != 3);
    }

    /// <summary>The final say on the page's offers, also asked by the home screen for its red dot.</summary>
    public void btnshow()
    {
        var save = PlayerData.Instance;
        if (m_PageIndex == 1)
        {
            UiKit.Show(btn_Ads, false);
            UiKit.Show(btn_Unlock, false);
            var redPoint = UIManager.Home is var home && home ? home.obj_RedPoint2 : null;
            redPoint.SetActiveEx(false);
            // The normal tops are the first third of the ids: 27 entries give 27 / 3 = 9, so ids 0
            // to 8 are checked.
            int normalCount = save.playerData.SkinDict.Count / 3;
            for (int id = 0; id < normalCount; id++)
            {
                if (SkinController.Instance.CheckSkinIsGet(id)) continue;
                // One locked top is enough to bring both offers back, so the search ends here. If
                // none is found, the offers and the red dot stay hidden.
                UiKit.Show(btn_Ads, true);
                UiKit.Show(btn_Unlock, true);
                // The dot needs both a locked normal top and enough coins for a spin.
                redPoint.SetActiveEx(save.CurCoin >= SkinController.RouletteCost);
                break;
            }
        }
        else if (m_PageIndex == 2)
        {
            // Nothing revealed leaves nothing for an ad to hand out, so the hint on how to get
            // tops replaces the button.
            if (save.AvailableDict.Count == 0)
            {
                if (tip is not null)
                {
                    tip.text = "通关后通过观看广告获得";
                    tip.color = Color.white;
                }
                UiKit.Show(tip, true);
                UiKit.Show(btn_AdGet, false);
            }
            else
            {
                UiKit.Show(btn_AdGet, true);
            }
            if (save.AvailableDict.Count == GamePaths.TopsPerKind) UiKit.Show(tip, false);
        }
    }

    // ---- paging and closing

    public void BtnOnClick_Preview()
    {
        AudioManager.PlaySound(SoundName.Click);
        // Refreshing even at the first page is harmless: the index stays at 1 and the same page is
        // redrawn.
        m_PageIndex = Math.Max(1, m_PageIndex - 1);
        UpdateInfo();
    }

    public void BtnOnClick_Next()
    {
        AudioManager.PlaySound(SoundName.Click);
        m_PageIndex = Math.Min(3, m_PageIndex + 1);
        UpdateInfo();
    }

    public void BtnOnClick_Close()
    {
        AudioManager.PlaySound(SoundName.Click);
        ClosePanel();
        if (UIManager.Home is var home && home)
        {
            // The home screen is redrawn after closing, because inspecting may have left another
            // top on the showcase model and coins or tops may have changed here.
            home.UpdateUIShowModel();
            home.UpdateInfo();
        }
    }

    // ---- advertisements

    public void BtnOnClick_Ads()
    {
        AudioManager.PlaySound(SoundName.Click);
        var save = PlayerData.Instance;
        // Counted before the ad starts, so abandoned ads show up as clicks without a matching
        // finish.
        save.CurAdCoinClickCount++;
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADCoinClick, new EventHelperData
        {
            clickCount = save.CurAdCoinClickCount.ToString(),
            skinCount = SkinController.Instance.GetUnlockSkinCount().ToString(),
        });
        AdManager.Instance.ShowAD(ADSpot.GetCoin, isSuccess =>
        {
            if (!isSuccess) return;
            save.CurAdCoinFinishCount++;
            SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADCoinFinish, new EventHelperData
            {
                clickCount = save.CurAdCoinClickCount.ToString(),
                skinCount = SkinController.Instance.GetUnlockSkinCount().ToString(),
                finishCount = save.CurAdCoinFinishCount.ToString(),
            });
            save.AddCoin(AdCoins);
            // The ad can end after this panel is destroyed; the coins are credited regardless, and
            // only the redraw depends on the panel. It follows AddCoin because the unlock button
            // is set from the new balance.
            if (this) UpdateInfo();
            if (UIManager.Home is var home && home) home.UpdateBtnState();
            UIManager.Menu?.UpdateUI();
        });
    }

    public void BtnOnClick_AdGet()
    {
        var save = PlayerData.Instance;
        save.CurAdTopEpicClick++;
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.AdGetTopEpicClick, new EventHelperData { tempLevel = save.CurLevel });
        AdManager.Instance.ShowAD(ADSpot.GetTopEpic, isSuccess =>
        {
            if (!isSuccess) return;
            // Range takes a start and a count, so with nine per kind this tests ids 9 to 17 and
            // keeps those already revealed.
            var revealed = Enumerable.Range(GamePaths.TopsPerKind, GamePaths.TopsPerKind).Where(save.AvailableDict.ContainsKey).ToList();
            if (revealed.Count > 0)
            {
                int id = RandomGet(revealed);
                SkinController.Instance.WillGet(id);
                SkinController.Instance.GetSkin(id);
            }
            if (this) UpdateInfo();
            // Counts each ad watched to success, whether or not a top was there to give.
            save.CurAdTopEpicFinish++;
            SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.AdGetTopEpicFinish, new EventHelperData { tempLevel = save.CurLevel });
        });
    }
}
