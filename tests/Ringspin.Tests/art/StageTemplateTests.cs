/*
 * Holds the 45 stages to the rules a bout relies on, reading each from up to three sides: its
 * design, the StageLayout worked out from that design, and the template loaded by name. The first
 * two tests compare loaded objects with the design or layout, while the last two reason on the
 * layout alone and load no template. Spawn 0 is the player's and the later ones are the
 * opponents', an order that the drop stage and falling series tests depend on.
 */
namespace Ringspin.Tests.Art;

public class StageTemplateTests : ArtFixture
{
    public static TheoryData<int> Ids()
    {
        var d = new TheoryData<int>();
        for (int i = 1; i <= 45; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_stage_has_its_spawns_on_the_floor_apart_and_its_areas_below(int id)
    {
        var design = StageDesigns.Get(id);
        var layout = new StageLayout(design);
        var stage = Load("Level/Stage" + id);

        var spawns = stage.transform.Find("SpawnPoints")!;
        // The range allows the player and one to four opponents; the next check ties the count to
        // the design.
        Assert.InRange(spawns.childCount, 2, 5);
        Assert.Equal(design.Spawns, spawns.childCount);
        var points = Enumerable.Range(0, spawns.childCount).Select(i => spawns.GetChild(i).position).ToList();
        foreach (var p in points)
        {
            // The probe starts 0.1 above the spawn so that a floor level with it still counts as
            // under it. The height check then requires the spawn to lie at that floor's height to
            // three decimals.
            var floor = layout.FloorUnder(p + new Vector3(0, 0.1f, 0));
            Assert.True(floor is not null, $"spawn {p} of stage {id} is over nothing");
            Assert.Equal(floor!.Center.Y, p.Y, 3);
            // a whole top fits: its rim stays on the floor it starts on
            Assert.True(floor.Contains(new Vector2(p.X, p.Z) + new Vector2(0.45f, 0)) && floor.Contains(new Vector2(p.X, p.Z) - new Vector2(0.45f, 0)),
                $"spawn {p} of stage {id} sits on the edge");
            // The distance is flat, ignoring height, so a barrier on another level counts too. A
            // barrier of size 0.5 keeps spawns more than 1.1 from its middle.
            foreach (var b in layout.Barriers)
                Assert.True(Vector2.Distance(new(b.Position.X, b.Position.Z), new(p.X, p.Z)) > b.Size + 0.6f, $"spawn {p} of stage {id} is in an obstacle");
        }
        // Starting j after i tests each pair once, ten pairs for five spawns.
        for (int i = 0; i < points.Count; i++)
            for (int j = i + 1; j < points.Count; j++)
                Assert.True(Vector3.Distance(points[i], points[j]) >= StageLayout.SpawnClearance, $"spawns {i} and {j} of stage {id} overlap");

        var outArea = stage.transform.Find("OutStageArea")!.gameObject;
        var death = stage.transform.Find("DeathArea")!.gameObject;
        Assert.Equal("OutStageArea", outArea.tag);
        Assert.Equal("DeathArea", death.tag);
        // Both areas are measured from the lowest floor. If that is at 0, the death area lies
        // between -7 and -3 and the out area above it but below -0.9, so a falling top gets to the
        // out area first.
        float low = layout.LowestTop;
        Assert.InRange(low - death.transform.position.Y, 3f, 7f);
        Assert.True(outArea.transform.position.Y > death.transform.position.Y);
        Assert.True(outArea.transform.position.Y < low - 0.9f);
    }

    [Fact]
    public void Mechanisms_stand_on_the_stages_that_use_them()
    {
        foreach (var design in StageDesigns.All)
        {
            var stage = Load("Level/" + design.Name);
            // Inactive objects are included, so a mechanism that starts switched off is found and
            // the default case also rules out hidden animators.
            var animators = stage.GetComponentsInChildren<Animator>(includeInactive: true);
            switch (design.Mechanism)
            {
                case StageMechanism.FallTiles:
                    Assert.True(animators.Length >= 10, design.Name);
                    Assert.All(animators, a => Assert.Contains(a.runtimeAnimatorController!.States, s => s.Transitions.Any(t => t.Parameter == "reStart")));
                    break;
                case StageMechanism.FallingSeries:
                    Assert.NotNull(stage.transform.Find("FallingSeries"));
                    Assert.True(animators.Length >= 3, design.Name);
                    break;
                case StageMechanism.Bumper:
                    Assert.NotNull(stage.transform.Find("Bumper")?.GetComponent<Animator>());
                    break;
                case StageMechanism.Sweeper:
                    Assert.Equal(2, stage.transform.Find("Sweeper")!.childCount);
                    break;
                case StageMechanism.Turntable:
                    Assert.NotNull(stage.transform.Find("Turntable"));
                    break;
                default:
                    Assert.Empty(animators);
                    break;
            }
        }
        // The loop only compares a stage with its own design, so a changed design would still
        // pass; these two lines pin the mechanism itself.
        Assert.Equal(StageMechanism.Bumper, StageDesigns.Get(41).Mechanism);
        Assert.Equal(StageMechanism.FallingSeries, StageDesigns.Get(44).Mechanism);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(22)]
    [InlineData(33)]
    [InlineData(44)]
    public void On_a_drop_stage_a_straight_walk_at_the_player_never_leads_an_opponent_into_the_void(int id)
    {
        var layout = new StageLayout(StageDesigns.Get(id));
        var player = layout.Spawns[0];
        for (int i = 1; i < layout.Spawns.Count; i++)
        {
            var from = layout.Spawns[i];
            var floor = layout.FloorUnder(from + new Vector3(0, 0.5f, 0));
            Assert.NotNull(floor);
            // all the way to the point under (or beside) the player, and a ball's width round every step of
            // it, stays over its own floor or over one below it, where a top stepping off lands
            for (float k = 0; k <= 1.001f; k += 0.05f)
            {
                // The height stays the opponent's own, so the walk is level even when the player
                // stands higher or lower. The loop bound of 1.001 lets rounding in the repeated
                // 0.05 steps still reach the end point.
                var at = Vector3.Lerp(from, new Vector3(player.X, from.Y, player.Z), k);
                for (int a = 0; a < 8; a++)
                {
                    // Eight points 45 degrees apart; a = 2 gives an offset of 0.45 along Z alone.
                    var edge = at + new Vector3(MathF.Cos(a * MathF.PI / 4), 0, MathF.Sin(a * MathF.PI / 4)) * 0.45f;
                    var under = layout.FloorUnder(edge + new Vector3(0, 0.5f, 0));
                    Assert.True(under is not null, $"stage {id}: opponent {i} walks off {floor!.Name} into the void near {at}");
                }
            }
        }
    }

    [Fact]
    public void Falling_series_pieces_fall_in_their_order_with_the_players_side_last()
    {
        var layout = new StageLayout(StageDesigns.Get(27));
        var pieces = layout.Floors.Where(f => f.Role == FloorRole.SeriesPiece).OrderBy(f => f.Order).ToList();
        // Orders must run from 0 without gaps or repeats: 0, 1, 1 and 0, 2 both fail.
        Assert.Equal(Enumerable.Range(0, pieces.Count), pieces.Select(p => p.Order));
        var player = layout.Spawns[0];
        var last = pieces[^1];
        Assert.True(last.Contains(new Vector2(player.X, player.Z)), "the player's piece should drop last");
        Assert.False(pieces[0].Contains(new Vector2(player.X, player.Z)));
    }
}
