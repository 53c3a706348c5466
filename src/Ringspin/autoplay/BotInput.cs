namespace Ringspin.Autoplay;

/// <summary>
/// The bot's hand on the pointer: an input source that lets the source it replaces poll first (the live
/// window, so a watcher's keys still work) and then plays the bot's queued steps into the same frame state,
/// through the same calls a player's mouse makes. Steps queued during a frame land in the next one, in
/// order. The queue is a fixed array of small structs, so a steering drag costs no allocation per frame.
/// </summary>
public sealed class BotInput : IInputSource
{
    private const int Capacity = 16;

    private readonly IInputSource? _inner;
    private readonly BotStep[] _steps = new BotStep[Capacity];
    private int _count;

    public BotInput(IInputSource? inner) { _inner = inner; }

    /// <summary>Where the bot last put the pointer (logical pixels, origin lower left).</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Whether the bot holds the button down.</summary>
    public bool Held { get; private set; }

    public bool HasPending => _count > 0;

    public void Move(Vector2 to) { Add(new BotStep(BotStepKind.Move, to)); Pointer = to; }

    public void Press(Vector2 at) { Move(at); Add(new BotStep(BotStepKind.Press, at)); Held = true; }

    public void Release() { Add(new BotStep(BotStepKind.Release, Pointer)); Held = false; }

    public void Key(KeyCode key) => Add(new BotStep(BotStepKind.Key, Vector2.Zero, key));

    private void Add(BotStep step)
    {
        // a full queue means the bot asked for more than a frame can hold: drop the step and say so
        if (_count == Capacity)
        {
            Debug.LogWarning("autoplay: input queue full; a step was dropped");
            return;
        }
        _steps[_count++] = step;
    }

    public void Poll(InputState state)
    {
        _inner?.Poll(state);
        for (int i = 0; i < _count; i++)
        {
            var s = _steps[i];
            switch (s.Kind)
            {
                case BotStepKind.Move: state.MovePointer(s.At); break;
                case BotStepKind.Press: state.Press(); break;
                case BotStepKind.Release: state.Release(); break;
                case BotStepKind.Key: state.KeyTap(s.KeyCode); break;
            }
        }
        _count = 0;
    }
}
