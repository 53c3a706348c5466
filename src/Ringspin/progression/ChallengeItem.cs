/*
 * Turns one challenge's saved record and config into a list row. InitUI stores the ID, record and
 * config, writes the texts, then runs InitUIState, which puts the row in its closed look, and
 * UpdateUIByState, which lifts parts of that look according to isOpen, isUnlock, isFinish and
 * oneMoreTime. The button handlers work on the same stored record, the player's coins and the
 * reward dictionary, then redraw the row or start the challenge. InitUI has to run before a press,
 * because the handlers read what it stored.
 */
namespace Ringspin.Progression;

/// <summary>
/// One row of the challenge list (a pooled copy of "UI/ChallengeItem"): closed until its league is reached,
/// then for sale, then playable; the first try is free, each further try costs an ad. Shows the best time
/// against the world best and pays the world-best reward once.
/// </summary>
public partial class ChallengeItem : MonoBehaviour
{
    public const string TemplatePath = GamePaths.ChallengeItem;
    public const float RewardFlightDelay = 1f;

    public Button btn_Play = null!, btn_Unlock = null!, btn_Ads = null!, btn_WorldBestTimeReward = null!;
    public Image img_Reward = null!;
    public Text tmp_Title = null!, tmp_Coin = null!, tmp_NeedCoin = null!, tmp_BestTime = null!, tmp_WorldBestTime = null!, tmp_WorldBestTimeReward = null!, tmp_Tips = null!;
    public GameObject obj_Mask = null!, obj_Tips = null!, obj_BestTime = null!, obj_BgUnlock = null!, obj_tmpAnd = null!, obj_imgLock = null!, obj_WorldBestTime = null!;

    /// <summary>
    /// IDs count from 1 while list positions count from 0, so InitUI(0) gives ID 1. The value -1
    /// marks a row that InitUI has not filled yet.
    /// </summary>
    public int m_ChallengeID = -1;
    public ChallengeData? m_challengeData;
    public ChallengeConfig_DefaultConfig m_challengeConfig = new();

    public static readonly Color RewardWaiting = new(1f, 0.8f, 0.15f);
    public static readonly Color RewardOff = Palette.Grey;

    /// <summary>
    /// Listeners are attached here and not in InitUI: a reused row is filled repeatedly, and a
    /// second AddListener would make one press run its handler twice.
    /// </summary>
    protected override void Awake()
    {
        btn_Unlock.onClick.AddListener(BtnOnClick_Unlock);
        btn_Play.onClick.AddListener(BtnOnClick_Play);
        btn_Ads.onClick.AddListener(BtnOnClick_Ads);
        btn_WorldBestTimeReward.onClick.AddListener(BtnOnClick_WorldBestTimeReward);
    }


    /// <summary>
    /// Falls back to a blank record so that drawing and the handlers don't meet null. A record made
    /// here is held by this row only and is not handed to ChallengeController.
    /// </summary>
    private ChallengeData Data => m_challengeData ??= new ChallengeData();

    public void InitUI(int index)
    {
        var challenges = ChallengeController.Instance;
        m_ChallengeID = index + 1;
        m_challengeData = challenges.GetData(m_ChallengeID);
        m_challengeConfig = challenges.GetConfig(m_ChallengeID);
        var c = m_challengeConfig;

        tmp_Title.text = "挑战赛" + m_ChallengeID;
        tmp_Coin.text = c.coinNum.ToString();
        tmp_NeedCoin.text = c.unlockCoinNum.ToString();
        tmp_Tips.text = ClosedTip(c.openLeague);
        // A best time of 0 stands for "no time yet", both here and in the world-best test below.
        float best = Data.bestTime;
        tmp_BestTime.text = best == 0 ? "-" : ChallengeController.FormatTime(best);

        // Lower is better and a tie counts: against a world best of 30, a best of 28.5 or 30 earns
        // the reward and 31 does not. Zero is ruled out first, since it would otherwise pass as
        // the fastest time.
        bool beatWorld = best != 0 && best <= c.worldBestTime;
        var rewardImage = btn_WorldBestTimeReward.targetGraphic;
        if (beatWorld)
        {
            // A player who beat the configured time now holds the world best, so their own time is
            // shown in its place.
            tmp_WorldBestTime.text = ChallengeController.FormatTime(best);
            // Payment is remembered in the player's dictionary by challenge ID, not in the
            // challenge record, so a refilled row still knows about it.
            bool taken = PlayerData.Instance.playerData.WorldBestRewardDict.ContainsKey(m_ChallengeID);
            UiKit.SetInteractable(btn_WorldBestTimeReward, !taken);
            tmp_WorldBestTimeReward.text = taken ? "已领取" : "领取";
            if (rewardImage is not null) rewardImage.color = taken ? RewardOff : RewardWaiting;
        }
        else
        {
            tmp_WorldBestTime.text = ChallengeController.FormatTime(c.worldBestTime);
            UiKit.SetInteractable(btn_WorldBestTimeReward, false);
            tmp_WorldBestTimeReward.text = "领取";
            if (rewardImage is not null) rewardImage.color = RewardOff;
        }

        img_Reward.sprite = c.rewardId == -1 ? TopArt.Coin : TopArt.Top(c.rewardId);
        // The order matters: UpdateUIByState returns early for a closed row and relies on the
        // closed look already being in place, which also wipes what the row showed for its
        // previous challenge.
        InitUIState();
        UpdateUIByState();
    }

    // challenges open only after a won league level, so a league already reached still waits for the next win
    private static string ClosedTip(int openLeague) =>
        PlayerData.Instance.CurLeague >= openLeague ? "赢一场锦标赛后开启" : "锦标赛 " + openLeague + " 开启";

    public void InitUIState()
    {
        obj_Tips.SetActiveEx(true);
        obj_Mask.SetActiveEx(true);
        obj_imgLock.SetActiveEx(true);
        obj_BestTime.SetActiveEx(false);
        obj_WorldBestTime.SetActiveEx(false);
        obj_BgUnlock.SetActiveEx(false);
        obj_tmpAnd.SetActiveEx(m_challengeConfig.rewardId != -1);
    }

    /// <summary>
    /// Hides all three buttons first, so at most one ends up visible: none while closed, Unlock
    /// once open, Play until the first finish, then Play or Ads.
    /// </summary>
    public void UpdateUIByState()
    {
        UiKit.Show(btn_Unlock, false);
        UiKit.Show(btn_Play, false);
        UiKit.Show(btn_Ads, false);
        var d = Data;
        if (!d.isOpen) return;
        obj_Tips.SetActiveEx(false);
        obj_Mask.SetActiveEx(false);
        if (!d.isUnlock)
        {
            UiKit.Show(btn_Unlock, true);
            // This compares the coins only at the moment of drawing; the balance can change
            // afterwards, which is why the handler compares again.
            UiKit.SetInteractable(btn_Unlock, PlayerData.Instance.CurCoin >= m_challengeConfig.unlockCoinNum);
            return;
        }
        obj_BestTime.SetActiveEx(true);
        obj_WorldBestTime.SetActiveEx(true);
        obj_BgUnlock.SetActiveEx(true);
        obj_imgLock.SetActiveEx(false);
        if (!d.isFinish)
        {
            UiKit.Show(btn_Play, true);
            // Overrides the time InitUI may have written, so an unfinished challenge shows no best
            // time.
            tmp_BestTime.text = "-";
            return;
        }
        // After a finish, Play appears only while an extra try is waiting in oneMoreTime;
        // otherwise the next try goes through an ad.
        UiKit.Show(d.oneMoreTime ? btn_Play : btn_Ads, true);
    }

    public void BtnOnClick_Unlock()
    {
        AudioManager.PlaySound(SoundName.Click);
        var save = PlayerData.Instance;
        // a second press, or one on a row another purchase made unaffordable, buys nothing
        if (Data.isUnlock || save.CurCoin < m_challengeConfig.unlockCoinNum) return;
        // Coins and flag change before the redraws, so this row, Home and Menu all read the new
        // balance and state.
        save.AddCoin(-m_challengeConfig.unlockCoinNum);
        Data.isUnlock = true;
        UpdateUIByState();
        UIManager.Home?.UpdateBtnState();
        UIManager.Menu?.UpdateUI();
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.UnlockChallenge, new EventHelperData
        {
            challengeID = m_ChallengeID.ToString(),
            challengeCount = ChallengeController.Instance.OpenChallengeCount().ToString(),
        });
    }

    public void BtnOnClick_Play()
    {
        AudioManager.PlaySound(SoundName.Click);
        PlayChallenge();
        // The var pattern matches null as well, so the check that the screen exists is the second
        // half of the condition.
        if (UIManager.Home is var home && home) home.isChallengePage = true;
        UIManager.Menu?.UpdateUI();
    }

    public void PlayChallenge()
    {
        if (UIManager.Instance is var ui && ui) ui.uIChallengePanel.ClosePanel();
        UIManager.Home?.PlayChallenge(m_ChallengeID);
    }

    public void BtnOnClick_Ads()
    {
        AudioManager.PlaySound(SoundName.Click);
        // Built once before the ad and used for both reports, so the click and the finish describe
        // the same state.
        var payload = new EventHelperData
        {
            challengeID = m_ChallengeID.ToString(),
            isSuccessStr = Data.bestTime > 0 ? "True" : "False",
        };
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADChallengeClick, payload);
        // Held in a local so that the callback, which may run much later, grants the try to the
        // record that was pressed even if the row has been filled anew.
        var data = Data;
        AdManager.Instance.ShowAD(ADSpot.ChallengeAgain, isSuccess =>
        {
            if (!isSuccess) return;
            SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ADChallengeFinish, payload);
            // The extra try is granted and the save marked changed before the challenge starts. A
            // failed ad returned above, leaving the record as it was.
            data.oneMoreTime = true;
            PlayerData.Instance.MarkChanged();
            PlayChallenge();
            if (UIManager.Home is var home && home) home.isChallengePage = true;
            UIManager.Menu?.UpdateUI();
        });
    }

    public void BtnOnClick_WorldBestTimeReward()
    {
        var dict = PlayerData.Instance.playerData.WorldBestRewardDict;
        // paid once: the button is disabled at once, and a press that still gets through pays nothing
        if (dict.ContainsKey(m_ChallengeID)) return;
        PlayerData.Instance.AddCoin(m_challengeConfig.coinNum);
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.ChallengeTimeReward, new EventHelperData { tempChallengeID = m_ChallengeID });
        var from = obj_WorldBestTime.transform;
        // Only the coin animation waits; the coins themselves were added above, so the payout does
        // not depend on the flight being played.
        Scheduler.Once(RewardFlightDelay, () => UIManager.Menu?.StartCoinAnim(from, null), gameObject);
        UiKit.SetInteractable(btn_WorldBestTimeReward, false);
        tmp_WorldBestTimeReward.text = "已领取";
        if (btn_WorldBestTimeReward.targetGraphic is { } g) g.color = Color.white;
        // The checks look only at the key, and the value merely repeats it. From here on
        // ContainsKey blocks a second payout and makes InitUI draw the reward as taken.
        dict.TryAdd(m_ChallengeID, m_ChallengeID);
        PlayerData.Instance.MarkChanged();
    }
}
