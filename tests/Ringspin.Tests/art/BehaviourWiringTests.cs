/*
 * Loads templates from the registered art and checks that the behaviours sit on the right nodes,
 * and that the falling series lists its tiers in the right order.
 */
namespace Ringspin.Tests.Art;

/// <summary>The game behaviours that drive the art ride on the templates the game builds from.</summary>
public class BehaviourWiringTests : ArtFixture
{
    /// <summary>
    /// Each row gives the behaviour, the template's path and the node inside it; an empty node
    /// means the template's root.
    /// </summary>
    public static TheoryData<Type, string, string> Carriers() => new()
    {
        { typeof(Cursor), "Top/Top0", "ui_cursor_player" },
        { typeof(Point), "Point/Point", "" },
        { typeof(Point), "EnemyPoint/EnemyPoint3", "Point0" },
        { typeof(BarrierForce), "Level/Stage5", "Barriers/Barrier0" },
        { typeof(BarrierForce), "Level/Stage7", "Sweeper/Arm0" },
        { typeof(StageActionFallAndRecover), "Level/Stage12", "Tile1" },
        { typeof(StageActionLevel41), "Level/Stage41", "Bumper" },
        { typeof(StageActionLevel44), "Level/Stage44", "FallingSeries" },
        { typeof(StageActionLevelRotate), "Level/Stage15", "Turntable" },
        { typeof(StageActionLevelRotate), "Level/Stage7", "Sweeper" },
    };

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_template_carries_its_behaviour_once(Type type, string path, string node)
    {
        var root = Load(path);
        // Find follows slashes down the children, so "Barriers/Barrier0" is a grandchild of the
        // root.
        var go = node.Length == 0 ? root : root.transform.Find(node)?.gameObject;
        Assert.NotNull(go);
        // Compares exact types, so a derived behaviour does not count, and a second copy fails as
        // surely as none.
        Assert.Single(go.GetComponents<MonoBehaviour>(), b => b.GetType() == type);
    }

    [Fact]
    public void The_falling_series_drops_the_lowest_tier_first_and_the_players_last()
    {
        var series = Load("Level/Stage44").transform.Find("FallingSeries")!.gameObject.GetComponent<StageActionLevel44>()!;
        // The order of the animators array is what is tested, so the names are not sorted.
        var names = series.animators.Select(a => a.gameObject.name).ToArray();
        Assert.Equal(new[] { "Tier2", "Tier1", "Tier0" }, names);
    }
}
