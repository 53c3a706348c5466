namespace Ringspin.Tests.Art;

/// <summary>
/// The game behaviours other parts of the game write ride on the templates as soon as they are built
/// into the game; until then the templates go without them.
/// </summary>
public class BehaviourWiringTests : ArtFixture
{
    public static TheoryData<string, string, string> Carriers() => new()
    {
        { ArtBehaviours.CursorType, "Top/Top0", "ui_cursor_player" },
        { ArtBehaviours.PointType, "Point/Point", "" },
        { ArtBehaviours.PointType, "EnemyPoint/EnemyPoint3", "Point0" },
        { ArtBehaviours.BarrierType, "Level/Stage5", "Barriers/Barrier0" },
        { ArtBehaviours.BarrierType, "Level/Stage7", "Sweeper/Arm0" },
        { ArtBehaviours.FallAndRecoverType, "Level/Stage12", "Tile1" },
        { ArtBehaviours.BumperType, "Level/Stage41", "Bumper" },
        { ArtBehaviours.FallingSeriesType, "Level/Stage44", "FallingSeries" },
        { ArtBehaviours.TurningType, "Level/Stage15", "Turntable" },
        { ArtBehaviours.TurningType, "Level/Stage7", "Sweeper" },
        { ArtBehaviours.ChestType, "Chest/Chest", "" },
    };

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_template_carries_the_behaviour_once_the_game_has_it(string type, string path, string node)
    {
        var root = Load(path);
        var go = node.Length == 0 ? root : root.transform.Find(node)?.gameObject;
        Assert.NotNull(go);
        var t = ArtBehaviours.Find(type);
        var carried = go!.GetComponents<MonoBehaviour>().Any(b => b.GetType().FullName == type);
        Assert.Equal(t is not null, carried);
    }

    [Fact]
    public void The_falling_series_lists_its_pieces_in_falling_order()
    {
        if (ArtBehaviours.Find(ArtBehaviours.FallingSeriesType) is not { } t) return;
        var series = Load("Level/Stage44").transform.Find("FallingSeries")!.gameObject.GetComponents<MonoBehaviour>().Single(b => b.GetType() == t);
        var animators = (Array)t.GetField("animators")!.GetValue(series)!;
        Assert.Equal(3, animators.Length);
        var names = animators.Cast<Animator>().Select(a => a.gameObject.name).ToArray();
        Assert.Equal(new[] { "Tier0", "Tier1", "Tier2" }, names);
    }
}
