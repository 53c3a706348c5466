/*
 * Checks how queued pointer, key and touch events appear to behaviours reading the input during
 * Update. A test queues events, steps a frame, and compares what a reader behaviour noted in that
 * frame. Events queued before the same step are seen together, so where the steps fall decides the
 * expected text.
 */
namespace Ringspin.Engine.Tests.Core;

public class InputTests : EngineFixture
{
    private readonly List<string> _seen = new();

    private sealed class Reader : MonoBehaviour
    {
        public List<string>? Seen;
        protected override void Update()
        {
            // One entry per frame: D for pressed, H for held, U for released, then the position
            // and the horizontal axis.
            var s = (Engine.Input.GetMouseButtonDown(0) ? "D" : "") + (Engine.Input.GetMouseButton(0) ? "H" : "") + (Engine.Input.GetMouseButtonUp(0) ? "U" : "");
            Seen!.Add($"{s}:{Engine.Input.mousePosition.X},{Engine.Input.mousePosition.Y}:{Engine.Input.GetAxis("Mouse X")}");
        }
    }

    public InputTests() => new GameObject("R").AddComponent<Reader>().Seen = _seen;

    [Fact]
    public void Press_drag_and_release_show_as_one_frame_edges_with_the_axis_in_tenths_of_a_pixel()
    {
        // The first position yields no axis motion; moving from x 100 to 130 then gives 30 / 10 =
        // 3 for one frame. The release changes only y, so the axis stays 0.
        Input.PointerDown(new Vector2(100, 200));
        Step();
        Input.PointerMove(new Vector2(130, 200));
        Step();
        Step();
        Input.PointerUp(new Vector2(130, 210));
        Step();
        Step();

        Assert.Equal(new[] { "DH:100,200:0", "H:130,200:3", "H:130,200:0", "U:130,210:0", ":130,210:0" }, _seen);
    }

    [Fact]
    public void A_tap_within_one_frame_is_both_down_and_up_and_keys_tap_the_same_way()
    {
        // escDown turns true if any frame saw the edge; escHeld stays true only if every frame saw
        // the key held.
        bool escDown = false, escHeld = true;
        new GameObject("K").AddComponent<KeyReader>().Read = () => { escDown |= Engine.Input.GetKeyDown(KeyCode.Escape); escHeld &= Engine.Input.GetKey(KeyCode.Escape); };
        Input.PointerDown(new Vector2(5, 5)).PointerUp().Key(KeyCode.Escape);
        Step();
        Step();
        Assert.Equal("DU:5,5:0", _seen[0]);
        Assert.Equal(":5,5:0", _seen[1]);
        Assert.True(escDown);
        Assert.False(escHeld);
    }

    private sealed class KeyReader : MonoBehaviour
    {
        public Action? Read;
        protected override void Update() => Read?.Invoke();
    }

    [Fact]
    public void Touches_last_one_frame_and_the_pointer_test_uses_the_ui_hit_test()
    {
        var counts = new List<int>();
        new GameObject("T").AddComponent<KeyReader>().Read = () => counts.Add(Engine.Input.touchCount);
        Input.Touch(new Touch(0, new Vector2(10, 20), Vector2.Zero, TouchPhase.Began));
        Step(2);
        Assert.Equal(new[] { 1, 0 }, counts);

        Input.PointerMove(new Vector2(50, 60));
        Step();
        EventSystem.HitTest = p => p.X < 100;
        try
        {
            Assert.True(EventSystem.IsPointerOverGameObject());
            EventSystem.HitTest = null;
            // HitTest is static, so the finally block clears it even when an assertion fails, or
            // later tests would inherit it.
            Assert.False(EventSystem.IsPointerOverGameObject());
        }
        finally { EventSystem.HitTest = null; }
    }
}
