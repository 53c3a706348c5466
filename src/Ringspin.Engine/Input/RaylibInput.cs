using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// The window's mouse and keyboard as the game's input. The runner samples raylib after every event poll
/// (it polls about once a millisecond between frames), so a click or key tap shorter than a frame still
/// arrives as a press and a release. The mouse is the one pointer, in logical pixels through the letterbox.
/// Escape is an ordinary key (the window does not close on it); F11 and Alt+Enter ask for fullscreen. The first
/// gamepad's buttons arrive as the joystick keys and its left stick (and pad) as the stick. raylib forgets a
/// window close request at its next event poll, so it is kept here until the runner takes it.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey raylib, KeyCode key)[] Keys = BuildKeys();

    private readonly List<RawPointerEvent> _pointer = new();
    private readonly List<(KeyCode key, int kind)> _keys = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly Dictionary<int, Vector2> _touches = new();
    private Vector2 _lastMouse = new(float.NaN);
    private bool _mouseDown;
    private float _wheel;
    private readonly float _band;

    /// <param name="band">Logical pixels of the window's band under the screen, as the runner lays it out.</param>
    public RaylibInput(float band = 0) => _band = band;

    /// <summary>F11 or Alt+Enter was pressed since the runner last looked.</summary>
    public bool FullscreenToggleRequested { get; set; }

    /// <summary>The window was asked to close (its close button, the window manager) since the runner last looked.</summary>
    public bool CloseRequested { get; set; }

    private bool _closeFlag;

    /// <summary>Below this the stick counts as centred: pads rest a little off the middle.</summary>
    private const float StickDeadZone = 0.2f;

    private static readonly (GamepadButton pad, KeyCode key)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0), (GamepadButton.RightFaceRight, KeyCode.JoystickButton1),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickButton2), (GamepadButton.RightFaceUp, KeyCode.JoystickButton3),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickButton4), (GamepadButton.RightTrigger1, KeyCode.JoystickButton5),
        (GamepadButton.MiddleLeft, KeyCode.JoystickButton6), (GamepadButton.MiddleRight, KeyCode.JoystickButton7),
    ];

    private Vector2 _stick;

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Enter), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.F11, KeyCode.F11), (KeyboardKey.F12, KeyCode.F12),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        };
        for (int i = 0; i < 26; i++)
        {
            var name = ((char)('A' + i)).ToString();
            list.Add(((KeyboardKey)((int)KeyboardKey.A + i), Enum.Parse<KeyCode>(name)));
        }
        for (int i = 0; i < 10; i++)
        {
            list.Add(((KeyboardKey)((int)KeyboardKey.Zero + i), KeyCode.Alpha0 + i));
            list.Add(((KeyboardKey)((int)KeyboardKey.F1 + i), KeyCode.F1 + i));
        }
        return list.ToArray();
    }

    /// <summary>Records what changed since the last raylib event poll; call after every poll.</summary>
    public void Sample()
    {
        var pos = GetMousePosition();
        if (pos != _lastMouse) { _pointer.Add(new RawPointerEvent(RawPointerKind.Move, pos)); _lastMouse = pos; }
        bool down = IsMouseButtonDown(MouseButton.Left);
        if (down != _mouseDown)
        {
            _pointer.Add(new RawPointerEvent(down ? RawPointerKind.Press : RawPointerKind.Release, pos));
            _mouseDown = down;
        }
        _wheel += GetMouseWheelMove();

        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (rl, key) in Keys)
        {
            bool isDown = IsKeyDown(rl);
            bool was = _held.Contains(key);
            if (isDown && !was)
            {
                _held.Add(key);
                _keys.Add((key, 1));
                if (key == KeyCode.F11 || (alt && key is KeyCode.Return or KeyCode.Enter)) FullscreenToggleRequested = true;
            }
            else if (!isDown && was) { _held.Remove(key); _keys.Add((key, -1)); }
        }
        SamplePad();
        bool close = WindowShouldClose();
        if (close && !_closeFlag) CloseRequested = true;
        _closeFlag = close;

        // a tap between two polls never shows as down: raylib still queues it
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            foreach (var (rl, key) in Keys)
                if ((int)rl == k && !_held.Contains(key))
                {
                    _keys.Add((key, 0));
                    if (key == KeyCode.F11 || (alt && key is KeyCode.Return or KeyCode.Enter)) FullscreenToggleRequested = true;
                }
        }
    }

    private void SamplePad()
    {
        bool pad = IsGamepadAvailable(0);
        foreach (var (button, key) in PadButtons)
        {
            bool isDown = pad && IsGamepadButtonDown(0, button);
            bool was = _held.Contains(key);
            if (isDown && !was) { _held.Add(key); _keys.Add((key, 1)); }
            else if (!isDown && was) { _held.Remove(key); _keys.Add((key, -1)); }
        }
        var stick = Vector2.Zero;
        if (pad)
        {
            // raylib's y grows downwards; the pad's cross steers like a stick pushed all the way
            stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
            if (IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) stick.X = 1;
            if (IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) stick.X = -1;
            if (IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)) stick.Y = 1;
            if (IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)) stick.Y = -1;
        }
        _stick = stick;
    }

    public void Poll(InputState state)
    {
        Sample();
        var box = new Letterbox(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()), _band);
        LiveInputMapping.Apply(_pointer, box, state);
        _pointer.Clear();
        foreach (var (key, kind) in _keys)
        {
            if (kind > 0) state.KeyDown(key);
            else if (kind < 0) state.KeyUp(key);
            else state.KeyTap(key);
        }
        _keys.Clear();
        state.Wheel = _wheel;
        _wheel = 0;
        state.MoveStick(_stick);
        PollTouches(state, box);
    }

    private void PollTouches(InputState state, Letterbox box)
    {
        // desktop raylib mirrors the mouse as touch 0 without reporting a count; only real touches count
        int n = GetTouchPointCount();
        if (n == 0 && _touches.Count == 0) return;
        var seen = new HashSet<int>();
        for (int i = 0; i < n; i++)
        {
            int id = GetTouchPointId(i);
            var p = box.ToLogical(GetTouchPosition(i));
            seen.Add(id);
            if (_touches.TryGetValue(id, out var was))
                state.AddTouch(new Touch(id, p, p - was, p == was ? TouchPhase.Stationary : TouchPhase.Moved));
            else
                state.AddTouch(new Touch(id, p, Vector2.Zero, TouchPhase.Began));
            _touches[id] = p;
        }
        foreach (var id in _touches.Keys.Where(k => !seen.Contains(k)).ToList())
        {
            state.AddTouch(new Touch(id, _touches[id], Vector2.Zero, TouchPhase.Ended));
            _touches.Remove(id);
        }
    }
}
