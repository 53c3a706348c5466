namespace Ringspin.Engine;

public enum KeyCode
{
    None, Escape, Space, Return, Backspace, F11, F12, LeftAlt, RightAlt, Enter, S, P,
    Tab, UpArrow, DownArrow, LeftArrow, RightArrow, LeftShift, RightShift, LeftControl, RightControl,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, Q, R, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10,

    // the first gamepad's buttons, numbered as Unity numbers an Xbox-style pad: 0 A, 1 B, 2 X, 3 Y,
    // 4 left shoulder, 5 right shoulder, 6 Back/Select, 7 Start
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3, JoystickButton4,
    JoystickButton5, JoystickButton6, JoystickButton7,
}
