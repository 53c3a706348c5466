namespace Ringspin.Tests.Progression;

/// <summary>
/// The real game with rewarded videos a test sits through or closes as a player would, helpers to read what
/// was reported, to boot into the game scene and to press buttons as a player does.
/// </summary>
public abstract class ProgressionFixture : GameFixture
{
    /// <summary>
    /// From the start screen into the game scene, with the top bar and the home screen open. The packaged
    /// art takes about a second to paint, so only the tests that look at it ask for it; the others see plain
    /// stand-in pictures.
    /// </summary>
    protected void BootToGame(bool withArt = false) => World.BootToHome(new HostOptions { Ads = AdsMode.Interactive }, plainPictures: !withArt);

    protected void WatchAd() => World.WatchRewardedVideo();

    protected void SkipAd() => World.SkipRewardedVideo();

    protected List<string> Reports(string kind) => World.Reports(kind);

    /// <summary>How many times the host was asked to show an advertisement at this spot.</summary>
    protected int AdShownCount(string spot) =>
        World.CallLog().Count(l => l.Call == "com.ad.AdCall.showAd" && l.Params.Split('|')[0] == spot);

    protected void Press(Button? control) => World.Press(control);

    protected bool TryPress(Button button) => World.TryPress(button);

    protected static bool Shown(Component? c) => c && c.gameObject.activeInHierarchy;
}
