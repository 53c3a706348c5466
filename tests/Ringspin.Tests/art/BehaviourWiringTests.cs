/*
 * Checks that stage, top and ring templates carry the right game behaviours on the right nodes.
 * Behaviours are looked up by full type name in the assembly that holds ArtRegistry, so the tests
 * compile whether or not a type exists. The theory expects a behaviour exactly when its type is
 * found, and the last test reads the falling order out of the series behaviour by reflection.
 */
namespace Ringspin.Tests.Art;

/// <summary>
/// The game behaviours other parts of the game write ride on the templates as soon as they are built
/// into the game; until then the templates go without them.
/// </summary>
public class BehaviourWiringTests : ArtFixture
{
    /// <summary>
    /// These names must follow any rename or move of the types: a name that matches nothing makes
    /// Find return null, and the theory then expects the node to go without it.
    /// </summary>
    private const string CursorType = "Ringspin.Battle.Cursor";
    private const string PointType = "Ringspin.Drawing.Point";
    private const string BarrierType = "Ringspin.Battle.BarrierForce";
    private const string FallAndRecoverType = "Ringspin.Battle.StageActionFallAndRecover";
    private const string BumperType = "Ringspin.Battle.StageActionLevel41";
    private const string FallingSeriesType = "Ringspin.Battle.StageActionLevel44";
    private const string TurningType = "Ringspin.Battle.StageActionLevelRotate";

    /// <summary>The game's behaviour of that name, if it is built into the game yet.</summary>
    private static Type? Find(string fullName) => typeof(ArtRegistry).Assembly.GetType(fullName);

    /// <summary>
    /// Each row holds a type name, a template path and a child path below its root; an empty child
    /// path means the root itself.
    /// </summary>
    public static TheoryData<string, string, string> Carriers() => new()
    {
        { CursorType, "Top/Top0", "ui_cursor_player" },
        { PointType, "Point/Point", "" },
        { PointType, "EnemyPoint/EnemyPoint3", "Point0" },
        { BarrierType, "Level/Stage5", "Barriers/Barrier0" },
        { BarrierType, "Level/Stage7", "Sweeper/Arm0" },
        { FallAndRecoverType, "Level/Stage12", "Tile1" },
        { BumperType, "Level/Stage41", "Bumper" },
        { FallingSeriesType, "Level/Stage44", "FallingSeries" },
        { TurningType, "Level/Stage15", "Turntable" },
        { TurningType, "Level/Stage7", "Sweeper" },
    };

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_template_carries_the_behaviour_once_the_game_has_it(string type, string path, string node)
    {
        var root = Load(path);
        var go = node.Length == 0 ? root : root.transform.Find(node)?.gameObject;
        Assert.NotNull(go);
        var t = Find(type);
        var carried = go!.GetComponents<MonoBehaviour>().Any(b => b.GetType().FullName == type);
        // Works both ways: an existing type must be carried, and a missing one must not be.
        Assert.Equal(t is not null, carried);
    }

    [Fact]
    public void The_falling_series_drops_the_lowest_tier_first_and_the_players_last()
    {
        // Without the type there is no order to check, so the test ends here and passes.
        if (Find(FallingSeriesType) is not { } t) return;
        var series = Load("Level/Stage44").transform.Find("FallingSeries")!.gameObject.GetComponents<MonoBehaviour>().Single(b => b.GetType() == t);
        // GetField with only a name finds public fields, so the field has to stay public and keep
        // this name.
        var animators = (Array)t.GetField("animators")!.GetValue(series)!;
        Assert.Equal(3, animators.Length);
        var names = animators.Cast<Animator>().Select(a => a.gameObject.name).ToArray();
        // The array order is the order under test, so the names are compared in sequence and not
        // as a set.
        Assert.Equal(new[] { "Tier2", "Tier1", "Tier0" }, names);
    }
}
