/*
 * Checks where UiKit's helpers place controls and how they set up images. The tests build on the
 * canvas made in the constructor, mostly inside the 400 × 300 parent, and compare world corners
 * with numbers worked out by hand from the canvas's lower-left corner. The theories take their
 * rows from the tables above them, where the first value only names the case.
 */
namespace Ringspin.Tests.Frame;

public class UiKitTests : GameFixture
{
    private readonly Canvas _canvas;

    public UiKitTests() => _canvas = Canvas.Create("KitCanvas");

    /// <summary>A 400 × 300 parent in the middle of the 540 × 960 canvas: it spans x 70..470 and y 330..630.</summary>
    private RectTransform Parent() => UiKit.Rect(_canvas.transform, "Parent", Vector2.Zero, new Vector2(400, 300));

    /// <summary>
    /// GetWorldCorners fills the array clockwise from the lower left, so corners 0 and 2 are the
    /// minimum and maximum of an unrotated rect.
    /// </summary>
    private static Rect WorldRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMaxRect(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    /// <summary>
    /// Compares to three decimals, which lets float rounding in the layout pass.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    /// <summary>
    /// The offset is added to the anchor point in canvas units, with y upwards. The parent's
    /// top-left corner is (70, 630), so (10, -20) puts the centre at (80, 610); from its middle,
    /// (270, 480), the centre lands at (280, 460).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Anchors => new()
    {
        // a 40 × 30 control placed at (10, -20): its centre sits that far from the anchor point
        { "centre", UiKit.Center, new Vector2(280, 460) },
        { "top edge", UiKit.Top, new Vector2(280, 610) },
        { "bottom edge", UiKit.Bottom, new Vector2(280, 310) },
        { "lower-left corner", UiKit.LowerLeft, new Vector2(80, 310) },
        { "top-left corner", UiKit.TopLeft, new Vector2(80, 610) },
    };

    [Theory, MemberData(nameof(Anchors))]
    public void A_control_is_placed_by_its_centre_from_the_anchor_point_of_its_parent(string _, Vector2 anchor, Vector2 centre)
    {
        var parent = Parent();
        var size = new Vector2(40, 30);
        var rect = UiKit.Rect(parent, "Rect", new Vector2(10, -20), size, anchor);
        var image = UiKit.Image(parent, "Image", new Vector2(10, -20), size, Color.white, anchor: anchor);
        var label = UiKit.Label(parent, "Label", "x", new Vector2(10, -20), size, 20, Color.white, anchor: anchor);

        // Goes from the centre to the lower-left corner by half the size: a centre of (280, 460)
        // gives a rect starting at (260, 445).
        var expected = new Rect(centre.X - 20, centre.Y - 15, 40, 30);
        AssertRect(expected, WorldRect(rect));
        AssertRect(expected, WorldRect(image.rectTransform));
        AssertRect(expected, WorldRect(label.rectTransform));
    }

    [Fact]
    public void Fills_cover_the_parent_less_their_inset_and_follow_it_when_it_resizes()
    {
        var parent = Parent();
        var inset = UiKit.Fill(parent, "Inset", 10);
        var group = UiKit.Group(parent, "Group");
        // An inset of 10 comes off every side: x starts at 70 + 10 = 80 and the width is 400 - 20
        // = 380.
        AssertRect(new Rect(80, 340, 380, 280), WorldRect(inset));
        AssertRect(new Rect(70, 330, 400, 300), WorldRect((RectTransform)group.transform));

        // The parent shrinks about its centre (270, 480) to x 170..370 and y 430..530, and the
        // inset must follow without being built again.
        parent.sizeDelta = new Vector2(200, 100);
        AssertRect(new Rect(180, 440, 180, 80), WorldRect(inset));
    }

    [Fact]
    public void A_screen_covers_the_canvas_carries_its_behaviour_and_stays_hidden_until_opened()
    {
        var panel = UiKit.Panel<BasePanel>(_canvas.transform, "Screen");
        Assert.False(panel.gameObject.activeSelf);
        Assert.Same(_canvas.transform, panel.transform.parent);
        // The size is checked while the screen is still inactive, so its layout may not depend on
        // being opened first.
        AssertRect(new Rect(0, 0, Screen.width, Screen.height), WorldRect((RectTransform)panel.transform));
    }

    /// <summary>
    /// An opaque white square with the same border on all four sides; a border of 0 makes a plain
    /// sprite.
    /// </summary>
    private static Sprite Bordered(float border) =>
        Sprite.FromPixels(96, 96, Enumerable.Repeat(Color.white, 96 * 96).ToArray(), new Vector4(border));

    /// <summary>
    /// Each sprite is wrapped in a function so that it is made inside the test, once the fixture
    /// exists, and not when xUnit reads the table.
    /// </summary>
    public static TheoryData<string, Func<Sprite?>, Image.Type> Slicing => new()
    {
        { "art with borders", () => Bordered(36), Image.Type.Sliced },
        { "a rounded shape made for its size", () => UiKit.Rounded(120, 40, 12), Image.Type.Simple },
        { "a shared rounded card", () => UiKit.RoundedCard, Image.Type.Sliced },
        { "a plain dot", () => UiKit.Dot, Image.Type.Simple },
        { "no sprite", () => null, Image.Type.Simple },
    };

    [Theory, MemberData(nameof(Slicing))]
    public void An_image_slices_exactly_the_sprites_with_borders(string _, Func<Sprite?> sprite, Image.Type type)
    {
        var img = UiKit.Image(Parent(), "Image", Vector2.Zero, new Vector2(120, 40), Color.white, sprite());
        Assert.Equal(type, img.type);
    }

    /// <summary>
    /// Borders are drawn at their size divided by the multiplier. For the 66 button it is 72 /
    /// 52.8, about 1.364, so each 36 pixel corner shrinks to 26.4 and the two together take 80% of
    /// the side. The 100 side of the large rect is above 90, so its multiplier stays 1.
    /// </summary>
    public static TheoryData<string, Vector2, float, float, bool> Fits => new()
    {
        // corners of 36 + 36 pixels fit a rect whose short side is at least 72 / 0.8 = 90
        { "large rect", new Vector2(200, 100), 36, 1f, false },
        { "small button", new Vector2(66, 66), 36, 72f / (0.8f * 66), false },
        { "plain picture", new Vector2(66, 66), 0, 1f, true },
    };

    [Theory, MemberData(nameof(Fits))]
    public void A_fitted_picture_keeps_its_aspect_when_plain_and_shrinks_corners_that_would_meet(
        string _, Vector2 size, float border, float multiplier, bool keepsAspect)
    {
        var img = UiKit.Image(Parent(), "Image", Vector2.Zero, size, Color.white, Bordered(border)).Fitted();
        Assert.Equal(multiplier, img.pixelsPerUnitMultiplier, 4);
        Assert.Equal(keepsAspect, img.preserveAspect);
        // Asking for a stretch gives up the aspect in every row, including the plain picture that
        // would otherwise keep it.
        Assert.False(UiKit.Image(Parent(), "Stretched", Vector2.Zero, size, Color.white, Bordered(border)).Fitted(stretch: true).preserveAspect);
    }
}
