namespace Ringspin.Tests.HostSide;

/// <summary>The drawn overlay in a booted game, pressed through the same input path a player uses.</summary>
public class OverlayViewTests : GameFixture
{
    public OverlayViewTests()
    {
        World.BootToHome(new HostOptions { Ads = AdsMode.Interactive });
        Step(6);
    }

    /// <summary>A button of the overlay, on the card of one kind when given (the home screen's banner has a close button too).</summary>
    private Button? OverlayButton(string id, OverlayPanelKind? kind = null)
    {
        var canvas = GameObject.Find("HostOverlay");
        return canvas?.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.name == "Btn_" + id && (kind is null || b.transform.parent?.name == kind.ToString()));
    }

    private List<bool> AskForRewarded()
    {
        // clear the start-up ad so the rewarded card is the only thing on screen
        if (OverlayButton("close") is { } startup) World.Press(startup);
        var results = new List<bool>();
        AdManager.Instance.ShowAD(ADSpot.GetCoin, ok => results.Add(ok));
        Step(2);
        return results;
    }

    private bool HostAnswered(string message) => World.CallLog().Any(l => l.Call == "ADInterface." + message);

    [Fact]
    public void Watching_the_rewarded_card_to_the_end_pays_once()
    {
        var results = AskForRewarded();
        Assert.Null(OverlayButton("collect"));
        StepSeconds(HostOverlay.DefaultRewardSeconds + 0.3);
        var collect = OverlayButton("collect", OverlayPanelKind.RewardedVideo);
        Assert.NotNull(collect);
        World.Press(collect);
        Assert.Equal(new[] { true }, results);
        Assert.Null(OverlayButton("collect", OverlayPanelKind.RewardedVideo));
        Assert.True(HostAnswered("FinishAdvertisement"));
    }

    [Fact]
    public void Closing_the_rewarded_card_early_pays_nothing()
    {
        var results = AskForRewarded();
        StepSeconds(1);
        var close = OverlayButton("close", OverlayPanelKind.RewardedVideo);
        Assert.NotNull(close);
        World.Press(close);
        Assert.Equal(new[] { false }, results);
        Assert.True(HostAnswered("FailAdvertisement"));
    }
}
