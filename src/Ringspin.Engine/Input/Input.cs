namespace Ringspin.Engine;

/// <summary>
/// Unity's input facade. One pointer (mouse button 0 or the first finger); positions in logical pixels with
/// the origin at the lower left. "Mouse X"/"Mouse Y" are the pointer's movement this frame in logical
/// pixels × <see cref="MouseAxisPerPixel"/> (Unity's mouse sensitivity of 0.1). "Horizontal"/"Vertical" are
/// the arrow keys and WASD (−1, 0 or 1 each) plus the first gamepad's left stick, together held to −1 … 1,
/// read raw (no smoothing); the gamepad's buttons are <see cref="KeyCode.JoystickButton0"/> onwards.
/// </summary>
public static class Input
{
    public const float MouseAxisPerPixel = 0.1f;

    private static InputState S => EngineRuntime.Current.InputState;

    public static Vector3 mousePosition => new(S.Pointer.X, S.Pointer.Y, 0);

    public static bool GetMouseButtonDown(int button) => button == 0 && S.Pressed;
    public static bool GetMouseButton(int button) => button == 0 && S.Held;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.Released;

    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => S.PointerDelta.X * MouseAxisPerPixel,
        "Mouse Y" => S.PointerDelta.Y * MouseAxisPerPixel,
        "Mouse ScrollWheel" => S.Wheel,
        "Horizontal" => Steer(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A, S.Stick.X),
        "Vertical" => Steer(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S, S.Stick.Y),
        _ => 0f,
    };

    public static float GetAxisRaw(string axis) => GetAxis(axis);

    private static float Steer(KeyCode plus, KeyCode plus2, KeyCode minus, KeyCode minus2, float stick)
    {
        float keys = (S.IsKeyHeld(plus) || S.IsKeyHeld(plus2) ? 1 : 0) - (S.IsKeyHeld(minus) || S.IsKeyHeld(minus2) ? 1 : 0);
        return Math.Clamp(keys + stick, -1, 1);
    }

    public static int touchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static bool touchSupported => false;

    public static bool GetKeyDown(KeyCode k) => S.IsKeyDown(k);
    public static bool GetKey(KeyCode k) => S.IsKeyHeld(k);
    public static bool GetKeyUp(KeyCode k) => S.IsKeyUp(k);
}

/// <summary>The "is the pointer over a control" test; the UI module supplies the hit test.</summary>
public static class EventSystem
{
    /// <summary>Hit test at a logical position; true when a raycast-target control is there.</summary>
    public static Func<Vector2, bool>? HitTest { get; set; }

    /// <summary>The top-most raycast-target control at a logical position, or null; the UI module supplies it.</summary>
    public static Func<Vector2, GameObject?>? Raycast { get; set; }

    /// <summary>The control a press at <paramref name="logical"/> would land on (tools such as the autoplay bot check a button is not covered).</summary>
    public static GameObject? ObjectUnder(Vector2 logical) => Raycast?.Invoke(logical);

    public static bool IsPointerOverGameObject() => HitTest?.Invoke(EngineRuntime.Current.InputState.Pointer) ?? false;

    public static bool IsPointerOverGameObject(int fingerId) =>
        HitTest is not null && Input.touchCount > 0 && HitTest(Input.GetTouch(0).position);
}
