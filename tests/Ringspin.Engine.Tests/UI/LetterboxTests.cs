/*
 * Checks how Letterbox places the 540 by 960 logical screen, with an optional band under it, in a
 * window of another shape, and how window input reaches the game through it. The first tests
 * compare scale, offsets and conversions in both directions. The others set a FakeLiveSource as
 * Runtime.InputSource, queue raw events in window pixels and call Step, so that presses pass
 * through LiveInputMapping to the input state and the buttons. Window y grows downwards and
 * logical y upwards.
 */
using System.Numerics;
using UnityInput = Ringspin.Engine.Input;

namespace Ringspin.Engine.Tests.UI;

public class LetterboxTests : EngineFixture
{
    /// <summary>
    /// The scale is the smaller of w / 540 and h / 960, and the spare room is halved. For 1000 by
    /// 700 that is 0.729, a screen 393.75 wide and a left bar of 303.125.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window w, h → scale, bar left, bar top
        { 540, 960, 1f, 0, 0 },
        { 1080, 1920, 2f, 0, 0 },
        { 1000, 700, 700 / 960f, (1000 - 540 * 700 / 960f) / 2, 0 },
        { 540, 1200, 1f, 0, 120 },
    };

    [Theory, MemberData(nameof(Windows))]
    public void The_logical_screen_fits_the_window_centred(int w, int h, float scale, float left, float top)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(left, box.OffsetX, 3);
        Assert.Equal(top, box.OffsetY, 3);
        Assert.Equal(new Vector2(270, 480), Round(box.ToLogical(new Vector2(w / 2f, h / 2f))));
        // the top-left window corner of the screen area is the logical (0, 960); round trips are exact
        Assert.Equal(new Vector2(0, 960), Round(box.ToLogical(new Vector2(left, top))));
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(540, 960), new Vector2(123.5f, 777.25f) })
            Assert.Equal(Round(p), Round(box.ToLogical(box.ToWindow(p))));
    }

    /// <summary>
    /// Conversions leave small float errors, and Vector2 equality is exact, so both sides are
    /// rounded to three decimals.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// With the band the content is 540 by 1110. A 1080 by 3000 window is limited by its width to
    /// scale 2, so the content is 2220 tall and the bar above it 390.
    /// </summary>
    public static TheoryData<int, int, float, float, float> BandWindows => new()
    {
        // window w, h → scale, bar left, bar top, with a 150-pixel band under the screen
        { 540, 1110, 1f, 0, 0 },
        { 540, 960, 960 / 1110f, (540 - 540 * 960 / 1110f) / 2, 0 },
        { 1280, 720, 720 / 1110f, (1280 - 540 * 720 / 1110f) / 2, 0 },
        { 1080, 3000, 2f, 0, (3000 - 2 * 1110) / 2f },
    };

    [Theory, MemberData(nameof(BandWindows))]
    public void A_band_under_the_screen_takes_window_room_but_leaves_the_logical_screen_as_it_is(int w, int h, float scale, float left, float top)
    {
        var box = new Letterbox(w, h, 150);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(left, box.OffsetX, 3);
        Assert.Equal(top, box.OffsetY, 3);
        // the screen keeps its logical size and corners; the band hangs under it, as tall as asked
        Assert.Equal(new Vector2(0, 960), Round(box.ToLogical(new Vector2(left, top))));
        // In the window yMax is the lower edge, which is logical y 0.
        Assert.Equal(new Vector2(540, 0), Round(box.ToLogical(new Vector2(box.ViewportInWindow.xMax, box.ViewportInWindow.yMax))));
        Assert.Equal(box.ViewportInWindow.yMax, box.BandInWindow.y, 3);
        Assert.Equal(150 * scale, box.BandInWindow.height, 3);
        Assert.Equal(new Vector2(270, -150), Round(box.ToLogical(new Vector2(w / 2f, box.BandInWindow.yMax))));
        Assert.Equal(box.ViewportInWindow.height + box.BandInWindow.height, box.ContentInWindow.height, 3);

        var screenMiddle = box.ToWindow(new Vector2(270, 480));
        var bandMiddle = box.ToWindow(new Vector2(270, -75));
        Assert.True(box.InScreen(screenMiddle) && !box.InBand(screenMiddle));
        Assert.True(box.InBand(bandMiddle) && !box.InScreen(bandMiddle));
        // One logical pixel below the band belongs to neither area.
        var underBand = box.ToWindow(new Vector2(270, -151));
        Assert.False(box.InBand(underBand) || box.InScreen(underBand));
        // Without a band height the same window has no band, so the point that was in it no longer
        // counts.
        Assert.False(new Letterbox(w, h).InBand(bandMiddle));
    }

    [Fact]
    public void A_press_in_the_band_reaches_a_canvas_that_covers_the_band_and_a_press_in_a_bar_reaches_nothing()
    {
        var game = Canvas.Create("Game");
        var host = Canvas.Create("Host", 10);
        // The host canvas grows downwards by 150 while the game canvas keeps its rect. It also
        // lies above the game by sorting order, but has nothing at the game button, so presses
        // there pass through.
        host.bandHeight = 150;
        Assert.Equal(new Rect(0, 0, 540, 960), game.rectTransform!.WorldRect());
        Assert.Equal(new Rect(0, -150, 540, 1110), host.rectTransform!.WorldRect());
        int gameClicks = 0, bandClicks = 0;
        UiKit.Button("GameButton", game.transform, new Vector2(270, 40), new Vector2(200, 60), () => gameClicks++);
        // Positions count from the host's lower-left corner at (0, -150), so local y 75 is logical
        // y -75, the middle of the band.
        UiKit.Button("BandButton", host.transform, new Vector2(270, 75), new Vector2(200, 60), () => bandClicks++);
        var box = new Letterbox(540, 960, 150);
        var source = new FakeLiveSource(box);
        Runtime.InputSource = source;

        // The third point lies left of the content at band height. The scale is 0.865 and the left
        // bar about 36 pixels wide, so it is still inside the window.
        foreach (var (at, pressed) in new[] { (new Vector2(270, 40), true), (new Vector2(270, -75), true), (new Vector2(-20, -75), false) })
        {
            var window = box.ToWindow(at);
            source.Queue(RawPointerKind.Press, window);
            Step();
            // Read between the press and release frames, because the down state holds only for the
            // frame of the press.
            Assert.Equal(pressed, UnityInput.GetMouseButtonDown(0));
            source.Queue(RawPointerKind.Release, window);
            Step();
        }
        Assert.Equal(1, gameClicks);
        Assert.Equal(1, bandClicks);
    }

    [Fact]
    public void In_a_wide_window_a_press_on_a_button_clicks_it_and_a_press_in_the_bar_hits_nothing()
    {
        var canvas = Canvas.Create("Canvas");
        int clicks = 0;
        UiKit.Button("Button", canvas.transform, new Vector2(60, 900), new Vector2(100, 60), () => clicks++);
        var box = new Letterbox(1000, 700);
        var source = new FakeLiveSource(box);
        Runtime.InputSource = source;

        var onButton = box.ToWindow(new Vector2(60, 900));
        source.Queue(RawPointerKind.Press, onButton).Queue(RawPointerKind.Release, onButton);
        Step();
        Assert.Equal(1, clicks);

        // the left bar: just outside the screen area, level with the button
        var inBar = new Vector2(box.OffsetX - 5, onButton.Y);
        source.Queue(RawPointerKind.Press, inBar);
        Step();
        Assert.False(UnityInput.GetMouseButtonDown(0));
        Assert.False(UnityInput.GetMouseButton(0));
        // The position still follows the pointer into the bar, to about -6.9 (5 window pixels at
        // scale 0.729), although the press is ignored.
        Assert.True(UnityInput.mousePosition.X < 0);
        source.Queue(RawPointerKind.Release, inBar);
        Step();
        // The release must be dropped along with its press, or the game would see a button go up
        // that never went down.
        Assert.False(UnityInput.GetMouseButtonUp(0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_positions_reach_the_game_in_logical_pixels_with_the_origin_lower_left()
    {
        var box = new Letterbox(1000, 700);
        var source = new FakeLiveSource(box);
        Runtime.InputSource = source;
        // A frame of its own sets the starting position, so the next frame's movement is measured
        // from (100, 200).
        source.Queue(RawPointerKind.Move, box.ToWindow(new Vector2(100, 200)));
        Step();
        source.Queue(RawPointerKind.Press, box.ToWindow(new Vector2(100, 200))).Queue(RawPointerKind.Move, box.ToWindow(new Vector2(130, 160)));
        Step();
        Assert.Equal(new Vector2(130, 160), Round(new Vector2(UnityInput.mousePosition.X, UnityInput.mousePosition.Y)));
        Assert.True(UnityInput.GetMouseButtonDown(0));
        // 30 pixels right and 40 down on the logical screen, whatever the window's scale
        Assert.Equal(3f, UnityInput.GetAxis("Mouse X"), 3);
        Assert.Equal(-4f, UnityInput.GetAxis("Mouse Y"), 3);
    }

    private sealed class FakeLiveSource(Letterbox box) : IInputSource
    {
        private readonly List<RawPointerEvent> _events = new();

        /// <summary>
        /// Returns itself so that several events can be chained into one frame, kept in the order
        /// queued.
        /// </summary>
        public FakeLiveSource Queue(RawPointerKind kind, Vector2 window) { _events.Add(new RawPointerEvent(kind, window)); return this; }

        /// <summary>
        /// Applied events are cleared so that they count once; otherwise a press would be replayed
        /// at the next poll.
        /// </summary>
        public void Poll(InputState state)
        {
            LiveInputMapping.Apply(_events, box, state);
            _events.Clear();
        }
    }
}
