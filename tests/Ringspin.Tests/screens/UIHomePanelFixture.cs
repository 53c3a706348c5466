namespace Ringspin.Tests.Screens;

/// <summary>The real game booted past its start screen onto the home screen, with the desktop host answering advertisements.</summary>
public abstract class UIHomePanelFixture : GameFixture
{
    protected UIHomePanel Home => UIManager.Instance!.uIHomePanel;
    protected UIMenu Menu => UIManager.Instance!.uIMenu;
    protected static PlayerData Save => PlayerData.Instance;

    protected void BootHome(AdsMode ads = AdsMode.Watch, bool showMoreGame = false)
    {
        World.BootToHome(new HostOptions { Ads = ads, ShowMoreGame = showMoreGame }, plainPictures: true);
        Assert.True(Home.m_IsShowing);
    }

    protected void TapOverlay(OverlayButton b) => World.Press(b);

    protected void Press(Button b) => World.Press(b);

    /// <summary>Taps the button; true when it clicked.</summary>
    protected bool Tapped(Button b) => World.TryPress(b);

    /// <summary>Coins changed from outside, followed by the refresh every coin-changing screen does.</summary>
    protected void SetCoins(int coins)
    {
        Save.CurCoin = coins;
        Home.UpdateBtnState();
    }

    protected List<(string Call, string Name, string Params)> HostLog() => World.CallLog();

    /// <summary>Analytics events in order, as "Name Params" in the first of the two formats.</summary>
    protected List<string> Events() => World.Events().Select(e => e.Params.Length == 0 ? e.Name : e.Name + " " + e.Params).ToList();

    protected int EventCount(string name) => World.Events().Count(e => e.Name == name);

    protected int AdRequests(ADSpot spot) => World.AdRequests(spot);

    protected static bool Shown(GameObject go) => go.activeInHierarchy;
}
