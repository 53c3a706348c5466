/*
 * Drives the win screen through whole won bouts and checks what it pays, shows, reports and leads
 * to. Tests boot a game, adjust the save, enter a bout and win it; they then press buttons and
 * step simulated time, reading results from Save, the panel's fields and the recorded ad requests
 * and reports. From the normal view the player either takes the multiplier ad or declines, after
 * which coins fly and a progress bar leads home or to a new top. A first challenge win puts a
 * prize view before that. Changes to the save have to follow the boot, which loads it, while a
 * save file has to be written before it.
 */
namespace Ringspin.Tests.Screens;

public class UIWinPanelTests : ResultsFixture
{
    /// <summary>
    /// Read afresh from UI at each use, so no test holds on to a panel from before its boot.
    /// </summary>
    private static UIWinPanel Win => UI.uIWinPanel;

    /// <summary>
    /// Brings a test to the open win screen. The balance is set before the bout because the base
    /// reward is already in it when WinBout returns: at coin-gain level 1, 1000 becomes 1070 with
    /// no time stepped.
    /// </summary>
    private void WinAfterBoot(AdsMode ads = AdsMode.Watch, int apCoin = 1)
    {
        BootGame(ads);
        Save.CurAp_Coin = apCoin;
        Save.CurCoin = 1000;
        EnterBattle();
        WinBout();
    }

    /// <summary>
    /// The multiplier starts at 10 and loses one per full second down to 2, so 3.05 seconds give 7,
    /// while 8.05 and 30 both give 2. The ad pays only what the base reward has not: at level 1 and
    /// multiplier 7 that is 70 × 6 = 420, and the label shows 70 + 420 = 490.
    /// </summary>
    [Theory]
    // coin-gain level, seconds waited, multiplier then, base reward, paid by the ad, amount shown
    [InlineData(1, 0.0, 10, 70, 630, 700)]
    [InlineData(1, 3.05, 7, 70, 420, 490)]
    [InlineData(1, 8.05, 2, 70, 70, 140)]
    [InlineData(1, 30.0, 2, 70, 70, 140)]
    [InlineData(2, 0.0, 10, 84, 756, 840)]
    [InlineData(2, 3.05, 7, 84, 504, 588)]
    [InlineData(6, 0.0, 10, 140, 1260, 1400)]
    public void Multiplier_ad_pays_the_multiple_shown_at_the_press(int apCoin, double wait, int mul, int baseReward, int extra, int shown)
    {
        WinAfterBoot(apCoin: apCoin);
        Assert.Equal(1000 + baseReward, Save.CurCoin);
        Assert.Equal(baseReward.ToString(), Win.tmp_Coin.text);

        StepSeconds(wait + 0.01);
        Assert.Equal(mul, Win.m_Mul);
        // Ten is the only value with two digits, so the second picture shows for it alone and the
        // first then holds the "1".
        Assert.Equal(mul == 10, Win.img_Mul2.gameObject.activeSelf);
        var digit = Win.img_Mul1.sprite!;
        Assert.Equal(mul == 10 ? "Mul1" : "Mul" + mul, digit.name);
        // The image has to take the size of each new digit's sprite, or a digit would be drawn
        // stretched to the previous one's shape.
        Assert.Equal(SizeOf(digit), SizeOf(Win.img_Mul1));

        Press(Win.btn_Ads);
        Step(2);
        Assert.Equal(1000 + baseReward + extra, Save.CurCoin);
        Assert.Equal(shown.ToString(), Win.tmp_Coin.text);
        Assert.False(Win.btn_Ads.gameObject.activeSelf);
        Assert.False(Win.btn_No.gameObject.activeSelf);
        Assert.True(Win.btn_FinishAdContinue.gameObject.activeSelf);
        Assert.Equal(["Level-1-1|Mul-" + mul], Reports("ADCoinManyTimesFinish"));

        // the countdown is over once paid
        StepSeconds(3);
        Assert.Equal(mul, Win.m_Mul);
        Assert.Equal(1000 + baseReward + extra, Save.CurCoin);
    }

    /// <summary>Where a picture's drawing lies across the screen: its first and last columns with any paint.</summary>
    private static (float left, float right) Drawn(Image img)
    {
        // Paint means alpha above 0.05, so nearly clear edge pixels don't count. Columns are
        // scaled to the image's width on screen, and the right edge takes one more to include the
        // last column itself: paint in columns 2 to 7 of a 10-wide texture drawn 20 wide runs from
        // 4 to 16. A picture without paint would throw at cols[0].
        var tex = img.sprite!.texture;
        var cols = Enumerable.Range(0, tex.width).Where(x => Enumerable.Range(0, tex.height).Any(y => tex.GetPixel(x, y).a > 0.05f)).ToList();
        var r = img.rectTransform.WorldRect();
        return (r.x + cols[0] * r.width / tex.width, r.x + (cols[^1] + 1) * r.width / tex.width);
    }

    [Theory]
    [InlineData(0.0, 10)]
    [InlineData(1.05, 9)]
    [InlineData(8.05, 2)]
    public void The_multiplier_row_is_centred_and_its_pictures_do_not_overlap(double wait, int mul)
    {
        WinAfterBoot();
        StepSeconds(wait + 0.01);
        Assert.Equal(mul, Win.m_Mul);
        // Listed from left to right, since the loop compares each picture only with the one before
        // it. The second digit is left out below ten, when it is hidden.
        var parts = (mul == 10 ? new[] { Win.img_MulX, Win.img_Mul1, Win.img_Mul2 } : new[] { Win.img_MulX, Win.img_Mul1 }).Select(Drawn).ToList();
        for (int i = 1; i < parts.Count; i++) Assert.True(parts[i - 1].right < parts[i].left, $"picture {i - 1} ends at {parts[i - 1].right}, {i} starts at {parts[i].left}");
        float middle = ((RectTransform)Win.img_Mul1.transform.parent!).WorldRect().center.X;
        // The painted span is centred, not the image rectangles, whose clear margins may differ;
        // two units of difference are allowed.
        Assert.Equal(middle, (parts[0].left + parts[^1].right) / 2, 2f);
    }

    [Fact]
    public void Every_multiplier_picture_has_clear_edges_so_no_outline_is_cut()
    {
        foreach (char c in "0123456789x")
        {
            var img = UiFaces.Digit(c);
            for (int x = 0; x < img.Width; x++) Assert.True(img[x, 0].a == 0 && img[x, img.Height - 1].a == 0, $"'{c}' is cut at the top or bottom");
            for (int y = 0; y < img.Height; y++) Assert.True(img[0, y].a == 0 && img[img.Width - 1, y].a == 0, $"'{c}' is cut at a side");
            // Equal heights keep the row level when one digit replaces another.
            Assert.Equal(UiFaces.Digit('0').Height, img.Height);
        }
    }

    /// <summary>
    /// Each product here is a whole multiple of 14, because 70 × 0.2 = 14, so in exact arithmetic
    /// the rounding up changes nothing. That also makes base plus extra equal the total: at level 2
    /// and multiplier 7, 84 + 504 = 588. An error in the last binary digit is enough to push a
    /// result up by a whole coin.
    /// </summary>
    [Fact]
    public void The_rewards_are_exact_at_every_coin_gain_level_and_multiplier()
    {
        // the factor 1 + (level − 1) × 0.2 in exact decimals: floating point paid 197 at level 10
        Assert.Equal(196, UIWinPanel.BaseReward(10));
        for (int ap = 1; ap <= 100; ap++)
        {
            decimal f = (ap - 1) * 0.2m + 1;
            Assert.Equal((int)Math.Ceiling(f * 70), UIWinPanel.BaseReward(ap));
            for (int mul = 2; mul <= 10; mul++)
            {
                Assert.Equal((int)Math.Ceiling(f * (mul * 70 - 70)), UIWinPanel.MulExtra(ap, mul));
                Assert.Equal((int)Math.Ceiling(f * mul * 70), UIWinPanel.MulTotal(ap, mul));
            }
        }
    }

    /// <summary>
    /// Only time outside the ad counts: 3.05 + 1.05 seconds leave 6. Had the three seconds under
    /// the ad counted too, the multiplier would have dropped to 3.
    /// </summary>
    [Fact]
    public void Countdown_stands_still_while_the_ad_plays_and_resumes_when_it_is_closed_unwatched()
    {
        WinAfterBoot(AdsMode.Interactive);
        StepSeconds(3.05);
        Assert.Equal(7, Win.m_Mul);

        Press(Win.btn_Ads);
        StepSeconds(3);
        Assert.Equal(7, Win.m_Mul);
        Assert.Equal(["Level-1-1|Mul-7"], Reports("ADCoinManyTimesClick"));

        World.SkipRewardedVideo();
        Assert.False(Win.isMulPause);
        StepSeconds(1.05);
        Assert.Equal(6, Win.m_Mul);
        Assert.Equal(1070, Save.CurCoin);
        Assert.Empty(Reports("ADCoinManyTimesFinish"));
        // the offer stands: the player may try again or decline
        Assert.True(Win.btn_Ads.gameObject.activeSelf);
        Assert.True(Win.btn_No.gameObject.activeSelf);
    }

    [Fact]
    public void Decline_appears_after_two_seconds_and_a_second_press_does_nothing()
    {
        WinAfterBoot();
        Assert.Equal(["Level-1-1"], Reports("ADCoinManyTimesShow"));
        // The two checks stand on either side of the two-second mark, at 1.9 and 2.1 seconds. The
        // screen's own ad is requested in that same interval, not when the screen opens.
        StepSeconds(1.9);
        Assert.False(TryPress(Win.btn_No));
        Assert.Equal(0, AdRequests(ADSpot.UIWinPanel));
        StepSeconds(0.2);
        Assert.Equal(1, AdRequests(ADSpot.UIWinPanel));

        Press(Win.btn_No);
        Assert.False(TryPress(Win.btn_No));
        // declined: the hidden-away ad button cannot pay the multiplier any more
        Assert.False(TryPress(Win.btn_Ads));
        StepSeconds(CoinFlight + 0.05);

        Assert.Equal(1, AdRequests(ADSpot.UIWinPanel_No));
        Assert.Single(Reports("ADCoinManyTimesNo"));
        Assert.Equal(1, AdRequests(ADSpot.ShowTopSkinProgress));
        Assert.Equal(1070, Save.CurCoin);
    }

    [Fact]
    public void A_watched_ad_that_answers_after_the_decline_pays_nothing()
    {
        WinAfterBoot(AdsMode.Interactive);
        StepSeconds(2.05);
        Press(Win.btn_Ads);
        // the video card covers the screen, so only a host answering late gets here: the decline came first
        Assert.False(TryPress(Win.btn_No));
        // Calls the handler directly, because the press just above is refused while the video
        // covers the button. The ad's answer then arrives with the decline already made, and the
        // balance has to stay at the base 1070.
        Win.BtnOnClick_No();
        WatchRewardedVideoToTheEnd();
        Assert.Empty(Reports("ADCoinManyTimesFinish"));
        Assert.Equal(1070, Save.CurCoin);
        Assert.False(Win.btn_FinishAdContinue.gameObject.activeSelf);
    }

    /// <summary>
    /// The fresh save has no wins, so this one fills a third of the bar and reveals nothing: the
    /// next secret top stays 9. Unlike a full bar, a partial one waits for the player to press
    /// Continue.
    /// </summary>
    [Fact]
    public void First_or_second_win_of_three_fills_the_bar_then_continue_goes_home()
    {
        WinAfterBoot();
        StepSeconds(2.05);
        Press(Win.btn_No);
        StepSeconds(CoinFlight + 0.05);
        Assert.True(Win.trans_Slider.gameObject.activeSelf);
        Assert.Equal(0f, Win.canvasGroup_Content.alpha);
        StepSeconds(1.05);
        Assert.Equal(1f / 3f, Win.img_Slider.fillAmount, 4);
        Assert.True(Win.btn_Continue.gameObject.activeSelf);

        Press(Win.btn_Continue);
        Assert.Equal(1, AdRequests(ADSpot.UIWinPanel_Continue));
        Assert.Single(Reports("WinPanelUnlockTopContinue"));
        // The press does not close the screen at once; it is still up here and gone within 0.55
        // seconds.
        Assert.True(Win.m_IsShowing);
        StepSeconds(0.55);
        Assert.False(Win.m_IsShowing);
        Assert.False(UI.uIGamePanel.m_IsShowing);
        Assert.True(UI.uIHomePanel.m_IsShowing);
        Assert.Equal(1, Save.CurWinCount);
        Assert.Equal(9, Save.CurSecretTopID);
    }

    [Fact]
    public void A_win_saved_before_the_game_closed_on_the_win_screen_still_counts_after_the_next_reveal()
    {
        // the third win was saved, and the game ended before its bar filled
        File.WriteAllText(DataFile(PlayerData.FileName), "{\"WinCount\":3,\"SecretTopID\":12}");
        BootGame();
        EnterBattle();
        WinBout();
        // the no-thanks button comes after two seconds
        StepSeconds(2.1);
        Press(Win.btn_No);
        StepUntil(() => UI.uIGetSkinPanel.m_IsShowing, CoinFlight + 2, "the new top");
        // The saved three wins and this one make four. The reveal uses up three and keeps the
        // remainder, so the count ends at 1 and not 0, and the top revealed is 12, the one that
        // was next.
        Assert.Equal((13, 1), (Save.CurSecretTopID, Save.CurWinCount));
        Assert.True(Save.AvailableDict.ContainsKey(12));
    }

    [Fact]
    public void Third_win_reveals_the_next_secret_top_and_hands_over_to_the_new_top_screen()
    {
        BootGame();
        // Two earlier wins make this bout the third, which fills the bar.
        Save.CurWinCount = 2;
        Save.CurSecretTopID = 12;
        EnterBattle();
        WinBout();
        Press(Win.btn_Ads);
        Step(2);
        Press(Win.btn_FinishAdContinue);
        // The second press has to be refused so that the hand-over runs once; the single ad
        // request at the end confirms it.
        Assert.False(TryPress(Win.btn_FinishAdContinue));
        // the coins fly, then the bar fills over a second
        StepUntil(() => Win.img_Slider.fillAmount >= 1f, CoinFlight + 1.1, "a full bar");
        Assert.True(Win.m_IsShowing);
        // A full bar offers no Continue button: the screen closes by itself within the next 0.55
        // seconds.
        Assert.False(Win.btn_Continue.gameObject.activeSelf);

        StepSeconds(0.55);
        Assert.False(Win.m_IsShowing);
        Assert.True(UI.uIGetSkinPanel.m_IsShowing);
        Assert.Equal(12, UI.uIGetSkinPanel.m_TopID);
        Assert.True(Save.AvailableDict.ContainsKey(12));
        Assert.Equal(13, Save.CurSecretTopID);
        Assert.Equal(0, Save.CurWinCount);
        Assert.Equal(0f, Win.img_Slider.fillAmount);
        // the new-top screen takes the player home; the bout's screen stays under it until then
        Assert.True(UI.uIGamePanel.m_IsShowing);
        Assert.Equal(1, AdRequests(ADSpot.UIWinPanel_FinishAdContinue));
    }

    /// <summary>
    /// At 18 no secret top is left to reveal. Even a third win then skips the bar and goes home
    /// once the coins have landed, though the progress ad is still requested.
    /// </summary>
    [Fact]
    public void With_every_secret_top_revealed_the_coins_lead_straight_home()
    {
        BootGame();
        Save.CurSecretTopID = 18;
        Save.CurWinCount = 2;
        EnterBattle();
        WinBout();
        StepSeconds(2.05);
        Press(Win.btn_No);
        StepSeconds(CoinFlight + 0.05);
        Assert.Equal(1, AdRequests(ADSpot.ShowTopSkinProgress));
        Assert.False(Win.m_IsShowing);
        Assert.False(Win.trans_Slider.gameObject.activeSelf);
        Assert.True(UI.uIHomePanel.m_IsShowing);
        Assert.Equal(18, Save.CurSecretTopID);
        Assert.False(UI.uIGetSkinPanel.m_IsShowing);
    }

    [Theory]
    // challenge, its top prize already owned, the current top afterwards, what the prize says it pays
    [InlineData(1, false, 0, "金币 150")]
    [InlineData(2, false, 18, "金币 150 + 传说陀螺")]
    [InlineData(2, true, 0, "金币 150")]
    public void First_challenge_win_pays_the_prize_then_the_normal_view_after_five_seconds(int challengeID, bool prizeOwned, int topAfter, string caption)
    {
        BootGame();
        var config = ChallengeController.Instance.GetConfig(challengeID);
        // Ownership has to be in place before the bout, as the caption already leaves the top out
        // when the prize view opens.
        if (prizeOwned) Save.playerData.SkinDict[config.rewardId] = true;
        Save.CurCoin = 0;
        EnterChallenge(challengeID);
        WinBout();

        Assert.Equal(0f, Win.canvasGroup_Normal.alpha);
        Assert.True(Win.obj_ChallengeReward.activeSelf);
        Assert.Equal(caption, Win.tmp_Prize.text);
        var prize = Win.challengeReward;
        var stage = prize.chestAnim!.transform.parent!.gameObject;
        Assert.True(stage.activeInHierarchy);
        // Nothing is paid until the chest is opened, not even the base reward for the win.
        Assert.Equal(0, Save.CurCoin);
        Press(Win.btn_Open);
        // the normal view's buttons wait unseen under the prize: a press where they are does nothing
        Assert.False(TryPress(Win.btn_No));
        Assert.False(TryPress(Win.btn_Ads));
        Assert.True(prize.chestAnim!.m_IsOpened);
        Assert.False(Win.btn_Open.gameObject.activeSelf);
        Assert.True(ChallengeController.Instance.GetData(challengeID)!.isGotReward);
        // Opening pays the prize coins alone. The base 70 follows when the normal view appears, so
        // a 150-coin prize ends at 220.
        Assert.Equal(config.coinNum, Save.CurCoin);
        Assert.Equal(topAfter, Save.CurTopId);
        if (config.rewardId >= 0) Assert.True(Save.playerData.SkinDict[config.rewardId]);

        bool wonTop = config.rewardId >= 0 && !prizeOwned;
        StepSeconds(1.05);
        // a top newly won turns above the chest; coins alone fly to the top bar
        Assert.Equal(wonTop, prize.curTop is { } shown && shown.activeInHierarchy && shown.layer == LayerMask.Preview);

        // Brings the time since the press to 4.9 seconds, just short of the change; the next 0.15
        // carry it past five.
        StepSeconds(3.85);
        Assert.Equal(0f, Win.canvasGroup_Normal.alpha);
        StepSeconds(0.15);
        Assert.Equal(1f, Win.canvasGroup_Normal.alpha);
        Assert.False(Win.obj_ChallengeReward.activeSelf);
        Assert.False(stage.activeSelf);
        Assert.False(prize.curTop is { } left && left.activeSelf);
        Assert.Equal(config.coinNum + 70, Save.CurCoin);
        // The countdown starts with the normal view, so the seconds spent on the prize cost the
        // player no multiplier.
        Assert.Equal(10, Win.m_Mul);
        // Challenges are reported as level 10000 plus their number, such as Level-10002.
        Assert.Equal(["Level-" + (10000 + challengeID)], Reports("ADCoinManyTimesShow"));
    }

    [Fact]
    public void Second_win_of_a_challenge_goes_straight_to_the_normal_view()
    {
        BootGame();
        // The mark that the prize was taken is what decides the view, so setting it stands in for
        // a first win. The base 70 is then paid at once.
        ChallengeController.Instance.GetData(1)!.isGotReward = true;
        Save.CurCoin = 0;
        EnterChallenge(1);
        WinBout();
        Assert.Equal(1f, Win.canvasGroup_Normal.alpha);
        Assert.False(Win.obj_ChallengeReward.activeSelf);
        Assert.False(Win.btn_Open.gameObject.activeSelf);
        Assert.Equal(70, Save.CurCoin);
    }

    [Fact]
    public void Closing_the_screen_closes_its_native_ad()
    {
        WinAfterBoot();
        // With no top left to reveal, declining closes the screen without a Continue press.
        Save.CurSecretTopID = 18;
        StepSeconds(2.05);
        // Closes are counted from here, so any made earlier in the boot or the bout don't affect
        // the result.
        int before = AdCloses(ADType.NativeAD_M_End, ADSpot.UIWinPanel);
        Press(Win.btn_No);
        StepSeconds(CoinFlight + 0.05);
        Assert.False(Win.m_IsShowing);
        Assert.Equal(before + 1, AdCloses(ADType.NativeAD_M_End, ADSpot.UIWinPanel));
    }
}
