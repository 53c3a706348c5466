using Ringspin.Tests.Platform;

namespace Ringspin.Tests.Progression;

/// <summary>
/// A game runtime with a recording host: the packaged advertisement table, helpers to end a rewarded
/// advertisement, to read what was reported, to boot into the game scene and to press buttons as a player does.
/// </summary>
public abstract class ProgressionFixture : GameFixture
{
    internal readonly FakeHost Host;

    protected ProgressionFixture()
    {
        // after the base constructor's boot, which takes down the host of an earlier runtime
        Host = new FakeHost();
        ADInterface.Instance.Init();
        AdManager.Instance.Init();
    }

    /// <summary>
    /// From the start screen into the game scene, with the top bar and the home screen open; as the game boots,
    /// but with the recording host in place of the desktop one, so each test decides how a video ends. The
    /// packaged art takes about a second to paint, so only the tests that look at it ask for it; the others
    /// see the screens' plain stand-in pictures.
    /// </summary>
    protected void BootToGame(bool withArt = false)
    {
        if (withArt) ArtRegistry.RegisterAll();
        GameScenes.Register();
        EngineRuntime.Current.Scenes.LoadNow(GameScenes.Start);
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
    }

    protected static void WatchAd() => ADInterface.Instance.FinishAdvertisement();

    protected static void SkipAd() => ADInterface.Instance.FailAdvertisement();

    /// <summary>The parameter text of every report of this kind, in order ("Name-Top2|Count-2").</summary>
    protected List<string> Reports(string kind) =>
        Host.Analytics.Where(a => a.Method == "SendEvent" && a.Name == kind).Select(a => a.Params).ToList();

    /// <summary>How many times the host was asked to show an advertisement at this spot.</summary>
    protected int AdShownCount(string spot) => Host.Shown.Count(c => c.EndsWith("-" + spot, StringComparison.Ordinal));

    /// <summary>A tap in the middle of the control, through the pointer, as a player's finger; then one frame.</summary>
    protected void Press(Component? control)
    {
        Assert.NotNull(control);
        var r = ((RectTransform)control!.transform).WorldRect();
        var at = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        Input.PointerDown(at).PointerUp(at);
        Step();
    }

    protected static bool Shown(Component? c) => c is not null && c && c.gameObject.activeInHierarchy;

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
