/*
 * Checks how tops are named, owned and revealed, by calling SkinController directly in a booted
 * game. Results are read back from PlayerData, which holds the owned flags, the current top and
 * the revealed tops, and from the reports. The constructor boots anew for each test, so each
 * starts from a new save.
 */
namespace Ringspin.Tests.Progression;

public class SkinControllerTests : ProgressionFixture
{
    private readonly SkinController _skins;

    public SkinControllerTests()
    {
        BootToGame();
        _skins = SkinController.Instance;
    }

    /// <summary>
    /// Each kind has nine ids and its numbering restarts at 1: id 20 is 20 - 18 + 1, so TopVip3.
    /// Ids outside 0 to 26 give an empty name.
    /// </summary>
    [Theory]
    [InlineData(0, "Top1")]
    [InlineData(8, "Top9")]
    [InlineData(9, "TopSecret1")]
    [InlineData(17, "TopSecret9")]
    [InlineData(18, "TopVip1")]
    [InlineData(26, "TopVip9")]
    [InlineData(27, "")]
    [InlineData(-1, "")]
    public void Names_follow_the_kind_of_top(int id, string name) => Assert.Equal(name, _skins.GetSkinName(id));

    [Fact]
    public void A_new_save_owns_only_the_first_top()
    {
        // The dictionary has an entry for all 27 tops, owned or not; ownership is the flag, so its
        // size says nothing about it.
        Assert.Equal(27, PlayerData.Instance.playerData.SkinDict.Count);
        Assert.Equal(1, _skins.GetUnlockSkinCount());
        Assert.True(_skins.CheckSkinIsGet(0));
        Assert.False(_skins.CheckSkinIsGet(1));
        // An id without an entry counts as not owned instead of throwing.
        Assert.False(_skins.CheckSkinIsGet(99));
        Assert.Equal(Enumerable.Range(1, 8), _skins.LockedNormalTops());
    }

    [Fact]
    public void Getting_a_top_owns_it_makes_it_current_and_reports_the_new_count()
    {
        var changes = new List<int>();
        PlayerData.Instance.TopIdChange += changes.Add;

        // Getting the same top twice raises the change event and the report twice, but the count
        // stays at 2: the first top and this one.
        _skins.GetSkin(20);
        _skins.GetSkin(20);

        Assert.True(_skins.CheckSkinIsGet(20));
        Assert.Equal(20, PlayerData.Instance.CurTopId);
        Assert.Equal(new[] { 20, 20 }, changes);
        Assert.Equal(new[] { "Name-TopVip3|Count-2", "Name-TopVip3|Count-2" }, Reports("UnlockTop"));
    }

    [Fact]
    public void Revealed_tops_are_kept_once_and_handed_out_once()
    {
        _skins.Available(9);
        _skins.Available(9);
        _skins.Available(10);
        Assert.Equal(new Dictionary<int, int> { [9] = 9, [10] = 10 }, PlayerData.Instance.AvailableDict);
        _skins.WillGet(9);
        // Handing out a top that is no longer revealed is harmless and leaves the others in place.
        _skins.WillGet(9);
        Assert.Equal(new[] { 10 }, PlayerData.Instance.AvailableDict.Keys);
    }
}
