/*
 * Checks the physical side of stages and rings: floor collision against floor shape, tops resting
 * or falling under simulation, and the colliders and spacing of ring segments. The floor test is
 * pure geometry, sampling a grid and comparing the layout's floor outline with its collision
 * boxes. The top test runs the physics on a placed stage and uses AreaProbe to record trigger
 * areas in the order they are entered. The ring test reads loaded templates without stepping.
 */
namespace Ringspin.Tests.Art;

public class StagePhysicsTests : ArtFixture
{
    /// <summary>
    /// Tests a point against a turned box by turning the point into the box's axes. With yaw 90,
    /// half size (2, 1) and centre zero, the point (0, 1.5) becomes x = 1.5, y = 0 and is inside;
    /// at yaw 0 it would be outside. The small margin keeps points on the edge in.
    /// </summary>
    private static bool InBox(FloorBox b, Vector2 p)
    {
        float a = b.YawDeg * MathEx.Deg2Rad;
        var d = p - b.Center;
        // into the box's own axes: x along the yaw direction
        float x = d.X * MathF.Cos(a) + d.Y * MathF.Sin(a);
        float y = -d.X * MathF.Sin(a) + d.Y * MathF.Cos(a);
        return MathF.Abs(x) <= b.Half.X + 1e-3f && MathF.Abs(y) <= b.Half.Y + 1e-3f;
    }

    [Fact]
    public void Floor_collision_covers_each_boxed_floor_and_keeps_close_to_its_edge()
    {
        // Floors without collision boxes are left out; the three checks that follow make sure ring
        // bands, outlines and six-sided floors are still among the rest.
        var parts = StageDesigns.All.SelectMany(s => new StageLayout(s).Floors).Where(f => f.CollisionBoxes().Count > 0).ToList();
        Assert.Contains(parts, f => f.Kind == FloorKind.RingBand);
        Assert.Contains(parts, f => f.Kind == FloorKind.Outline);
        Assert.Contains(parts, f => f.Sides == 6);
        foreach (var f in parts)
        {
            var boxes = f.CollisionBoxes();
            // One unit past the radius, so the grid also samples ground outside the floor, where
            // overhang would show.
            float reach = f.Radius + 1;
            // Uncovered counts floor points in no box, and may be at most a twenty-fifth of
            // inside, rounded down: 100 points allow 4. Overhang counts covered points off the
            // floor with no floor 0.3 away in any of 12 directions, and must be zero.
            int inside = 0, uncovered = 0, overhang = 0;
            for (float x = -reach; x <= reach; x += 0.2f)
                for (float z = -reach; z <= reach; z += 0.2f)
                {
                    var local = new Vector2(x, z);
                    // Boxes are placed relative to the floor's centre while Contains takes stage
                    // coordinates, so each sample is kept in both forms. The vector's Y holds the
                    // stage's Z.
                    var world = local + new Vector2(f.Center.X, f.Center.Z);
                    bool onFloor = f.Contains(world);
                    bool covered = boxes.Any(b => InBox(b, local));
                    if (onFloor) inside++;
                    if (onFloor && !covered) uncovered++;
                    // a box may reach past the edge only a little (the overlap where pieces meet)
                    if (covered && !onFloor && !Enumerable.Range(0, 12).Any(k => f.Contains(world + 0.3f * new Vector2(MathF.Cos(k * MathF.Tau / 12), MathF.Sin(k * MathF.Tau / 12)))))
                        overhang++;
                }
            // tapering pieces leave thin slivers at their sides, far narrower than a top
            Assert.True(uncovered <= inside / 25, $"{f.Name}: {uncovered} of {inside} floor points have no collision");
            Assert.True(overhang == 0, $"{f.Name}: collision reaches {overhang} points well past the floor");
        }
    }

    /// <summary>Notes the trigger areas a top passes through.</summary>
    public sealed class AreaProbe : MonoBehaviour
    {
        /// <summary>
        /// Kept in order of entry, since the test is about which area comes first.
        /// </summary>
        public readonly List<string> areas = new();
        protected override void OnTriggerEnter(Collider other) => areas.Add(other.gameObject.tag);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(15)]
    [InlineData(44)]
    public void A_top_rests_on_its_spawn_and_one_pushed_off_passes_the_out_area_then_the_death_area(int stage)
    {
        var s = EngineObject.Instantiate(Load("Level/Stage" + stage));
        var spawn = s.transform.Find("SpawnPoints/Spawn0")!.position;
        var resting = EngineObject.Instantiate(Load("Top/Top0"));
        resting.transform.position = spawn + new Vector3(0, 0.05f, 0);
        var layout = new StageLayout(StageDesigns.Get(stage));
        var falling = EngineObject.Instantiate(Load("Top/Top0"));
        // outside every floor, at the height of the highest one
        falling.transform.position = new Vector3(layout.Reach + 2f, 0.05f, 0);
        var probe = falling.AddComponent<AreaProbe>();
        var restProbe = resting.AddComponent<AreaProbe>();

        // 150 frames of 0.02 s, in which one top settles and the other falls through both areas.
        StepSeconds(3.0, 0.02);

        Assert.Equal(spawn.Y, resting.transform.position.Y, 1);
        Assert.Empty(restProbe.areas);
        // Only the first two entries count; whatever the top touches later is ignored.
        Assert.Equal(new[] { "OutStageArea", "DeathArea" }, probe.areas.Take(2));
    }

    [Fact]
    public void Ring_segments_start_with_their_collider_off_and_are_a_bead_wide()
    {
        var seg = Load("Point/Point");
        var ball = seg.GetComponent<SphereCollider>()!;
        Assert.False(ball.enabled);
        var (min, max) = seg.GetComponent<MeshFilter>()!.mesh!.Bounds;
        Assert.Equal(RingTemplates.SegmentWidth, max.X - min.X, 3);
        for (int n = 1; n <= 14; n++)
        {
            var ring = Load("EnemyPoint/EnemyPoint" + n);
            Assert.True(ring.transform.childCount >= 12, $"ring {n} is short");
            // Starting from zero makes the first segment's own offset count as a step, so the ring
            // has to begin at its root's origin, within 0.051 on each axis.
            var prev = Vector3.Zero;
            for (int i = 0; i < ring.transform.childCount; i++)
            {
                var c = ring.transform.GetChild(i);
                Assert.False(c.GetComponent<SphereCollider>()!.enabled);
                var d = c.localPosition - prev;
                // The limit is per axis: a step of (0.05, 0, 0.05) passes and (0.06, 0, 0) fails.
                // Height may not change at all.
                Assert.True(MathF.Abs(d.X) <= 0.051f && MathF.Abs(d.Z) <= 0.051f && d.Y == 0, $"ring {n} segment {i} jumps {d}");
                prev = c.localPosition;
            }
        }
    }
}
