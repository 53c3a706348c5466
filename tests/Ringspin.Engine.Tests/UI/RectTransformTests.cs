/*
 * Checks how anchors, pivot, size delta and anchored position resolve to a world rect, with y
 * growing upwards. The tests build their scenes through UiKit under a canvas, read the result back
 * as a rect, a set of corners or an anchored position, and compare it with numbers worked out by
 * hand. Those numbers follow from the parent's centre and size in the same test, so the two have
 * to change together.
 */
using System.Numerics;
namespace Ringspin.Engine.Tests.UI;

public class RectTransformTests : EngineFixture
{
    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case gets a canvas of its own.
    /// </summary>
    public RectTransformTests() { _canvas = Canvas.Create("Canvas"); }

    private static Rect World(RectTransform rt) => rt.WorldRect();

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot lands at the anchor point plus
    /// anchoredPosition. In the last row the anchors span 400 × 0, so (0, 50) gives 400 × 50, and
    /// pivot y 1 hangs it from the parent's top: 630 - 50 = 580.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → world rect inside a 400×300 parent whose lower-left is at (70, 330)
        { new(0, 0), new(0, 0), new(0, 0), new(50, 40), new(10, 20), new Rect(80, 350, 50, 40) },
        { new(1, 1), new(1, 1), new(1, 1), new(50, 40), new(-10, -20), new Rect(70 + 400 - 10 - 50, 330 + 300 - 20 - 40, 50, 40) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 60), Vector2.Zero, new Rect(270 - 50, 480 - 30, 100, 60) },
        // stretched over the parent with a 10-pixel inset all round
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, new Rect(80, 340, 380, 280) },
        // stretched horizontally, pinned to the top with a height of 50
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 50), Vector2.Zero, new Rect(70, 580, 400, 50) },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_rect_in_the_parent(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 size, Vector2 pos, Rect expected)
    {
        var parent = UiKit.At("Parent", _canvas.transform, new Vector2(270, 480), new Vector2(400, 300));
        var child = UiKit.Rect("Child", parent, pos, size, aMin, aMax, pivot);
        AssertRect(expected, World(child));
    }

    [Fact]
    public void Canvas_covers_the_logical_screen_so_world_is_logical_pixels()
    {
        AssertRect(new Rect(0, 0, Screen.width, Screen.height), World(_canvas.rectTransform!));
        var full = UiKit.Rect("Full", _canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        var corners = new Vector3[4];
        // Corners come back clockwise from the lower-left; the literals below hold only for a 540
        // × 960 screen.
        full.GetWorldCorners(corners);
        Assert.Equal(new Vector3(0, 0, 0), corners[0]);
        Assert.Equal(new Vector3(0, 960, 0), corners[1]);
        Assert.Equal(new Vector3(540, 960, 0), corners[2]);
        Assert.Equal(new Vector3(540, 0, 0), corners[3]);
    }

    [Fact]
    public void Resizing_a_parent_moves_anchored_children_and_stretches_stretched_ones()
    {
        var parent = UiKit.At("Parent", _canvas.transform, new Vector2(270, 480), new Vector2(200, 200));
        var corner = UiKit.Rect("Corner", parent, new Vector2(-5, -5), new Vector2(20, 20), Vector2.One, Vector2.One, Vector2.One);
        var fill = UiKit.Rect("Fill", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        // The parent grows about its centred pivot, so its upper-right corner moves to (420, 530).
        // The corner child stays 5 px inside that, at (415, 525), which puts its lower-left at
        // (395, 505).
        parent.sizeDelta = new Vector2(300, 100);
        AssertRect(new Rect(270 + 150 - 25, 480 + 50 - 25, 20, 20), World(corner));
        AssertRect(new Rect(120, 430, 300, 100), World(fill));
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
    }

    [Fact]
    public void Moving_the_position_directly_updates_the_anchored_position()
    {
        var parent = UiKit.At("Parent", _canvas.transform, new Vector2(100, 100), new Vector2(100, 100));
        var child = UiKit.Rect("Child", parent, Vector2.Zero, new Vector2(10, 10), Vector2.Zero, Vector2.Zero);
        // The parent's lower-left is (50, 50), so world (60, 70) must read back as (10, 20).
        // Shrinking the parent to 50 × 50 moves that corner to (75, 75) and carries the child
        // along.
        child.position = new Vector3(60, 70, 0);
        Assert.Equal(new Vector2(10, 20), child.anchoredPosition);
        parent.sizeDelta = new Vector2(50, 50);
        // the anchored offset from the lower-left anchor survives the parent's resize
        Assert.Equal(new Vector2(75 + 10, 75 + 20), new Vector2(child.position.X, child.position.Y));
    }

    [Fact]
    public void New_parent_keeps_anchored_layout_unless_world_position_stays()
    {
        var a = UiKit.At("A", _canvas.transform, new Vector2(100, 100), new Vector2(100, 100));
        var b = UiKit.At("B", _canvas.transform, new Vector2(400, 700), new Vector2(200, 200));
        var child = UiKit.Rect("Child", a, new Vector2(5, 5), new Vector2(10, 10), Vector2.Zero, Vector2.Zero);

        // With false the anchored (5, 5) is kept, so the child jumps to B, whose lower-left is
        // (300, 600).
        child.SetParent(b, false);
        Assert.Equal(new Vector2(5, 5), child.anchoredPosition);
        AssertRect(new Rect(300 + 5 - 5, 600 + 5 - 5, 10, 10), World(child));

        var before = World(child);
        // With true the world rect is kept and the anchored position is recomputed from A's
        // lower-left (50, 50): centre (305, 605) becomes (255, 555).
        child.SetParent(a, true);
        AssertRect(before, World(child));
        Assert.Equal(new Vector2(before.center.X - 50, before.center.Y - 50), child.anchoredPosition);
    }

    [Fact]
    public void Instantiated_rows_lay_out_against_their_new_parent()
    {
        GameObject template;
        using (GameObject.TemplateScope())
        {
            template = new GameObject("Row", null, typeof(RectTransform));
            var rt = (RectTransform)template.transform;
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(-20, 80);
            rt.anchoredPosition = new Vector2(0, -10);
            var label = new GameObject("Label", template.transform, typeof(RectTransform));
            ((RectTransform)label.transform).Stretch();
        }
        var content = UiKit.At("Content", _canvas.transform, new Vector2(270, 480), new Vector2(500, 600));
        var row = EngineObject.Instantiate(template, content);
        var rrt = (RectTransform)row.transform;
        // Content spans x 20 to 520 with its top at 780. Stretching less 20 gives width 480 from x
        // = 30, and the top pivot at -10 puts the row between 690 and 770.
        AssertRect(new Rect(30, 780 - 10 - 80, 480, 80), World(rrt));
        AssertRect(new Rect(30, 690, 480, 80), World((RectTransform)rrt.Find("Label")!));
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_relative_to_the_anchors()
    {
        var parent = UiKit.At("Parent", _canvas.transform, new Vector2(270, 480), new Vector2(200, 100));
        var child = UiKit.Rect("Child", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        // offsetMin counts from the lower-left anchor (170, 430) and offsetMax from the
        // upper-right one (370, 530), so the rect runs from (180, 435) to (340, 515).
        child.offsetMin = new Vector2(10, 5);
        child.offsetMax = new Vector2(-30, -15);
        AssertRect(new Rect(170 + 10, 430 + 5, 200 - 40, 100 - 20), World(child));
        Assert.Equal(new Vector2(10, 5), child.offsetMin);
        Assert.Equal(new Vector2(-30, -15), child.offsetMax);
    }

    /// <summary>
    /// Compares within 0.001 because layout is float arithmetic; a NaN fails too, since comparisons
    /// with it are false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 1e-3f && MathF.Abs(expected.y - actual.y) < 1e-3f
            && MathF.Abs(expected.width - actual.width) < 1e-3f && MathF.Abs(expected.height - actual.height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
