namespace Ringspin.Engine;

public enum KeyCode { None, Escape, Space, Return, Backspace, F11, F12, LeftAlt, RightAlt, Enter, S, P }
