namespace Ringspin.Engine;

/// <summary>
/// What the game sees of input in the current frame. A source fills it once per frame; press and release
/// edges are kept even when both happen within one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly List<Touch> _touches = new();
    private Vector2 _lastPointer;
    private bool _havePointer;

    /// <summary>Pointer in logical pixels, origin lower left.</summary>
    public Vector2 Pointer { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public float Wheel { get; set; }

    /// <summary>The first gamepad's left stick, each axis −1 to 1 with up positive; it keeps its place until moved.</summary>
    public Vector2 Stick { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    internal void BeginFrame()
    {
        Pressed = Released = false;
        _down.Clear();
        _up.Clear();
        _touches.Clear();
        Wheel = 0;
        PointerDelta = Vector2.Zero;
    }

    public void MovePointer(Vector2 logical)
    {
        if (_havePointer) PointerDelta += logical - _lastPointer;
        _lastPointer = logical;
        _havePointer = true;
        Pointer = logical;
    }

    public void Press() { if (!Held) { Held = true; Pressed = true; } }

    public void Release() { if (Held) { Held = false; Released = true; } }

    public void KeyDown(KeyCode k) { if (_held.Add(k)) _down.Add(k); }

    public void KeyUp(KeyCode k) { if (_held.Remove(k)) _up.Add(k); }

    /// <summary>A key tapped within the frame: down this frame, no longer held.</summary>
    public void KeyTap(KeyCode k) { _down.Add(k); _up.Add(k); }

    public void AddTouch(Touch t) => _touches.Add(t);

    public void MoveStick(Vector2 stick) =>
        Stick = new Vector2(Math.Clamp(float.IsFinite(stick.X) ? stick.X : 0, -1, 1), Math.Clamp(float.IsFinite(stick.Y) ? stick.Y : 0, -1, 1));

    public bool IsKeyHeld(KeyCode k) => _held.Contains(k);
    public bool IsKeyDown(KeyCode k) => _down.Contains(k);
    public bool IsKeyUp(KeyCode k) => _up.Contains(k);
}
