namespace Ringspin.Tests.Screens;

/// <summary>
/// The real game booted past its start screen with a desktop host whose rewarded videos answer as asked,
/// plus the moves the result screens are reached by and readers of what was reported to the host.
/// </summary>
public abstract class ResultsFixture : GameFixture
{
    protected static UIManager UI => UIManager.Instance!;

    /// <summary>The top bar's coin flight, five coins launched 0.05 s apart and 0.5 s in the air, with a frame to spare.</summary>
    protected const double CoinFlight = 4 * 0.05 + 0.5 + 0.05;
    protected static PlayerData Save => PlayerData.Instance;

    protected void StepUntil(Func<bool> condition, double maxSeconds, string what) => World.StepUntil(condition, maxSeconds, what);

    /// <summary>Quits through the normal quit path (the save is written) and starts the game again on the same data root.</summary>
    protected void RestartGame(AdsMode ads = AdsMode.Watch) => World.Restart(new HostOptions { Ads = ads });

    protected void BootGame(AdsMode ads = AdsMode.Watch) => World.BootToHome(new HostOptions { Ads = ads });

    protected void Press(Button button) => World.Press(button);

    /// <summary>A tap where the button is; false when it did not reach the button (hidden, switched off, covered).</summary>
    protected bool TryPress(Button button) => World.TryPress(button);

    protected void WatchRewardedVideoToTheEnd() => World.WatchRewardedVideo();

    protected static LevelController Level => LevelController.Instance;

    /// <summary>Into a league bout of the saved level through the home screen's start button, tops released.</summary>
    protected void EnterBattle() => World.StartBout();

    /// <summary>Into a bout of this challenge through its row on the challenge screen, its clock started.</summary>
    protected void EnterChallenge(int challengeID) => World.StartChallenge(challengeID);

    protected static List<NPCController> Opponents => Level.BaseTopControllerList.OfType<NPCController>().ToList();

    /// <summary>Every opponent falls into the death area: the last one wins the bout.</summary>
    protected void WinBout()
    {
        foreach (var npc in Opponents) npc.OnArea("DeathArea");
        Assert.True(UI.uIWinPanel.m_IsShowing);
    }

    /// <summary>The player's top falls into the death area.</summary>
    protected void LoseBout()
    {
        Level.playerController!.OnArea("DeathArea");
        Assert.True(UI.uILosePanel.m_IsShowing);
    }

    protected static Vector2 SizeOf(Sprite sprite) => sprite.size;

    protected static Vector2 SizeOf(Image image) => image.rectTransform.sizeDelta;

    protected List<(string Call, string Name, string Params)> CallLog() => World.CallLog();

    protected List<string> Reports(string kind) => World.Reports(kind);

    protected int AdRequests(ADSpot spot) => World.AdRequests(spot);

    /// <summary>How many times the game closed an advertisement of this type at this spot.</summary>
    protected int AdCloses(ADType type, ADSpot spot) => CallLog()
        .Count(l => l.Call == "com.ad.AdCall.closeAd" && l.Name == type.ToString() && l.Params.Split('|')[0] == spot.ToString());
}
