/*
 * Plays the chest screen from its preview to its closing. Each visit shows the prizes, closes and
 * shuffles the chests, and accepts presses once _isChestCanOpen is set; after that, a further
 * chest has to be released through the advertisement button. Tests reach the panel through _panel,
 * which boots the game on first use, or call Boot first when they need to change the save or want
 * the packaged art. Results are read from the panel, the save and the reports.
 */
using Ringspin.Tests.Progression;

namespace Ringspin.Tests.Screens;

public class UIOpenChestPanelFlowTests : ProgressionFixture
{
    private UIOpenChestPanel? _booted;

    /// <summary>
    /// Boots on first use and keeps the panel, so every later read in the same test gets the same
    /// one. A test that has called Boot itself does not boot again.
    /// </summary>
    private UIOpenChestPanel _panel => _booted ??= Boot();

    private UIOpenChestPanel Boot(bool withArt = false)
    {
        BootToGame(withArt);
        return _booted = UIManager.Instance!.uIOpenChestPanel;
    }

    private void OpenAndWaitForShuffle()
    {
        _panel.OpenPanel();
        Step();
        // Steps until the panel accepts presses, 1800 steps at most, so a shuffle that never ends
        // fails on the next line and does not hang the run.
        for (int i = 0; i < 60 * 30 && !_panel._isChestCanOpen; i++) Step();
        Assert.True(_panel._isChestCanOpen);
    }

    /// <summary>
    /// Slots count from 1, as the panel's fields do, while chestAnimArray counts from 0. Any number
    /// other than 1 or 2 means the third chest.
    /// </summary>
    private Button Chest(int slot) => slot switch { 1 => _panel.btn_Chest1!, 2 => _panel.btn_Chest2!, _ => _panel.btn_Chest3! };

    private Text CoinText(int slot) => slot switch { 1 => _panel.tmp_coin1!, 2 => _panel.tmp_coin2!, _ => _panel.tmp_coin3! };

    [Fact]
    public void The_preview_shows_the_three_prizes_then_closes_and_presses_wait_for_the_shuffle()
    {
        _panel.OpenPanel();
        Step();
        Assert.Equal("选择一个打开", _panel.tmp_Tips.text);
        Assert.False(Shown(_panel.btn_Ads) || Shown(_panel.btn_No) || Shown(_panel.btn_Continue));
        // The chests open half a second into the visit, and the extra 0.05 s steps past that
        // moment.
        StepSeconds(0.55);
        Assert.All(_panel.chestAnimArray, c => Assert.True(c.m_IsOpened));
        StepSeconds(1.0);
        var shown = new[] { _panel.Reward1!, _panel.Reward2!, _panel.Reward3! };
        Assert.All(shown, r => Assert.True(r.activeSelf));
        // An active first child marks a coin prize. The labels are sorted because the slots that
        // hold the coins are not fixed.
        var coinTexts = Enumerable.Range(1, 3).Where(s => shown[s - 1].transform.GetChild(0).gameObject.activeSelf).Select(s => CoinText(s).text).Order().ToList();
        // a new save has eight normal tops locked: two coin prizes and a top
        Assert.Equal(new[] { "100", "200" }, coinTexts);

        Press(Chest(1));
        // A press during the preview is ignored, and the count of opened chests shows it.
        Assert.Equal(0, _panel.m_OpenCount);
        // About three seconds in, the chests are closed again but the shuffle is not over, so a
        // second press must be ignored as well.
        StepSeconds(1.5);
        Assert.All(shown, r => Assert.False(r.activeSelf));
        Assert.All(_panel.chestAnimArray, c => Assert.False(c.m_IsOpened));
        Assert.False(_panel._isChestCanOpen);
        Press(Chest(2));
        Assert.Equal(0, _panel.m_OpenCount);
    }

    [Fact]
    public void Three_chests_pay_100_200_and_the_third_prize_with_the_ad_offered_between_whatever_the_video_does()
    {
        int coins = PlayerData.Instance.CurCoin;
        OpenAndWaitForShuffle();
        Assert.Equal(1, AdShownCount("UIOpenChestPanel"));

        // The chests are opened in the order 2, 3, 1. Payment follows the order of opening and not
        // the slot: 100 first, 200 second, the top last.
        Press(Chest(2));
        Assert.Equal(1, _panel.m_OpenCount);
        Assert.False(Shown(Chest(2)));
        // The two remaining chests stay visible but locked until the advertisement button is
        // pressed.
        Assert.False(Chest(1).interactable || Chest(3).interactable);
        Assert.True(Shown(_panel.btn_Ads));
        Assert.False(Shown(_panel.btn_No));
        Assert.Equal(new[] { "League-1|Count-1" }, Reports("ADTrophiesBoxAgainShow"));
        StepSeconds(UIOpenChestPanel.DeclineDelay + 0.05);
        Assert.True(Shown(_panel.btn_No));

        // the video is closed early: the next chest is open to the player anyway
        Press(_panel.btn_Ads);
        SkipAd();
        // The finish is reported and the chests are released although the video was skipped.
        Assert.Equal(new[] { "League-1|Count-1" }, Reports("ADTrophiesBoxAgainFinish"));
        Assert.False(Shown(_panel.btn_Ads) || Shown(_panel.btn_No));
        Assert.True(Chest(1).interactable && Chest(3).interactable);
        Assert.Equal("打开剩余宝箱", _panel.tmp_Tips.text);
        Press(Chest(3));
        Assert.Equal(2, _panel.m_OpenCount);

        // granted before the host answers: the last chest is open while the video still plays
        StepSeconds(0.5);
        Press(_panel.btn_Ads);
        Assert.True(Chest(1).interactable);
        // Waits longer than the whole decline delay after the press, to show that the press also
        // cancels the pending reveal of the decline button.
        StepSeconds(DeclineDelayPlus);
        Assert.False(Shown(_panel.btn_No));
        WatchAd();
        Press(Chest(1));
        Assert.Equal(3, _panel.m_OpenCount);
        Assert.True(Shown(_panel.btn_Continue));
        Assert.False(Shown(_panel.btn_Ads));
        // One advertisement for each opened chest, counted apart from those of the offer between
        // them.
        Assert.Equal(3, AdShownCount("OpenChest"));

        StepSeconds(UIOpenChestPanel.RevealDelay + 0.05);
        Assert.All(new[] { _panel.Reward1!, _panel.Reward2!, _panel.Reward3! }, r => Assert.True(r.activeSelf));
        // two coin prizes and one top, all paid
        Assert.Equal(coins + 300, PlayerData.Instance.CurCoin);
        // The save began with one top, and the third chest adds the second.
        Assert.Equal(2, SkinController.Instance.GetUnlockSkinCount());
        Assert.Single(Reports("UnlockTop"));
        // All three prizes are used up, and -1 says that none is left.
        Assert.Equal(-1, _panel.GetReward());

        Press(_panel.btn_Continue);
        Assert.False(_panel.m_IsShowing);
        Assert.True(ADInterface.Instance.canLoopBanner);
    }

    /// <summary>
    /// The decline delay plus 0.2 s, enough for a pending reveal to have happened.
    /// </summary>
    private const float DeclineDelayPlus = UIOpenChestPanel.DeclineDelay + 0.2f;

    [Fact]
    public void With_every_normal_top_owned_the_chests_pay_coins_only()
    {
        // The boot comes first because the next line writes into the save it loads.
        Boot();
        // Ids 0 to 8 are the normal tops. With none left to win, the third prize becomes 300
        // coins.
        for (int id = 0; id < 9; id++) PlayerData.Instance.playerData.SkinDict[id] = true;
        OpenAndWaitForShuffle();
        foreach (int slot in new[] { 1, 2, 3 })
        {
            // The first chest is free, and each later one needs the advertisement button first.
            // Skipping the video is enough.
            if (slot > 1)
            {
                Press(_panel.btn_Ads);
                SkipAd();
            }
            Press(Chest(slot));
        }
        // 100 + 200 + 300, on a new save that starts with no coins.
        Assert.Equal(600, PlayerData.Instance.CurCoin);
        Assert.Empty(Reports("UnlockTop"));
        var labels = new[] { 1, 2, 3 }.Select(s => CoinText(s).text).Order().ToList();
        Assert.Equal(new[] { "100", "200", "300" }, labels);
    }

    [Fact]
    public void Leaving_after_one_chest_restarts_the_bracket_and_at_level_seven_points_at_the_collection()
    {
        Boot();
        PlayerData.Instance.CurLevel = 7;
        var home = UIManager.Instance!.uIHomePanel;
        // Switched off first, so that finding the finger on after leaving is caused by this visit
        // at level 7.
        home.Finger.SetActiveEx(false);
        OpenAndWaitForShuffle();
        Press(Chest(1));
        StepSeconds(DeclineDelayPlus);
        Press(_panel.btn_No);
        Assert.False(_panel.m_IsShowing);
        Assert.Equal(1, AdShownCount("UIOpenChestPanel_No"));
        Assert.True(home.Finger!.activeSelf);
        // the bracket starts over: every icon parked, sliding to its first-round slot
        var slider = home.rankSlider!;
        // The slide has already begun when the panel closes, so the icon is near its parking place
        // and not exactly on it. Within 0.8 s it must have reached the slot itself.
        Assert.True(Vector3.Distance(slider.OriginalPos(5), slider.Icon(5).localPosition) < 40f);
        StepSeconds(0.8);
        Assert.True(Vector3.Distance(slider.Waypoint(5, 0), slider.Icon(5).localPosition) < 1e-3f);
    }

    [Fact]
    public void A_new_visit_starts_over()
    {
        OpenAndWaitForShuffle();
        Press(Chest(1));
        // Leaves in the middle of a visit, with one chest opened and hidden and the others locked.
        // The next opening must undo all of that.
        _panel.ClosePanel();
        _panel.OpenPanel();
        Step();
        Assert.Equal(0, _panel.m_OpenCount);
        Assert.False(_panel._isChestCanOpen);
        Assert.True(Shown(Chest(1)) && Chest(1).interactable);
        // The shuffle moves the chests about, so the first one has to be back at its recorded
        // place before the next preview.
        Assert.Equal(_panel.originalPos_Chest1, _panel.chestAnimArray[0].transform.position);
    }

    [Fact]
    public void The_packaged_chests_open_on_their_clip_and_their_light_goes_out_a_fifth_of_the_way_in()
    {
        // The animator and the light come with the art, so this test cannot use the plain boot
        // behind _panel.
        Boot(withArt: true);
        _panel.OpenPanel();
        Step();
        var chest = _panel.chestAnimArray[0];
        Assert.NotNull(chest.animator);
        Assert.NotNull(chest.obj_OpenEffect);
        Assert.Equal(LayerMask.Preview, chest.gameObject.layer);
        var clip = chest.animator!.runtimeAnimatorController!.animationClips.Single(c => c.name == ChestAnim.OpenClipName);
        // The light is put out by an event on the clip, called by method name. Exactly one such
        // event must sit at a fifth of the clip's length.
        Assert.Single(clip.events, e => e.functionName == nameof(ChestAnim.OpenAnimEvent) && Math.Abs(e.time - clip.length * 0.2f) < 1e-4f);

        // the preview opens all three after half a second: the light comes on and goes out at 20 % of the clip
        StepSeconds(0.5);
        Step();
        Assert.True(chest.m_IsOpened);
        Assert.True(chest.obj_OpenEffect!.activeSelf);
        // Waits to the event plus 0.05 s. The clip is still in its Open state then, so the light
        // went out before the animation ended.
        StepSeconds(clip.length * 0.2f + 0.05f);
        Assert.False(chest.obj_OpenEffect.activeSelf);
        Assert.Equal("Open", chest.animator.CurrentStateName);
        // the prize pictures are the tuning record's
        StepSeconds(1.2);
        // Of the three top pictures exactly one is visible, the one in the slot that holds the
        // top. Its sprite must belong to one of the tops 1 to 8, those a new save has locked.
        var third = new[] { _panel.img_Top1!, _panel.img_Top2!, _panel.img_Top3! }.Single(i => i.gameObject.activeInHierarchy);
        Assert.Contains(third.sprite, Enumerable.Range(1, 8).Select(id => GameData.Instance.sp_Top[id]));
    }
}
