namespace Ringspin.Engine;

/// <summary>
/// Input from a script. Calls queue events for the next frame, applied in order, so a press and a
/// release queued together land in one frame, as a quick tap does. Positions are logical pixels, origin lower left.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Action<InputState>> _queue = new();

    public ScriptedInput PointerDown(Vector2 at) { Enqueue(s => { s.MovePointer(at); s.Press(); }); return this; }
    public ScriptedInput PointerMove(Vector2 to) { Enqueue(s => s.MovePointer(to)); return this; }
    public ScriptedInput PointerUp() { Enqueue(s => s.Release()); return this; }
    public ScriptedInput PointerUp(Vector2 at) { Enqueue(s => { s.MovePointer(at); s.Release(); }); return this; }
    public ScriptedInput Key(KeyCode k) { Enqueue(s => s.KeyTap(k)); return this; }
    public ScriptedInput KeyDown(KeyCode k) { Enqueue(s => s.KeyDown(k)); return this; }
    public ScriptedInput KeyUp(KeyCode k) { Enqueue(s => s.KeyUp(k)); return this; }
    public ScriptedInput Touch(Touch t) { Enqueue(s => s.AddTouch(t)); return this; }
    public ScriptedInput Stick(Vector2 at) { Enqueue(s => s.MoveStick(at)); return this; }

    public bool HasPending => _queue.Count > 0;

    private void Enqueue(Action<InputState> a) => _queue.Add(a);

    public void Poll(InputState state)
    {
        if (_queue.Count == 0) return;
        var q = _queue.ToArray();
        _queue.Clear();
        foreach (var a in q) a(state);
    }
}
