namespace Ringspin.Autoplay;

/// <summary>
/// The bot's gestures, spread over frames as a finger would make them: a tap (press, release on the next
/// frame), a stroke (press, one move a frame, release), and a steering drag that keeps the button held and
/// moves the pointer a little every frame. A drag that would leave its area lets go, moves back to its grip
/// point with the button up, and presses again without moving, so the jump back never counts as a drag.
/// </summary>
public sealed class BotHand
{
    private const int MaxStroke = 64;

    private readonly BotInput _input;
    private readonly Vector2[] _stroke = new Vector2[MaxStroke];
    private int _strokeLength, _strokeNext;
    private HandState _state;
    private Vector2 _grip;

    public BotHand(BotInput input) { _input = input; }

    private enum HandState { Idle, TapRelease, Stroking, StrokeRelease, Steering, RegripMove, RegripPress }

    /// <summary>A tap or a stroke is under way; steering does not count.</summary>
    public bool Busy => _state is HandState.TapRelease or HandState.Stroking or HandState.StrokeRelease;

    public bool Steering => _state is HandState.Steering or HandState.RegripMove or HandState.RegripPress;

    public Vector2 Pointer => _input.Pointer;

    /// <summary>Press and release at a point (a button's centre); lets go of a drag first.</summary>
    public void Tap(Vector2 at)
    {
        LetGo();
        _input.Press(at);
        _state = HandState.TapRelease;
    }

    /// <summary>Press at the first point, move through the others one a frame, then release.</summary>
    public void Stroke(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return;
        LetGo();
        _strokeLength = Math.Min(points.Length, MaxStroke);
        points[.._strokeLength].CopyTo(_stroke);
        _input.Press(_stroke[0]);
        _strokeNext = 1;
        _state = _strokeLength > 1 ? HandState.Stroking : HandState.StrokeRelease;
    }

    /// <summary>
    /// One frame of steering: the pointer moves by <paramref name="delta"/> pixels with the button held.
    /// A drag that would leave <paramref name="area"/> (or one not yet started) goes through a re-grip at <paramref name="grip"/>.
    /// </summary>
    public void Steer(Vector2 delta, Rect area, Vector2 grip)
    {
        switch (_state)
        {
            case HandState.Idle:
                _grip = grip;
                if (_input.Pointer != grip) { _input.Move(grip); _state = HandState.RegripPress; }
                else { _input.Press(grip); _state = HandState.Steering; }
                return;
            case HandState.RegripMove:
                _input.Move(_grip);
                _state = HandState.RegripPress;
                return;
            case HandState.RegripPress:
                _input.Press(_grip);
                _state = HandState.Steering;
                return;
            case HandState.Steering:
                var next = _input.Pointer + delta;
                if (!area.Contains(next))
                {
                    _grip = grip;
                    _input.Release();
                    _state = HandState.RegripMove;
                    return;
                }
                _input.Move(next);
                return;
            default:
                return; // a tap or stroke finishes first
        }
    }

    /// <summary>Lets go of a held drag (a tap or stroke in progress is cut short too).</summary>
    public void LetGo()
    {
        if (_input.Held) _input.Release();
        _state = HandState.Idle;
    }

    /// <summary>Advances a tap or stroke by one frame; call once a frame before deciding anything new.</summary>
    public void Tick()
    {
        switch (_state)
        {
            case HandState.TapRelease:
            case HandState.StrokeRelease:
                _input.Release();
                _state = HandState.Idle;
                break;
            case HandState.Stroking:
                _input.Move(_stroke[_strokeNext++]);
                if (_strokeNext >= _strokeLength) _state = HandState.StrokeRelease;
                break;
        }
    }
}
