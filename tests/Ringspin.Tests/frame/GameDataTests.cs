/*
 * Checks how the tuning record is loaded from the content folder: once, with its references
 * resolved through the registered art, and with defaults where the file or a field is missing. The
 * record is kept after the first read of Instance, so tests that change the content path do so
 * before touching it.
 */
namespace Ringspin.Tests.Frame;

public class GameDataTests : GameFixture
{
    [Fact]
    public void Packaged_record_loads_once_and_carries_the_reference_values()
    {
        var a = GameData.Instance;
        var b = GameData.Instance;
        Assert.Same(a, b);
        Assert.Equal(110f, a.m_LineOriginalLength + 10f);
        Assert.Equal(150f, a.m_ColliderForce);
        Assert.Equal(30, a.m_ChestSmooth);
        Assert.Equal(27, a.prefab_TopList.Count);
        Assert.Equal(3, a.co_Quality.Count);
    }

    [Fact]
    public void Every_art_entry_of_the_record_resolves_once_the_art_is_registered()
    {
        ArtRegistry.RegisterAll();
        var d = GameData.Instance;
        Assert.All(d.prefab_TopList, t => Assert.NotNull(t));
        Assert.All(d.prefab_TopFragList, t => Assert.NotNull(t));
        Assert.NotNull(d.prefab_Coin.Value);
        Assert.NotNull(d.sp_Coin.Value);
        Assert.Equal(27, d.sp_Top.Count);
        Assert.All(d.sp_Top, s => Assert.NotNull(s));
        // Starts at 1, so entry 0 of this list is not checked.
        Assert.All(Enumerable.Range(1, 9), i => Assert.NotNull(d.sp_MulList[i]));
        Assert.All(d.sp_BgList.Concat(d.sp_MaskList), s => Assert.NotNull(s));
    }

    [Fact]
    public void Missing_record_falls_back_to_the_defaults_with_an_error_line()
    {
        // This folder is never created, so the record comes from the built-in defaults: numbers
        // keep theirs and the lists are empty, not null.
        Application.contentPath = Path.Combine(DataRoot, "no-content");
        var d = GameData.Instance;
        Assert.Equal(500f, d.m_RotateSpeed);
        Assert.Empty(d.prefab_TopList);
        Assert.True(Log.Contains("GameData: the packaged tuning record is missing"));
    }

    [Fact]
    public void A_record_with_only_some_fields_keeps_the_defaults_for_the_rest()
    {
        var content = Path.Combine(DataRoot, "content");
        Directory.CreateDirectory(content);
        // m_SkillTime and the first colour must come from this text, while m_SkillMul, which it
        // leaves out, must keep its default of 3.
        File.WriteAllText(Path.Combine(content, "GameData.json"), """{"m_SkillTime": 4.5, "co_Quality": ["#FF0000"]}""");
        Application.contentPath = content;
        var d = GameData.Instance;
        Assert.Equal(4.5f, d.m_SkillTime);
        Assert.Equal(3f, d.m_SkillMul);
        Assert.Equal(new Color(1, 0, 0), d.co_Quality[0]);
    }
}
