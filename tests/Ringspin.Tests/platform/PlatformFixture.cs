using Ringspin.Engine;
using Ringspin.Platform;

namespace Ringspin.Tests.Platform;

/// <summary>A game runtime with a recording host and a small advertisement plan of our own.</summary>
public abstract class PlatformFixture : GameFixture
{
    internal readonly FakeHost Host;

    /// <summary>VIVO and OPPO columns differ where the tests need them to; DOUYIN is mostly empty.</summary>
    protected const string PlanCsv =
        "ID,VIVO,OPPO,DOUYIN,DOUYIN_EXPAND\r\n" +
        "Revive,RewardVideoAD,RewardVideoAD,RewardVideoAD,RewardVideoAD\r\n" +
        "MulCoin,RewardVideoAD,RewardVideoAD,RewardVideoAD,RewardVideoAD\r\n" +
        "UIWinPanel,NativeAD_L,InsertAD,,NativeAD_L\r\n" +
        "UIHomePanel,,BannerStartAD,,\r\n" +
        "UILosePanel_No,NativeAD_L,NativeAD_L,,\r\n";

    protected PlatformFixture(string? plan = PlanCsv)
    {
        // after the base constructor's boot, which takes down any host of an earlier runtime
        Host = new FakeHost();
        if (plan is not null) UsePlan(plan);
    }

    protected static void UsePlan(string csv) =>
        Resources.Register("Data/CSV/AdConfigData", () => new TextAsset(csv, "AdConfigData"));

    /// <summary>The bridge as the game frame starts it.</summary>
    protected static ADInterface StartBridge()
    {
        var ad = ADInterface.Instance;
        ad.Init();
        AdManager.Instance.Init();
        return ad;
    }

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
