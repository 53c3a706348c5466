/*
 * Checks which element UiRaycaster finds under a point, by name, when elements overlap, are
 * switched off, clipped, partly filled, rotated or on different canvases. Tests build their
 * elements on a shared canvas and mostly query the raycaster directly, with no frame step. Only
 * the last test goes through Input and Step, because EventSystem answers for the current pointer.
 */
using System.Numerics;

namespace Ringspin.Engine.Tests.UI;

public class HitTestTests : EngineFixture
{
    private readonly Canvas _canvas;

    public HitTestTests() { _canvas = Canvas.Create("Canvas"); }

    /// <summary>
    /// Null means that nothing was hit, so the tests can tell a miss from a hit on the wrong
    /// element.
    /// </summary>
    private static string? HitName(Vector2 p) => UiRaycaster.Raycast(p)?.name;

    [Fact]
    public void Later_siblings_and_children_are_hit_before_what_they_cover()
    {
        UiKit.Image("Back", _canvas.transform, new Vector2(270, 480), new Vector2(300, 300));
        var front = UiKit.Image("Front", _canvas.transform, new Vector2(300, 480), new Vector2(100, 100));
        // Positions count from the parent's lower-left corner, here (250, 430), so the child is
        // centred there and spans x 240..260, y 420..440. The point (255, 435) lies in all three
        // images and must give the deepest one.
        UiKit.Image("Child", front.transform, new Vector2(0, 0), new Vector2(20, 20));

        Assert.Equal("Front", HitName(new Vector2(340, 480)));
        Assert.Equal("Child", HitName(new Vector2(255, 435)));
        Assert.Equal("Back", HitName(new Vector2(150, 480)));
        Assert.Null(HitName(new Vector2(10, 10)));

        // Front becomes the first sibling and is now drawn under Back, which covers the same
        // point.
        front.transform.SetAsFirstSibling();
        Assert.Equal("Back", HitName(new Vector2(340, 480)));
    }

    [Fact]
    public void Switched_off_targets_let_the_pointer_through()
    {
        UiKit.Image("Back", _canvas.transform, new Vector2(270, 480), new Vector2(300, 300));
        var label = UiKit.At("Label", _canvas.transform, new Vector2(270, 480), new Vector2(200, 200)).gameObject.AddComponent<Text>();
        var group = UiKit.At("Group", _canvas.transform, new Vector2(270, 480), new Vector2(200, 200)).gameObject.AddComponent<CanvasGroup>();
        UiKit.Image("InGroup", group.transform, new Vector2(100, 100), new Vector2(100, 100));
        var hidden = UiKit.Image("Hidden", _canvas.transform, new Vector2(270, 480), new Vector2(100, 100));
        var off = UiKit.Image("Off", _canvas.transform, new Vector2(270, 480), new Vector2(100, 100));
        // Hidden, Off and Quiet come after the group and cover the tested point, so each would win
        // if its switch were ignored.
        var quiet = UiKit.Image("Quiet", _canvas.transform, new Vector2(270, 480), new Vector2(100, 100));

        hidden.gameObject.SetActive(false);
        off.enabled = false;
        quiet.raycastTarget = false;
        Assert.Equal("InGroup", HitName(new Vector2(270, 480)));
        // With the group let through, the label is next in line, but text is no raycast target by
        // default, so the hit falls to Back.
        group.blocksRaycasts = false;
        Assert.False(label.raycastTarget);
        Assert.Equal("Back", HitName(new Vector2(270, 480)));
    }

    [Fact]
    public void Canvases_are_searched_from_the_top_one_down_with_the_overlay_first()
    {
        var upper = Canvas.Create("Upper", sortingOrder: 5);
        var overlay = Canvas.Create("Overlay", sortingOrder: -10);
        overlay.isOverlay = true;
        UiKit.Image("OnLower", _canvas.transform, new Vector2(270, 480), new Vector2(100, 100));
        UiKit.Image("OnUpper", upper.transform, new Vector2(270, 480), new Vector2(100, 100));
        Assert.Equal("OnUpper", HitName(new Vector2(270, 480)));
        // Until this image exists the overlay canvas is empty and lets the pointer through.
        // Afterwards it wins despite the lowest sortingOrder, -10.
        UiKit.Image("OnOverlay", overlay.transform, new Vector2(270, 480), new Vector2(100, 100));
        Assert.Equal("OnOverlay", HitName(new Vector2(270, 480)));
    }

    [Fact]
    public void A_mask_clips_what_can_be_hit_and_a_gauge_is_hit_only_where_filled()
    {
        var view = UiKit.At("View", _canvas.transform, new Vector2(270, 480), new Vector2(200, 100));
        view.gameObject.AddComponent<RectMask2D>();
        // The view spans y 430..530 and the row y 460..560, with its right edge at x 270. Both
        // points lie on that edge, but y 560 is above the mask.
        UiKit.Image("Row", view, new Vector2(0, 80), new Vector2(200, 100));
        Assert.Equal("Row", HitName(new Vector2(270, 510)));
        Assert.Null(HitName(new Vector2(270, 560)));

        var gauge = UiKit.Image("Gauge", _canvas.transform, new Vector2(270, 200), new Vector2(200, 20));
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Horizontal;
        // A quarter of 200 fills x 170..220, so 180 hits and 300 misses although it is inside the
        // full rect.
        gauge.fillAmount = 0.25f;
        Assert.Equal("Gauge", HitName(new Vector2(180, 200)));
        Assert.Null(HitName(new Vector2(300, 200)));
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_on_their_drawn_shape()
    {
        var img = UiKit.Image("Bar", _canvas.transform, new Vector2(270, 480), new Vector2(200, 20));
        // Turned upright, the bar spans x 260..280, y 380..580; at half scale it only reaches y
        // 530, so the point at 560 is lost.
        img.transform.localRotation = MathEx.Euler(0, 0, 90);
        Assert.Equal("Bar", HitName(new Vector2(270, 560)));
        Assert.Null(HitName(new Vector2(350, 480)));
        img.transform.localScale = new Vector3(0.5f);
        Assert.Null(HitName(new Vector2(270, 560)));
    }

    [Fact]
    public void Pointer_over_control_test_follows_the_scripted_pointer()
    {
        UiKit.Button("Button", _canvas.transform, new Vector2(100, 100), new Vector2(80, 40));
        Input.PointerMove(new Vector2(100, 100));
        Step();
        Assert.True(EventSystem.IsPointerOverGameObject());
        Input.PointerMove(new Vector2(400, 800));
        Step();
        Assert.False(EventSystem.IsPointerOverGameObject());
    }
}
