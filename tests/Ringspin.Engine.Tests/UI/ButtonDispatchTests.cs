/*
 * Checks that scripted pointer events become button clicks and scroll-list drags by the right
 * rules. The constructor puts one button on a canvas, with a handler that counts into _clicks. The
 * tests queue events on the fixture's Input and then call Step, so events queued together before
 * one Step fall in the same frame. The scroll test adds a masked list to the same canvas and
 * counts its row clicks separately.
 */
using System.Numerics;

namespace Ringspin.Engine.Tests.UI;

public class ButtonDispatchTests : EngineFixture
{
    private readonly Canvas _canvas;
    /// <summary>
    /// xUnit builds a new instance for each test, so this starts at 0 and the expected counts are
    /// running totals within one test.
    /// </summary>
    private int _clicks;
    private readonly Button _button;

    public ButtonDispatchTests()
    {
        _canvas = Canvas.Create("Canvas");
        _button = UiKit.Button("Button", _canvas.transform, new Vector2(270, 480), new Vector2(160, 60), () => _clicks++);
    }

    /// <summary>
    /// The button is centred on (270, 480) and spans x 190..350, y 450..510. Edge is therefore
    /// still on it, near a corner, while Off lies 150 below its lower side.
    /// </summary>
    private static readonly Vector2 On = new(270, 480), Edge = new(340, 500), Off = new(270, 300);

    [Fact]
    public void Press_and_release_on_the_button_clicks_once_even_within_one_frame()
    {
        Input.PointerDown(On).PointerUp(Edge);
        Step();
        Assert.Equal(1, _clicks);

        Input.PointerDown(On);
        Step();
        Assert.Equal(1, _clicks);
        Assert.True(_button.isPressed);
        Input.PointerUp(On);
        Step();
        Assert.Equal(2, _clicks);
        Assert.False(_button.isPressed);
    }

    [Fact]
    public void Dragging_off_before_release_does_not_click_and_drops_the_pressed_look()
    {
        Input.PointerDown(On);
        Step();
        Input.PointerMove(Off);
        Step();
        Assert.False(_button.isPressed);
        Input.PointerUp(Off);
        Step();
        Assert.Equal(0, _clicks);

        // coming back before the release still counts, as on a phone
        Input.PointerDown(On).PointerMove(Off).PointerMove(On).PointerUp(On);
        Step();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Press_elsewhere_then_release_on_the_button_is_no_click()
    {
        Input.PointerDown(Off);
        Step();
        Input.PointerUp(On);
        Step();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        _button.interactable = false;
        Input.PointerDown(On).PointerUp(On);
        Step();
        Assert.Equal(0, _clicks);

        _button.interactable = true;
        // The group sits on the canvas, an ancestor of the button. The button's own flag is true
        // again here, so only the inherited setting can make IsInteractable false.
        var group = _canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Input.PointerDown(On).PointerUp(On);
        Step();
        Assert.Equal(0, _clicks);
        Assert.False(_button.IsInteractable());

        group.interactable = true;
        Input.PointerDown(On).PointerUp(On);
        Step();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_covering_panel_takes_the_press_and_a_throwing_handler_is_logged()
    {
        // The cover is added after the button and fills the 540 by 960 screen, so it lies on top
        // and takes the press although it has no click handler.
        var cover = UiKit.Image("Cover", _canvas.transform, new Vector2(270, 480), new Vector2(540, 960));
        Input.PointerDown(On).PointerUp(On);
        Step();
        Assert.Equal(0, _clicks);

        EngineObject.Destroy(cover.gameObject);
        // This listener joins the counting one. The click must still raise _clicks to 1, and the
        // exception must be logged and counted once instead of escaping from Step and ending the
        // test.
        _button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        int before = EngineRuntime.UnhandledExceptions;
        Step();
        Input.PointerDown(On).PointerUp(On);
        Step();
        Assert.Equal(1, _clicks);
        Assert.True(Log.Contains("boom"));
        Assert.Equal(before + 1, EngineRuntime.UnhandledExceptions);
    }

    [Fact]
    public void Copied_buttons_have_their_own_handlers()
    {
        // The original has one listener, yet the copy must start with none, or clicking it would
        // also raise _clicks. Its targetGraphic must point to its own image, not the original's.
        var copy = EngineObject.Instantiate(_button.gameObject, _canvas.transform).GetComponent<Button>()!;
        Assert.Equal(0, copy.onClick.ListenerCount);
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }

    [Fact]
    public void Dragging_a_scroll_list_scrolls_it_and_cancels_the_row_click()
    {
        var view = UiKit.At("View", _canvas.transform, new Vector2(270, 480), new Vector2(300, 200));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiKit.Rect("Content", view, Vector2.Zero, new Vector2(0, 600), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        scroll.content = content;
        // Without inertia the content stops where the drag leaves it, so the exact offsets below
        // can be checked.
        scroll.inertia = false;
        int rowClicks = 0;
        UiKit.Button("Row", content, new Vector2(150, 560), new Vector2(280, 80), () => rowClicks++);
        // positions inside the content count from its lower-left corner, 600 below the view's top (580): the row spans y 500..580
        Input.PointerDown(new Vector2(270, 530)).PointerUp(new Vector2(270, 530));
        Step();
        Assert.Equal(1, rowClicks);

        Input.PointerDown(new Vector2(270, 530));
        Step();
        Input.PointerMove(new Vector2(270, 560));
        Step();
        Input.PointerMove(new Vector2(270, 630));
        Step();
        Input.PointerUp(new Vector2(270, 630));
        Step();
        Assert.Equal(1, rowClicks);
        // The offset is the whole travel since the press, 630 - 530 = 100, including the first
        // small move.
        Assert.Equal(100, content.anchoredPosition.Y, 3);

        // it cannot be dragged past its end: 600 tall in a 200 view moves at most 400
        foreach (var y in new[] { 430f, 470f, 1900f })
        {
            // The drag starts from offset 100 and travels 1470 upwards, which would give 1570
            // without the limit.
            if (y == 430f) Input.PointerDown(new Vector2(270, y)); else Input.PointerMove(new Vector2(270, y));
            Step();
        }
        Input.PointerUp(new Vector2(270, 1900));
        Step();
        Assert.Equal(400, content.anchoredPosition.Y, 3);

        // with inertia a flick glides on after the release and comes to rest
        scroll.inertia = true;
        // Position 1 is the top of the list, offset 0, which leaves 400 of room for the glide;
        // from the end reached above it could not move further.
        scroll.verticalNormalizedPosition = 1;
        Input.PointerDown(new Vector2(270, 450));
        Step();
        Input.PointerMove(new Vector2(270, 470));
        Step();
        Input.PointerMove(new Vector2(270, 500));
        Step();
        Input.PointerUp(new Vector2(270, 500));
        Step();
        // Read after the release frame, so movement caused by the drag itself is not mistaken for
        // gliding.
        float released = content.anchoredPosition.Y;
        StepSeconds(3);
        Assert.True(content.anchoredPosition.Y > released + 1, $"no glide: {released} -> {content.anchoredPosition.Y}");
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }
}
