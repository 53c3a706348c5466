using System.Text.Json;

namespace Ringspin.Tests.Screens;

/// <summary>The real game booted past its start screen onto the home screen, with the desktop host answering advertisements.</summary>
public abstract class UIHomePanelFixture : GameFixture
{
    protected UIHomePanel Home => UIManager.Instance!.uIHomePanel;
    protected UIMenu Menu => UIManager.Instance!.uIMenu;
    protected static PlayerData Save => PlayerData.Instance;

    protected void BootHome(AdsMode ads = AdsMode.Watch, bool showMoreGame = false)
    {
        GameBoot.Boot(new HostOptions { Ads = ads, ShowMoreGame = showMoreGame });
        // the art's pictures take most of a second to paint per run; these tests only need each to be some
        // picture of its own
        foreach (var path in Resources.RegisteredPaths.ToList())
            if (ArtRegistry.IsPicture(path))
                Resources.Register(path, () => SpriteShapes.Circle(8));
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
        Assert.True(Home.m_IsShowing);
    }

    /// <summary>A press and release on one of the host's own buttons (its rectangles count from the top left).</summary>
    protected void TapOverlay(OverlayButton b)
    {
        var at = new Vector2(b.Rect.Center.X, HostOverlay.Height - b.Rect.Center.Y);
        Input.PointerDown(at).PointerUp(at);
        Step(2);
    }

    /// <summary>A finger lifted over the button within one frame; one more frame lets the host's answers come back.</summary>
    protected void Press(Button b) => Assert.True(Tapped(b), $"{b.name} did not take the tap");

    /// <summary>Taps the button; true when it clicked.</summary>
    protected bool Tapped(Button b)
    {
        Tap(b);
        int clicks = 0;
        void Count() => clicks++;
        b.onClick.AddListener(Count);
        Step();
        b.onClick.RemoveListener(Count);
        Step();
        return clicks == 1;
    }

    /// <summary>Queues the press and release at the button's centre for the next frame.</summary>
    protected void Tap(Button b)
    {
        var centre = ((RectTransform)b.transform).WorldRect().center;
        Input.PointerDown(centre).PointerUp(centre);
    }

    /// <summary>Coins changed from outside, followed by the refresh every coin-changing screen does.</summary>
    protected void SetCoins(int coins)
    {
        Save.CurCoin = coins;
        Home.UpdateBtnState();
    }

    /// <summary>Everything the game sent the host, one (call, name, parameters) per line of the host's call log.</summary>
    protected List<(string Call, string Name, string Params)> HostLog()
    {
        var file = DataFile(HostCallLog.FileName);
        if (!File.Exists(file)) return new();
        return File.ReadAllLines(file).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            return (r.GetProperty("call").GetString()!, r.GetProperty("name").GetString()!,
                string.Join("|", r.GetProperty("parameters").EnumerateArray().Select(p => p.GetString())));
        }).ToList();
    }

    /// <summary>Analytics events in order, as "Name Params" in the first of the two formats.</summary>
    protected List<string> Events() => HostLog()
        .Where(l => l.Call == "com.tavrune.UMEvent.SendEvent")
        .Select(l => l.Params.Length == 0 ? l.Name : l.Name + " " + l.Params)
        .ToList();

    protected int EventCount(string name) => Events().Count(e => e == name || e.StartsWith(name + " ", StringComparison.Ordinal));

    /// <summary>How often an advertisement was asked for at a spot (every request reports itself).</summary>
    protected int AdRequests(ADSpot spot) => Events().Count(e => e.StartsWith("ADEvent " + spot + "-", StringComparison.Ordinal));

    protected static bool Shown(GameObject go) => go.activeInHierarchy;
}
