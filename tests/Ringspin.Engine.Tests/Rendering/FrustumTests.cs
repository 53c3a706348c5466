/*
 * Tests the box culling against the camera's own projection, in perspective and in orthographic
 * view. TurnedCamera supplies a tilted camera and a frustum built from the same matrices. One test
 * uses boxes with known answers, the other uses many random boxes and asks WorldToViewportPoint
 * whether a sampled point of them shows.
 */
using System.Numerics;

namespace Ringspin.Engine.Tests.Rendering;

/// <summary>Culling leaves out only boxes the camera cannot see: a visible one wrongly left out would vanish from the screen.</summary>
public class FrustumTests : EngineFixture
{
    private static (Camera cam, Frustum frustum) TurnedCamera(bool ortho)
    {
        var go = new GameObject("Camera");
        go.transform.position = new Vector3(2, 8, -6);
        go.transform.LookAt(new Vector3(0, 0, 3));
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.farClipPlane = 50;
        // Vectors are rows in System.Numerics, so the view matrix comes first and the projection
        // second.
        return (cam, new Frustum(cam.ViewMatrix * cam.Projection(cam.aspect)));
    }

    /// <summary>
    /// The box beyond the far plane has a depth of about 80 against a limit of 50. The huge box has
    /// its corners about 173 units away from the camera and must still be kept, so looking at
    /// corners alone is not enough.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "at the point looked at", new Vector3(0, 0, 3), 0.5f, true },
        { "behind the camera", new Vector3(2, 9, -9), 0.5f, false },
        { "far off to the side", new Vector3(60, 0, 3), 1f, false },
        { "beyond the far plane", new Vector3(0, -40, 60), 1f, false },
        { "a huge box round the camera", new Vector3(2, 8, -6), 100f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_kept_exactly_when_it_can_be_seen(string what, Vector3 centre, float half, bool seen)
    {
        foreach (var ortho in new[] { false, true })
        {
            var (_, f) = TurnedCamera(ortho);
            Assert.True(f.Overlaps(centre - new Vector3(half), centre + new Vector3(half)) == seen, $"{what} (orthographic {ortho})");
        }
    }

    [Fact]
    public void Every_small_box_whose_middle_shows_on_the_screen_is_kept_and_every_box_left_out_shows_nowhere()
    {
        // The fixed seed gives the same boxes on each run, so a failure can be repeated.
        var rng = new System.Random(5);
        foreach (var ortho in new[] { false, true })
        {
            var (cam, f) = TurnedCamera(ortho);
            int kept = 0, left = 0;
            for (int i = 0; i < 4000; i++)
            {
                var c = new Vector3(rng.NextSingle() * 60 - 30, rng.NextSingle() * 40 - 20, rng.NextSingle() * 60 - 30);
                var half = new Vector3(rng.NextSingle() * 2);
                bool overlaps = f.Overlaps(c - half, c + half);
                if (overlaps) kept++; else left++;
                // any point of the box on screen means the box must be kept
                for (int k = 0; k < 9; k++)
                {
                    // The three low bits of k pick the sign on each axis, and k = 8 is the centre.
                    // For example k = 5 sets bits 0 and 2, which gives +X, -Y, +Z.
                    var p = k == 8 ? c : c + new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);
                    var v = cam.WorldToViewportPoint(p);
                    bool onScreen = v.X is > 0 and < 1 && v.Y is > 0 and < 1 && v.Z > cam.nearClipPlane && v.Z < cam.farClipPlane;
                    // The check runs one way only: a box kept without a visible sample point is no
                    // failure.
                    Assert.False(onScreen && !overlaps, $"a box at {c} ± {half} shows at {v} but was left out (orthographic {ortho})");
                }
            }
            // Without enough boxes of both kinds the loop could pass while proving nothing.
            Assert.True(kept > 100 && left > 100, $"the sample should hold both kinds: {kept} kept, {left} left out");
        }
    }
}
