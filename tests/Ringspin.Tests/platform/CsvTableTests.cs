/*
 * Tests how the advertisement plan is parsed from CSV and how its cells are read, as text, as
 * numbers and flags, and as an ADType for a spot and channel. Most tests register their own text
 * through Load and query the resulting AdConfigData. The last one reads the packaged plan instead
 * and checks it as data, so an edit to that table can fail here without a code change.
 */
using Ringspin.Engine;
using Ringspin.Platform;

namespace Ringspin.Tests.Platform;

public class CsvTableTests : PlatformFixture
{
    /// <summary>
    /// Passing null keeps the fixture from registering its own plan, which would otherwise hide the
    /// packaged table and the missing one.
    /// </summary>
    public CsvTableTests() : base(plan: null) { }

    private static AdConfigData Load(string csv)
    {
        // The text is registered before Instance is asked for, so that the load can find it.
        UsePlan(csv);
        return AdConfigData.Instance;
    }

    private static string Table(string eol, params string[] lines) => string.Join(eol, lines) + eol;

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    public void BothLineEndingsLoadTheSameRows(string eol)
    {
        var t = Load(Table(eol,
            "ID,VIVO,OPPO,DOUYIN,DOUYIN_EXPAND",
            "广告位说明,vivo,oppo,抖音,扩展",
            " UIWinPanel ,NativeAD_L,InsertAD,,NativeAD_M",
            "",
            "Revive,RewardVideoAD,RewardVideoAD"));

        // The description line and the blank line are left out, and the padded key is trimmed. The
        // line after the header is not skipped by position alone: in the tests below it holds
        // data.
        Assert.Equal(["UIWinPanel", "Revive"], t.GetIDList());
        Assert.Equal(2, t.GetDataRow());
        Assert.Equal(ADType.InsertAD, t.GetADType(ADSpot.UIWinPanel, AdChannelsType.OPPO));
        Assert.Equal("NativeAD_M", t.GetProperty("DOUYIN_EXPAND", "UIWinPanel"));
        Assert.Equal(ADType.NoAd, t.GetADType(ADSpot.UIWinPanel, AdChannelsType.DOUYIN));
        // a short row: the missing cells read as empty
        Assert.Equal(ADType.RewardVideoAD, t.GetADType(ADSpot.Revive, AdChannelsType.OPPO));
        Assert.Equal("", t.GetProperty("DOUYIN_EXPAND", "Revive"));
        Assert.Equal(ADType.NoAd, t.GetADType(ADSpot.Revive, AdChannelsType.DOUYIN_EXPAND));
    }

    /// <summary>
    /// Cells are trimmed but matched by exact name. "3" must give NoAd although a plain enum parse
    /// would accept a number, and the rejected cell has to be logged.
    /// </summary>
    [Theory]
    [InlineData("RewardVideoAD", ADType.RewardVideoAD)]
    [InlineData(" InsertAD ", ADType.InsertAD)]
    [InlineData("rewardvideoad", ADType.NoAd)]
    [InlineData("3", ADType.NoAd)]
    [InlineData("Video\"AD\"", ADType.NoAd)]
    public void CellThatIsNoTypeNameShowsNothing(string cell, ADType expected)
    {
        var t = Load($"ID,VIVO\nRevive,{cell}\n");

        Assert.Equal(expected, t.GetADType(ADSpot.Revive, AdChannelsType.VIVO));
        Assert.Equal(expected == ADType.NoAd, Log.Contains("is no advertisement type"));
    }

    [Fact]
    public void HeaderCellsAreTakenExactlyAndLaterDuplicateRowsWin()
    {
        var t = Load("ID,VIVO ,OPPO\nRevive,RewardVideoAD,InsertAD\nRevive,NativeAD_M,NativeAD_L\n");

        // The header "VIVO " keeps its space, so the VIVO channel finds no column and gets NoAd,
        // while a lookup with the space still reads the cell.
        Assert.Equal(ADType.NoAd, t.GetADType(ADSpot.Revive, AdChannelsType.VIVO));
        Assert.Equal("NativeAD_M", t.GetProperty("VIVO ", "Revive"));
        Assert.Equal(ADType.NativeAD_L, t.GetADType(ADSpot.Revive, AdChannelsType.OPPO));
        // Both duplicate rows stay in the ID list even though lookups answer from the later one.
        Assert.Equal(["Revive", "Revive"], t.GetIDList());
        Assert.Equal("", t.GetProperty("OPPO", "MulCoin"));
    }

    [Fact]
    public void MissingTableShowsNoAdvertisementAnywhere()
    {
        // Points the content path at a folder from which the table does not load; the result must
        // be an empty table and not an exception.
        Application.contentPath = DataRoot;

        var t = AdConfigData.Instance;

        Assert.Equal(0, t.GetDataRow());
        Assert.All(Enum.GetValues<ADSpot>(), s => Assert.Equal(ADType.NoAd, t.GetADType(s)));
    }

    /// <summary>
    /// Row B has empty cells and row C has text that does not parse; both read as 0, 0 and false.
    /// Row 7 is there for the overload that takes the key as an int.
    /// </summary>
    [Theory]
    [InlineData("A", 12, 0.5f, true)]
    [InlineData("B", 0, 0f, false)]
    [InlineData("C", 0, 0f, false)]
    public void TypedCellReads(string row, int asInt, float asFloat, bool asBool)
    {
        var t = Load("ID,Count,Rate,On\nA,12,0.5,True\nB,,,\nC,x,1e,maybe\n7,1,2,false\n");

        Assert.Equal(asInt, t.GetPropertyToInt("Count", row));
        Assert.Equal(asFloat, t.GetPropertyToFloat("Rate", row));
        Assert.Equal(asBool, t.GetPropertyToBool("On", row));
        Assert.Equal(1, t.GetPropertyToInt("Count", 7));
    }

    [Fact]
    public void PackagedPlanCoversEverySpotOnEveryChannel()
    {
        var t = AdConfigData.Instance;
        ADSpot[] rewarded = [ADSpot.AddPoint, ADSpot.GetCoin, ADSpot.Revive, ADSpot.MulCoin, ADSpot.GetTop,
            ADSpot.OpenAnotherChest, ADSpot.ChallengeAgain, ADSpot.GetTopEpic];

        // Both sides are sorted, so row order is free, but a missing, extra or duplicate ID fails.
        Assert.Equal(Enum.GetNames<ADSpot>().Order(), t.GetIDList().Order());
        foreach (var spot in Enum.GetValues<ADSpot>())
            foreach (var channel in Enum.GetValues<AdChannelsType>())
            {
                var type = t.GetADType(spot, channel);
                // The rule runs both ways: a rewarded spot needs a video on every channel, and a
                // video may not appear on any other spot.
                if (rewarded.Contains(spot)) Assert.Equal(ADType.RewardVideoAD, type);
                else Assert.NotEqual(ADType.RewardVideoAD, type);
            }
        Assert.False(Log.Contains("is no advertisement type"));
        Assert.False(Log.Contains("missing ones read as empty"));
        // the empty stand-in the authoring tools look for
        Assert.Equal("", File.ReadAllText(DataFile("Assets/Resources/Data/CSV/AdConfigData.csv")));
    }
}
