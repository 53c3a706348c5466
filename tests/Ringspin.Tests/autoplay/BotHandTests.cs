/*
 * Drives BotHand through BotInput and checks what the game's Input reports on each frame. The hand
 * queues pointer steps, the source hands them over when the runtime polls it, and Frame records
 * the result in _seen before ticking the hand again. The last test leaves the runtime out and
 * polls a source of its own to measure allocations.
 */
namespace Ringspin.Tests.Autoplay;

/// <summary>The bot's hand: what its gestures look like to the game, frame by frame.</summary>
public class BotHandTests : GameFixture
{
    private readonly BotInput _bot;
    private readonly BotHand _hand;
    /// <summary>
    /// One entry per call of Frame, so an index here is a frame number.
    /// </summary>
    private readonly List<(bool down, bool held, bool up, Vector2 at, float axisX, float axisY)> _seen = new();

    public BotHandTests()
    {
        // The bot's source wraps the fixture's scripted input and takes its place in the runtime,
        // so both reach the game.
        _bot = new BotInput(Input);
        Runtime.InputSource = _bot;
        _hand = new BotHand(_bot);
    }

    /// <summary>One frame as the game sees it, then the hand's next step queued, as the runner does.</summary>
    private void Frame(Action? decide = null)
    {
        // Step comes before Tick: a gesture started before this call shows in this frame, while
        // whatever Tick or decide queues shows in the next one.
        Step();
        _seen.Add((Ringspin.Engine.Input.GetMouseButtonDown(0), Ringspin.Engine.Input.GetMouseButton(0), Ringspin.Engine.Input.GetMouseButtonUp(0),
            new Vector2(Ringspin.Engine.Input.mousePosition.X, Ringspin.Engine.Input.mousePosition.Y),
            Ringspin.Engine.Input.GetAxis("Mouse X"), Ringspin.Engine.Input.GetAxis("Mouse Y")));
        _hand.Tick();
        decide?.Invoke();
    }

    [Fact]
    public void The_live_source_polls_first_and_the_bot_steps_land_after_it_in_the_next_frame()
    {
        // The scripted move to (10, 10) is polled first and then overridden by the bot's press, so
        // frame 0 reads (200, 300).
        Input.PointerMove(new Vector2(10, 10)).Key(KeyCode.Escape);
        _bot.Press(new Vector2(200, 300));
        Frame();
        Assert.True(Ringspin.Engine.Input.GetKeyDown(KeyCode.Escape), "the watcher's key still reaches the game");
        Assert.Equal((true, true, new Vector2(200, 300)), (_seen[0].down, _seen[0].held, _seen[0].at));
        Frame();
        Assert.False(_seen[1].down);
        Assert.True(_seen[1].held, "nothing queued: the button stays held");
    }

    [Fact]
    public void A_tap_presses_on_one_frame_and_releases_on_the_next_at_the_same_point()
    {
        var at = new Vector2(270, 400);
        _hand.Tap(at);
        Frame();
        Frame();
        Frame();
        Assert.Equal((true, true, false, at), (_seen[0].down, _seen[0].held, _seen[0].up, _seen[0].at));
        Assert.Equal((false, false, true, at), (_seen[1].down, _seen[1].held, _seen[1].up, _seen[1].at));
        Assert.False(_seen[2].held || _seen[2].up);
        Assert.False(_hand.Busy);
    }

    [Fact]
    public void A_stroke_moves_one_point_a_frame_with_the_button_held_and_lets_go_after_the_last()
    {
        Vector2[] points = [new(100, 100), new(120, 105), new(140, 110), new(160, 115)];
        _hand.Stroke(points);
        // Four points take frames 0 to 3, the release falls on frame 4, and frame 5 is left over.
        for (int i = 0; i < 6; i++) Frame();
        Assert.True(_seen[0].down);
        for (int i = 0; i < points.Length; i++) Assert.Equal(points[i], _seen[i].at);
        Assert.All(_seen.Take(points.Length), s => Assert.True(s.held));
        Assert.True(_seen[points.Length].up);
        Assert.Equal(points[^1], _seen[points.Length].at);
    }

    [Fact]
    public void Steering_regrips_at_the_edge_of_its_area_and_the_jump_back_never_reads_as_a_drag()
    {
        var area = Rect.MinMaxRect(100, 400, 400, 800);
        var grip = new Vector2(250, 600);
        var delta = new Vector2(30, -12);
        for (int i = 0; i < 60; i++) Frame(() => _hand.Steer(delta, area, grip));

        // From the grip at x = 250, steps of 30 px reach the right edge at 400 after five moves,
        // so 60 frames need several new grips.
        int presses = _seen.Count(s => s.down);
        Assert.True(presses >= 3, $"a drag of 30 px a frame across a 300 px area grips again every few frames; saw {presses} presses");
        Assert.All(_seen.Where(s => s.held), s => Assert.True(area.Contains(s.at), $"the held pointer left its area at {s.at}"));
        for (int i = 0; i < _seen.Count; i++)
        {
            var s = _seen[i];
            // A press lands back at the grip, far from the last held point, yet both axes must
            // read zero or the game would take the jump for a drag. Frame 0 ran before the first
            // Steer, so its button is up and the index i - 1 is not used there.
            if (s.down) Assert.Equal((0f, 0f), (s.axisX, s.axisY));
            else if (s.held && _seen[i - 1].held)
                Assert.Equal((delta.X * Ringspin.Engine.Input.MouseAxisPerPixel, delta.Y * Ringspin.Engine.Input.MouseAxisPerPixel), (s.axisX, s.axisY));
            // with the button up the pointer only ever goes back to the grip
            if (i > 0 && !s.held && !s.up) Assert.Equal(grip, s.at);
        }
    }

    [Fact]
    public void A_steering_drag_costs_no_allocation_per_frame()
    {
        var state = new InputState();
        var source = new BotInput(null);
        var hand = new BotHand(source);
        var area = Rect.MinMaxRect(0, 0, 540, 960);
        // These rounds come before the count starts, so that one-time costs of the first calls are
        // not charged to the steady drag.
        for (int i = 0; i < 50; i++) { hand.Steer(new Vector2(3, 1), area, new Vector2(20, 20)); source.Poll(state); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The small delta keeps the drag inside the area: x reaches at most about 20 + 50 * 3 +
        // 1000 * 0.2 = 370 of 540, so what is measured is plain dragging without a new grip.
        for (int i = 0; i < 1000; i++) { hand.Steer(new Vector2(0.2f, 0.1f), area, new Vector2(20, 20)); source.Poll(state); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
