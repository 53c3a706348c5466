/*
 * Sells the home screen's three upgrades, for coins or for a watched video. UpdateBtnState
 * compares the balance with each price and keeps the answer in the m_BtnIsAds flags, which pick
 * the icon and are read again when a button is pressed. The click handlers differ just in the Slot
 * they pass to Upgrade, which either takes coins and raises the price or shows the video and
 * grants the point on success. After a point is granted UpdateInfo runs again, so texts, flags and
 * icons match the new balance.
 */
using static Ringspin.Platform.CollectInfoEvent;

namespace Ringspin.Screens;

public partial class UIHomePanel
{
    /// <summary>What each paid level adds to the next price.</summary>
    public const int PriceStep = 20;

    /// <summary>Every this many coin-paid upgrades, an interstitial.</summary>
    public const int UpgradesPerInterstitial = 3;

    public void UpdateText()
    {
        var save = PlayerData.Instance;
        tmp_SpeedVal.text = Dec(save.CurAp_Speed);
        tmp_PowerVal.text = Dec(save.CurAp_Power);
        // The widgets named Line show the Coin attribute and its price, in step with
        // BtnOnClick_Line.
        tmp_LineVal.text = Dec(save.CurAp_Coin);
        tmp_SpeedCost.text = Dec(save.CurCost_AP_Speed);
        tmp_PowerCost.text = Dec(save.CurCost_AP_Power);
        tmp_LineCost.text = Dec(save.CurCost_AP_Coin);
    }

    public void UpdateBtnState()
    {
        var save = PlayerData.Instance;
        // Strictly less, so an exact balance still buys: 40 coins against a price of 40 leave the
        // flag false, against 60 they set it.
        m_BtnIsAds_Speed = save.CurCoin < save.CurCost_AP_Speed;
        m_BtnIsAds_Power = save.CurCoin < save.CurCost_AP_Power;
        m_BtnIsAds_Line = save.CurCoin < save.CurCost_AP_Coin;
        ShowMark(obj_Icon_Speed, obj_AdsIcon_Speed, m_BtnIsAds_Speed);
        ShowMark(obj_Icon_Power, obj_AdsIcon_Power, m_BtnIsAds_Power);
        ShowMark(obj_Icon_Line, obj_AdsIcon_Line, m_BtnIsAds_Line);
    }

    private static void ShowMark(GameObject coin, GameObject ad, bool isAds)
    {
        coin.SetActiveEx(!isAds);
        ad.SetActiveEx(isAds);
    }

    public void BtnOnClick_Speed() => Upgrade(Slot.Speed);

    public void BtnOnClick_Power() => Upgrade(Slot.Power);

    /// <summary>The third slot sells coin gain; ring length is never for sale.</summary>
    public void BtnOnClick_Line() => Upgrade(Slot.Coin);

    /// <summary>
    /// Counts first and tests after, so the interstitial comes at 3, 6, 9 and so on. The count is
    /// kept in the save record, and upgrades earned by video do not pass through here.
    /// </summary>
    public void AddPointAd()
    {
        var save = PlayerData.Instance.playerData;
        save.CoinTopAddPointCount++;
        PlayerData.Instance.MarkChanged();
        if (save.CoinTopAddPointCount % UpgradesPerInterstitial == 0)
            AdManager.Instance.ShowAD(ADSpot.CoinTopAddPointThree, null, false);
    }

    private void Upgrade(Slot slot)
    {
        AudioManager.PlaySound(SoundName.Upgrade);
        var save = PlayerData.Instance;
        int price = slot.GetPrice(save);
        // the flag is only as fresh as the last refresh: a purchase never takes coins the player does not have
        bool payWithCoins = !slot.IsAds(this) && save.CurCoin >= price;
        if (payWithCoins)
        {
            AddPointAd();
            save.AddCoin(-price);
            // Raises the price read before the purchase, so 40 becomes 60; an upgrade by video
            // leaves the price alone.
            slot.SetPrice(save, price + PriceStep);
            AttributePointController.Instance.AddPoint(slot.Type, false);
            // Has to follow both the payment and the new price: 50 coins spent at 40 leave 10
            // against 60, and the button turns to its ad icon.
            UpdateInfo();
            UI.uIMenu.UpdateUI();
            return;
        }
        // The flag promised a coin purchase but the balance is short: refresh the stale icons,
        // then go on to the video.
        if (!slot.IsAds(this))
        {
            Debug.LogWarning($"home: {slot.Type} upgrade costs {price} but only {save.CurCoin} coins are left; offering the advertisement");
            UpdateInfo();
        }
        var events = SendEventController.Instance;
        events.TriggerEvent(slot.Click, new EventHelperData());
        AdManager.Instance.ShowAD(ADSpot.AddPoint, isSuccess =>
        {
            // A failed or abandoned video grants no point and reports no finish; the click has
            // already been reported.
            if (!isSuccess) return;
            events.TriggerEvent(slot.Finish, new EventHelperData());
            AttributePointController.Instance.AddPoint(slot.Type, true);
            // the screen may be gone by the time the video ends
            if (this) UpdateInfo();
            if (UIManager.Instance is var ui && ui) ui.uIMenu.UpdateUI();
        });
    }

    /// <summary>One upgrade button's row of the table: its flag, its price field, what it raises and reports.</summary>
    private sealed record Slot(
        AttributePonitType Type,
        Func<UIHomePanel, bool> IsAds,
        Func<PlayerData, int> GetPrice,
        Action<PlayerData, int> SetPrice,
        EventType Click,
        EventType Finish)
    {
        /// <summary>
        /// The rows hold accessors instead of values, so one static table reads the current flag
        /// and price at each press.
        /// </summary>
        public static readonly Slot Speed = new(AttributePonitType.Speed, p => p.m_BtnIsAds_Speed,
            s => s.CurCost_AP_Speed, (s, v) => s.CurCost_AP_Speed = v, EventType.ADUpgradeSpeedClick, EventType.ADUpgradeSpeedFinish);

        public static readonly Slot Power = new(AttributePonitType.Power, p => p.m_BtnIsAds_Power,
            s => s.CurCost_AP_Power, (s, v) => s.CurCost_AP_Power = v, EventType.ADUpgradePowerClick, EventType.ADUpgradePowerFinish);

        public static readonly Slot Coin = new(AttributePonitType.Coin, p => p.m_BtnIsAds_Line,
            s => s.CurCost_AP_Coin, (s, v) => s.CurCost_AP_Coin = v, EventType.ADUpgradeCoinClick, EventType.ADUpgradeCoinFinish);
    }

    private static string Dec(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
