/*
 * Checks the top bar: the coin flight, the coin count, and the level block with the settings
 * button. A flight takes five pooled coins, starts them one after another from a given spot, and
 * returns them to the pool when they land. The shown balance is refreshed at the end, so the tests
 * credit the save first and read the text later.
 */
namespace Ringspin.Tests.Screens;

public class UIMenuTests : UIHomePanelFixture
{
    /// <summary>
    /// Shares the menu's parent, so the coordinates count in the same space as the menu's own.
    /// </summary>
    private Transform Spot(string name, float x, float y)
    {
        var go = new GameObject(name, Menu.transform.parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go.transform;
    }

    /// <summary>
    /// Idle coins in the pool. Comparing the count before and after a flight shows whether all of
    /// them came back.
    /// </summary>
    private int RestingCoins => PoolManager.Instance!.allPoolDict[CoinFlight.PoolName].m_goStack.Count;

    [Fact]
    public void A_coin_flight_lands_five_coins_on_the_coin_icon_then_completes_and_shows_the_new_balance()
    {
        BootHome();
        var from = Spot("Reward", 0, -200);
        int resting = RestingCoins;
        int done = 0;
        Save.CurCoin = 140; // credited before the flight, shown after it

        Menu.StartCoinAnim(from, () => done++);
        var flying = Children(from);
        Assert.Equal(5, flying.Count);
        Assert.All(flying, c => Assert.Equal(from.position, c.position));

        var icon = Menu.img_Coin.transform.position;
        float start = Vector3.Distance(from.position, icon);
        StepSeconds(0.45);
        // A coin flies for 0.5 s and the starts are 0.05 s apart. At 0.45 s the first is nearly
        // home, while the fifth, started at 0.2 s, is halfway through its time.
        Assert.True(Vector3.Distance(flying[0].position, icon) < 0.05f * start);
        Assert.True(Vector3.Distance(flying[4].position, icon) > 0.15f * start);

        // the last coin leaves at 0.2 s and lands at 0.7 s
        StepSeconds(0.2);
        Assert.Equal(0, done);
        Assert.Equal("0", Menu.tmp_Coin.text);
        StepSeconds(0.1);
        Assert.Equal(1, done);
        Assert.Equal("140", Menu.tmp_Coin.text);
        Assert.Equal(0, from.childCount);
        Assert.Equal(resting, RestingCoins);
    }

    [Fact]
    public void A_second_flight_drops_the_first_ones_unlaunched_coins_and_completion_and_completes_itself()
    {
        BootHome();
        var first = Spot("First", -100, -200);
        var second = Spot("Second", 100, -200);
        var done = new List<string>();

        Menu.StartCoinAnim(first, () => done.Add("first"));
        var coins = Children(first);
        StepSeconds(0.12); // three of five coins are on their way
        Menu.StartCoinAnim(second, () => done.Add("second"));
        coins.AddRange(Children(second));

        StepSeconds(1.5);
        Assert.Equal(["second"], done);
        // the launched coins of the first flight landed; its unlaunched ones were not left frozen where they started
        Assert.Equal(0, first.childCount);
        var poolRoot = PoolManager.Instance!.allPoolDict[CoinFlight.PoolName].BasePoolRoot;
        // Ten different coins means the second flight reused none of the first one's five.
        Assert.Equal(10, coins.Distinct().Count());
        Assert.All(coins, c => Assert.Same(poolRoot, c.parent));
    }

    /// <summary>
    /// Makes a list of its own, since landing coins leave the parent.
    /// </summary>
    private static List<Transform> Children(Transform t) => Enumerable.Range(0, t.childCount).Select(t.GetChild).ToList();

    [Fact]
    public void A_flight_without_a_completion_still_refreshes_the_coin_count()
    {
        BootHome();
        Save.CurCoin = 25;
        Menu.StartCoinAnim(Spot("Reward", 0, 0));
        StepSeconds(1);
        Assert.Equal("25", Menu.tmp_Coin.text);
    }

    [Fact]
    public void Level_block_and_settings_hide_together_and_settings_opens_its_dialog()
    {
        BootHome();
        Menu.ShowOrHideLevelAndSetting(false);
        Assert.False(Shown(Menu.obj_Level));
        Assert.False(Shown(Menu.btn_Setting.gameObject));
        // Shown again before the press, because a hidden button takes no tap.
        Menu.ShowOrHideLevelAndSetting(true);
        Assert.True(Shown(Menu.obj_Level));

        Press(Menu.btn_Setting);
        Assert.True(UIManager.Instance!.uISettingPanel.m_IsShowing);
    }
}
