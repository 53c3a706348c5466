namespace Ringspin.Engine;

/// <summary>
/// Feeds the window's mouse events into a frame's input state in logical pixels through the letterbox.
/// A press that lands in a letterbox bar is not a press of the game (so its release is none either); one in the
/// band under the screen is a press, at a logical y below 0, for whatever the band shows there. A drag may
/// leave the screen and keeps reporting where the pointer is.
/// </summary>
internal static class LiveInputMapping
{
    public static void Apply(IReadOnlyList<RawPointerEvent> events, Letterbox box, InputState state)
    {
        foreach (var e in events)
        {
            var logical = box.ToLogical(e.Window);
            switch (e.Kind)
            {
                case RawPointerKind.Move:
                    state.MovePointer(logical);
                    break;
                case RawPointerKind.Press:
                    state.MovePointer(logical);
                    if (box.InScreen(e.Window) || box.InBand(e.Window)) state.Press();
                    break;
                case RawPointerKind.Release:
                    state.MovePointer(logical);
                    state.Release();
                    break;
            }
        }
    }
}
