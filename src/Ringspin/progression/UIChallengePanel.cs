/*
 * Fills a scrolling column with pooled challenge rows each time the screen opens. OnShowPanel
 * turns canLoopBanner off and calls UpdateItems; OnHidePanel turns it back on and sets the home
 * panel's _isInHomePanel, so the two must stay paired. Rows stay in challengeItemList between
 * openings and are bound again by index.
 */
namespace Ringspin.Progression;

/// <summary>The challenge list: one pooled row per configured challenge, in list order, in a scrolling column.</summary>
public partial class UIChallengePanel : BasePanel
{
    public const float RowHeight = 210f;
    public const float RowGap = 14f;

    public RectTransform rectTrans_Content = null!;
    public Button btn_Close = null!;
    public List<ChallengeItem> challengeItemList = new();

    protected override void Awake() => btn_Close.onClick.AddListener(BtnOnClick_Close);


    public override void OnShowPanel()
    {
        base.OnShowPanel();
        UIHomePanel.PauseStayAd();
        ADInterface.Instance.canLoopBanner = false;
        AdManager.Instance.ShowAD(ADSpot.UIChallengePanel);
        UpdateItems();
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        ADInterface.Instance.canLoopBanner = true;
        if (UIManager.Home is var home && home) home._isInHomePanel = true;
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.UIChallengePanel);
    }

    public void BtnOnClick_Close()
    {
        ClosePanel();
        UIManager.Home?.UpdateInfo();
    }

    public void UpdateItems()
    {
        var configs = ChallengeController.Instance.ChallengeConfigList;
        // Only the shortfall is spawned; rows from earlier openings are reused.
        while (challengeItemList.Count < configs.Count)
        {
            var item = PoolManager.Instance?.Spawn<ChallengeItem>();
            // Without a pool or a row the list cannot grow, so leaving here keeps the loop from
            // running forever.
            if (!item) break;
            item.name = "ChallengeItem" + challengeItemList.Count;
            item.transform.SetParent(rectTrans_Content, false);
            challengeItemList.Add(item);
        }
        for (int i = 0; i < challengeItemList.Count; i++)
        {
            PlaceRow(challengeItemList[i], i);
            challengeItemList[i].InitUI(i);
        }
        // One gap above each row and one below the last: 3 rows give 3 * 224 + 14 = 686.
        rectTrans_Content.sizeDelta = rectTrans_Content.sizeDelta with { Y = challengeItemList.Count * (RowHeight + RowGap) + RowGap };
    }

    // rows stack down from the top of the content, as a column layout would place them
    private static void PlaceRow(ChallengeItem item, int i)
    {
        if (item.transform is not RectTransform rt) return;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        // Y grows upward, so going down is negative: row 0 starts at -14, row 1 at -238.
        rt.anchoredPosition = new Vector2(0, -RowGap - i * (RowHeight + RowGap));
        rt.localScale = Vector3.One;
    }
}
