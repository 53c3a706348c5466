using Ringspin.Tests.Platform;

namespace Ringspin.Tests.Progression;

/// <summary>
/// A game runtime with a recording host: the packaged advertisement table, the bridge started as the game frame
/// starts it, and helpers to end a rewarded advertisement and to read what was reported.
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

    protected static void WatchAd() => ADInterface.Instance.FinishAdvertisement();

    protected static void SkipAd() => ADInterface.Instance.FailAdvertisement();

    /// <summary>The parameter text of every report of this kind, in order ("Name-Top2|Count-2").</summary>
    protected List<string> Reports(string kind) =>
        Host.Analytics.Where(a => a.Method == "SendEvent" && a.Name == kind).Select(a => a.Params).ToList();

    /// <summary>How many times the host was asked to show an advertisement at this spot.</summary>
    protected int AdShown(string spot) => Host.Shown.Count(c => c.EndsWith("-" + spot, StringComparison.Ordinal));

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
