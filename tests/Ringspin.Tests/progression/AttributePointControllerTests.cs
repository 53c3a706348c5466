/*
 * Tests AddPoint on its own, below the upgrade buttons: it raises one attribute level and reports
 * it, while coins and prices are left to the caller. BootHome supplies a fresh save with levels at
 * 1 and prices at 30, and the tests read the result from Save and the recorded events.
 */
using Ringspin.Tests.Screens;

namespace Ringspin.Tests.Progression;

public class AttributePointControllerTests : UIHomePanelFixture
{
    public static TheoryData<AttributePonitType, string> Kinds => new()
    {
        { AttributePonitType.Speed, "UpgradeSpeed" },
        { AttributePonitType.Power, "UpgradePower" },
        { AttributePonitType.Line, "UpgradeLine" },
        { AttributePonitType.Coin, "UpgradeCoin" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Adding_a_point_raises_only_that_level_and_reports_it_without_touching_coins_or_prices(AttributePonitType type, string kind)
    {
        BootHome();
        Save.CurCoin = 77;
        AttributePointController.Instance.AddPoint(type, true);

        int[] levels = [Save.CurAp_Speed, Save.CurAp_Power, Save.CurAp_Line, Save.CurAp_Coin];
        // Needs the enum values to follow the order of the levels array: a type with value 1
        // expects 1, 2, 1, 1.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == (int)type ? 2 : 1), levels);
        Assert.Equal([30, 30, 30, 30], new[] { Save.CurCost_AP_Speed, Save.CurCost_AP_Power, Save.CurCost_AP_Line, Save.CurCost_AP_Coin });
        Assert.Equal(77, Save.CurCoin);
        // The reported level is the one reached, 2, and not the one left.
        Assert.Equal([kind + " Level-2|isAds-True"], Events().Where(e => e.StartsWith("Upgrade", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_attribute_changes_nothing_and_reports_nothing()
    {
        BootHome();
        // 7 matches none of the four kinds, so neither a level nor an event may change.
        AttributePointController.Instance.AddPoint((AttributePonitType)7, false);
        Assert.Equal([1, 1, 1, 1], new[] { Save.CurAp_Speed, Save.CurAp_Power, Save.CurAp_Line, Save.CurAp_Coin });
        Assert.DoesNotContain(Events(), e => e.StartsWith("Upgrade", StringComparison.Ordinal));
    }
}
