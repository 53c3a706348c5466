namespace Ringspin.Tests.HostSide;

/// <summary>The drawn overlay in a booted game, pressed through the same input path a player uses.</summary>
public class OverlayViewTests : GameFixture
{
    public OverlayViewTests()
    {
        GameBoot.Boot(new HostOptions { Ads = AdsMode.Interactive });
        StepSeconds(UIStartPanel.ShowSeconds + 0.2);
    }

    /// <summary>A button of the overlay, on the card of one kind when given (the home screen's banner has a close button too).</summary>
    private Button? OverlayButton(string id, OverlayPanelKind? kind = null)
    {
        var canvas = GameObject.Find("HostOverlay");
        return canvas?.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.name == "Btn_" + id && (kind is null || b.transform.parent?.name == kind.ToString()));
    }

    private void Press(Button b)
    {
        var r = ((RectTransform)b.transform).WorldRect();
        var at = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Input.PointerDown(at);
        Step();
        Input.PointerUp(at);
        Step(2);
    }

    private (List<bool> results, string log) AskForRewarded()
    {
        // clear the start-up ad so the rewarded card is the only thing on screen
        if (OverlayButton("close") is { } startup) Press(startup);
        var results = new List<bool>();
        AdManager.Instance.ShowAD(ADSpot.GetCoin, ok => results.Add(ok));
        Step(2);
        return (results, DataFile("analytics.jsonl"));
    }

    [Fact]
    public void Watching_the_rewarded_card_to_the_end_pays_once()
    {
        var (results, log) = AskForRewarded();
        Assert.Null(OverlayButton("collect"));
        StepSeconds(HostOverlay.DefaultRewardSeconds + 0.3);
        var collect = OverlayButton("collect", OverlayPanelKind.RewardedVideo);
        Assert.NotNull(collect);
        Press(collect!);
        Assert.Equal(new[] { true }, results);
        Assert.Null(OverlayButton("collect", OverlayPanelKind.RewardedVideo));
        Assert.Contains("FinishAdvertisement", File.ReadAllText(log));
    }

    [Fact]
    public void Closing_the_rewarded_card_early_pays_nothing()
    {
        var (results, log) = AskForRewarded();
        StepSeconds(1);
        var close = OverlayButton("close", OverlayPanelKind.RewardedVideo);
        Assert.NotNull(close);
        Press(close!);
        Assert.Equal(new[] { false }, results);
        Assert.Contains("FailAdvertisement", File.ReadAllText(log));
    }
}
