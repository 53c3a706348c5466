/*
 * Checks that the names the game loads art by lead to something. The fixture registers all art
 * before each test, so Resources.Load can be asked for fixed paths, for the lists in GamePaths and
 * for names read out of the tuning, level and challenge records. One test also goes the other way
 * and looks for registered art that no list names, and the last compares the stage designs with
 * the level records.
 */
namespace Ringspin.Tests.Art;

/// <summary>Every path the game loads art from resolves, including the ones the data files name.</summary>
public class ArtPathTests : ArtFixture
{
    public static TheoryData<string> FixedPaths()
    {
        var d = new TheoryData<string>
        {
            "Effect/VFX_Hit", "Effect/VFX_FlashingRedHHexagon", "Effect/VFX_FlashingWhiteHHexagon",
            "Point/Point", "Point/Point01", "Point/Point02", "Point/Point03", "Point/Point04", "Point/Point05",
            "Chest/Chest", "Trophy/Trophy0", "Trophy/Trophy1", "Trophy/Trophy2",
        };
        // Adds EnemyPoint1 to EnemyPoint14; unlike the Point names above, these numbers are not
        // padded with a zero.
        for (int n = 1; n <= 14; n++) d.Add("EnemyPoint/EnemyPoint" + n);
        return d;
    }

    [Theory]
    [MemberData(nameof(FixedPaths))]
    public void Fixed_paths_resolve_to_templates(string path) => Assert.NotNull(Resources.Load<GameObject>(path));

    [Fact]
    public void Every_template_and_picture_the_rules_load_by_name_is_made_by_the_art()
    {
        var templates = GamePaths.Templates().ToList();
        var pictures = GamePaths.Pictures().ToList();
        // A path listed twice would make the distinct count smaller than the full one.
        Assert.Equal(templates.Count, templates.Distinct().Count());
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // Misses are gathered from both lists first, so one failure names them all.
        var missing = templates.Where(p => Resources.Load<GameObject>(p) is null)
            .Concat(pictures.Where(p => Resources.Load<Sprite>(p) is null)).ToList();
        Assert.True(missing.Count == 0, "no art at: " + string.Join(", ", missing));
        // and the art registers nothing the names leave out, apart from what goes by a record's or an icon's name
        var named = templates.Concat(pictures).ToHashSet();
        // Cuts each leftover path after its last slash, so "Stages/Abc" becomes "Stages/", and
        // keeps each folder once in sorted order. The expected array has to be in that order too.
        var unnamed = ArtRegistry.Paths.Where(p => !named.Contains(p)).Select(p => p[..(p.LastIndexOf('/') + 1)]).Distinct().Order();
        Assert.Equal(new[] { "LevelImg/", "Sprites/Button/", "Sprites/Icon/", "Stages/" }, unnamed);
    }

    [Fact]
    public void Every_top_and_fragment_the_tuning_record_lists_resolves()
    {
        var data = GameData.Instance;
        // Both counts are settled before the loop, so its index fits either list.
        Assert.Equal(27, data.prefab_TopList.Count);
        Assert.Equal(27, data.prefab_TopFragList.Count);
        for (int i = 0; i < 27; i++)
        {
            Assert.NotNull(data.prefab_TopList[i]);
            Assert.NotNull(data.prefab_TopFragList[i]);
        }
    }

    [Fact]
    public void Every_stage_background_and_picture_the_level_and_challenge_records_name_resolves()
    {
        var levels = Resources.Load<LevelConfig_DataConfig>(LevelConfig_DataConfig.ResourcePath)!.LevelConfig_DefaultConfigList;
        var challenges = Resources.Load<ChallengeConfig_DataConfig>(ChallengeConfig_DataConfig.ResourcePath)!.ChallengeConfig_DefaultConfigList;
        // Without this floor an empty record list would let the loops below pass with nothing
        // checked.
        Assert.True(levels.Count >= 45);
        var stages = levels.Select(l => l.name).Concat(challenges.Select(c => c.levelName)).Distinct().ToList();
        foreach (var name in stages) Assert.True(Resources.Load<GameObject>("Level/" + name) is not null, "Level/" + name);
        foreach (var bg in levels.Select(l => l.bgName).Distinct()) Assert.True(Resources.Load<GameObject>("Stages/" + bg) is not null, "Stages/" + bg);
    }

    [Fact]
    public void Drop_stages_are_the_ones_the_level_records_mark_as_drop_levels()
    {
        var levels = Resources.Load<LevelConfig_DataConfig>(LevelConfig_DataConfig.ResourcePath)!.LevelConfig_DefaultConfigList;
        // Records with ids outside 1 to 45 are left out of the comparison.
        foreach (var rec in levels.Where(l => l.id is >= 1 and <= 45))
        {
            // Single throws when no design, or more than one, bears the record's name, so this
            // also checks the match by name.
            var design = StageDesigns.All.Single(s => s.Name == rec.name);
            Assert.True(design.IsDrop == rec.isDropLevel, $"{rec.name}: stage drop {design.IsDrop}, record {rec.isDropLevel}");
        }
    }
}
