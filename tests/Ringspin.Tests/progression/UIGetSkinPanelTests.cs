/*
 * Checks the screen that offers a revealed secret top for a rewarded video. The constructor brings
 * the game to the moment after the reveal, with a bout running and the panel open on top 9, and
 * each test then waits, declines or plays the video. Both ways out end on the home screen; they
 * differ in whether the top is owned and whether it stays revealed.
 */
namespace Ringspin.Tests.Progression;

public class UIGetSkinPanelTests : ProgressionFixture
{
    private readonly UIGetSkinPanel _panel;

    public UIGetSkinPanelTests()
    {
        BootToGame();
        var ui = UIManager.Instance!;
        _panel = ui.uIGetSkinPanel;
        // as after the third win: the battle screen is up, the secret top revealed, the screen opened with its id
        World.StartBout();
        // The top is revealed and its id set before OpenPanel, so the panel opens with its subject
        // known and reports it by name.
        SkinController.Instance.Available(9);
        _panel.m_TopID = 9;
        _panel.OpenPanel();
        Step();
    }

    private static UIManager Ui => UIManager.Instance!;

    [Fact]
    public void The_decline_button_appears_after_two_seconds()
    {
        Assert.True(Shown(_panel.btn_Ads));
        Assert.False(Shown(_panel.btn_No));
        // Stops 0.1 s short of the delay; the further 0.15 s ends about 0.05 s past it, so the two
        // checks bracket the moment the button appears.
        StepSeconds(UIGetSkinPanel.DeclineDelay - 0.1);
        Assert.False(Shown(_panel.btn_No));
        StepSeconds(0.15);
        Assert.True(Shown(_panel.btn_No));
        // Count-1 is the starting top alone, since showing the offer grants nothing.
        Assert.Equal(new[] { "Name-TopSecret1|Count-1" }, Reports("ADUnlockTopShow"));
    }

    [Fact]
    public void Declining_keeps_the_top_revealed_and_goes_home()
    {
        // Waits past the two-second delay, because the decline button cannot be pressed before it
        // is shown.
        StepSeconds(2.1);
        Press(_panel.btn_No);
        // The top stays in the dictionary after declining, so it can still be offered later.
        Assert.Equal(new[] { 9 }, PlayerData.Instance.AvailableDict.Keys);
        Assert.False(SkinController.Instance.CheckSkinIsGet(9));
        Assert.Single(Reports("ADUnlockTopNo"));
        Assert.False(_panel.m_IsShowing || Ui.uIGamePanel.m_IsShowing);
        Assert.True(Ui.uIHomePanel.m_IsShowing);
    }

    [Fact]
    public void A_skipped_video_leaves_the_screen_and_a_watched_one_grants_removes_and_goes_home()
    {
        Press(_panel.btn_Ads);
        Assert.Single(Reports("ADUnlockTopClick"));
        // Skipping keeps the panel open and grants nothing, which is why the same button can be
        // pressed again below.
        SkipAd();
        Assert.True(_panel.m_IsShowing);
        Assert.False(SkinController.Instance.CheckSkinIsGet(9));

        Press(_panel.btn_Ads);
        WatchAd();
        Assert.True(SkinController.Instance.CheckSkinIsGet(9));
        Assert.Equal(9, PlayerData.Instance.CurTopId);
        // The grant also takes the top out of the revealed ones, so it cannot be handed out twice.
        Assert.Empty(PlayerData.Instance.AvailableDict);
        Assert.Equal(new[] { "Name-TopSecret1|Count-2" }, Reports("ADUnlockTopFinish"));
        Assert.False(_panel.m_IsShowing || Ui.uIGamePanel.m_IsShowing);
        Assert.True(Ui.uIHomePanel.m_IsShowing);
    }
}
