/*
 * Checks the triangles that ImageGeometry produces for filled and sliced images, and the rect it
 * fits to a sprite's aspect. It needs no engine fixture, because the calls only take values and
 * write vertices into a list. Fill wraps the filled case, and its result is judged by total area
 * for the amount and by Centroid for the side or direction. Vertex positions and texture
 * coordinates are checked directly where exact edges matter.
 */
using System.Numerics;

namespace Ringspin.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Centred on the origin, so the signs of a centroid tell which quadrant was filled. Its area
    /// is 4000.
    /// </summary>
    private static readonly Rect Box = new(-50, -20, 100, 40);

    private static List<UiVertex> Fill(Image.FillMethod method, int origin, float amount, bool clockwise = true, Rect? r = null)
    {
        var list = new List<UiVertex>();
        ImageGeometry.Filled(r ?? Box, new Rect(0, 0, 1, 1), method, origin, amount, clockwise, list);
        return list;
    }

    /// <summary>
    /// Averages the triangle centres weighted by area. The absolute cross product makes winding
    /// irrelevant, and triangles without area add nothing. The list must hold some area, since an
    /// empty one divides zero by zero and gives NaN.
    /// </summary>
    private static Vector2 Centroid(List<UiVertex> tris)
    {
        Vector2 sum = Vector2.Zero; float area = 0;
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = tris[i].Position; var b = tris[i + 1].Position; var c = tris[i + 2].Position;
            float w = MathF.Abs((b - a).X * (c - a).Y - (b - a).Y * (c - a).X) / 2;
            sum += (a + b + c) / 3 * w; area += w;
        }
        return sum / area;
    }

    /// <summary>
    /// Radial rows stop at multiples of a quarter turn, where symmetry makes the area share equal
    /// the amount even though the box is not square. Amount 0 must give no area at all.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, bool, float> Areas => new()
    {
        // method, origin, amount, clockwise → covered fraction of the rect
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.3f, true, 0.3f },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.75f, true, 0.75f },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.4f, true, 0.4f },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f, true, 0.25f },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.5f, false, 0.5f },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, 0.75f, true, 0.75f },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Left, 1f, true, 1f },
        { Image.FillMethod.Radial180, (int)Image.Origin180.Bottom, 0.5f, true, 0.5f },
        { Image.FillMethod.Radial90, (int)Image.Origin90.BottomLeft, 1f, true, 1f },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Right, 0f, true, 0f },
    };

    [Theory, MemberData(nameof(Areas))]
    public void Fills_cover_the_expected_share_of_the_rect(Image.FillMethod method, int origin, float amount, bool clockwise, float share)
    {
        // For example, amount 0.3 must cover 0.3 * 100 * 40 = 1200.
        Assert.Equal(share * Box.width * Box.height, ImageGeometry.Area(Fill(method, origin, amount, clockwise)), 2);
    }

    [Fact]
    public void Radial_fills_start_at_their_origin_and_turn_the_right_way()
    {
        // a quarter from the top, clockwise: the upper-right quadrant
        var cw = Centroid(Fill(Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f));
        Assert.True(cw.X > 0 && cw.Y > 0, $"clockwise centroid {cw}");
        var ccw = Centroid(Fill(Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f, clockwise: false));
        Assert.True(ccw.X < 0 && ccw.Y > 0, $"counter-clockwise centroid {ccw}");
        // an eighth of a square from the right, counter-clockwise, is the triangle up to the corner
        var square = new Rect(0, 0, 10, 10);
        var eighth = Fill(Image.FillMethod.Radial360, (int)Image.Origin360.Right, 0.125f, false, square);
        Assert.Equal(12.5f, ImageGeometry.Area(eighth), 3);
        // The triangle (5, 5), (10, 5), (10, 10) has its centroid at y 6.67; a clockwise turn
        // would put it at 3.33.
        Assert.True(Centroid(eighth).Y > 5);
        // right origin for a horizontal fill grows from the right edge
        Assert.Equal(40, Centroid(Fill(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.2f)).X, 3);
    }

    [Fact]
    public void Texture_coordinates_follow_the_shown_part()
    {
        var list = new List<UiVertex>();
        // The sprite uses only the right half of the texture, so half a fill from the left shows u
        // 0.5..0.75.
        ImageGeometry.Filled(Box, new Rect(0.5f, 0, 0.5f, 1), Image.FillMethod.Horizontal, 0, 0.5f, true, list);
        Assert.All(list, v => Assert.InRange(v.Uv.X, 0.5f - 1e-5f, 0.75f + 1e-5f));
        // The range check alone would also pass on an empty list or one that stops short, so the
        // far edge must be present.
        Assert.Contains(list, v => MathF.Abs(v.Uv.X - 0.75f) < 1e-5f);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_shrink_them_in_small_rects()
    {
        var sprite = SpriteShapes.RoundedRect(32, 32, 8);
        float b = sprite.border.X;
        var list = new List<UiVertex>();
        ImageGeometry.Sliced(new Rect(0, 0, 200, 100), sprite.uvRect, sprite, 1f, true, list);
        Assert.Equal(200 * 100, ImageGeometry.Area(list), 1);
        Assert.Contains(list, v => MathF.Abs(v.Position.X - b) < 1e-4f);
        Assert.Contains(list, v => MathF.Abs(v.Position.X - (200 - b)) < 1e-4f);
        // The inner edge of the left border must carry the matching texture position, so the
        // corner is neither stretched nor squeezed.
        Assert.Contains(list, v => MathF.Abs(v.Uv.X - b / 32f) < 1e-5f);

        list.Clear();
        // Ten is too narrow for both borders at full size, so they shrink to 5 each and meet in
        // the middle.
        ImageGeometry.Sliced(new Rect(0, 0, 10, 100), sprite.uvRect, sprite, 1f, false, list);
        Assert.All(list, v => Assert.InRange(v.Position.X, 0, 10));
        Assert.Contains(list, v => MathF.Abs(v.Position.X - 5) < 1e-4f);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_shape()
    {
        // The smaller of 200 / 50 and 100 / 50 is the scale, 2, giving 100 by 100; the spare 100
        // of width is split into 50 on each side.
        var r = ImageGeometry.FitAspect(new Rect(0, 0, 200, 100), new Vector2(50, 50));
        Assert.Equal(new Rect(50, 0, 100, 100), r);
        // Here the width limits the scale to 1, and the spare 250 of height puts the sprite at y
        // 125.
        r = ImageGeometry.FitAspect(new Rect(0, 0, 100, 300), new Vector2(100, 50));
        Assert.Equal(new Rect(0, 125, 100, 50), r);
    }
}
