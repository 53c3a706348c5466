using System.Collections;

namespace Ringspin.Engine;

/// <summary>
/// A routine: an iterator stepped once per frame after Update. It may yield null (next frame), a
/// <see cref="YieldInstruction"/>, another iterator (run to its end first) or another <see cref="Routine"/>.
/// Scaled routines stand still while the time scale is 0.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly MonoBehaviour? _owner;
    private YieldInstruction? _wait;
    private Routine? _waitFor;

    internal Routine(IEnumerator body, MonoBehaviour? owner, bool unscaled = false)
    {
        _stack.Push(body);
        _owner = owner;
        Unscaled = unscaled;
    }

    public bool Unscaled { get; }

    /// <summary>Frame it was started in; it first resumes on a later frame.</summary>
    internal int BornFrame;
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        _owner?.ForgetRoutine(this);
    }

    /// <summary>Advances one frame. Returns false once finished or stopped.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta, bool first)
    {
        if (!IsRunning) return false;
        // a routine belongs to its object: it ends when the object goes, not when the behaviour is merely disabled
        if (_owner is not null && !first && (!_owner || !_owner.gameObject.activeInHierarchy)) { Stop(); return false; }
        if (!Unscaled && scaledDelta <= 0f && !first && _wait is not { RunsInRealTime: true }) return true;
        if (_wait is not null)
        {
            if (_wait.KeepWaiting(scaledDelta, unscaledDelta)) return true;
            _wait = null;
        }
        if (_waitFor is not null)
        {
            if (_waitFor.IsRunning) return true;
            _waitFor = null;
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"routine {(_owner is null ? "" : "of " + _owner.GetType().Name + " ")}threw: {e}");
                Stop();
                return false;
            }
            if (!IsRunning) return false;
            if (!more) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return true;
                case YieldInstruction y: _wait = y; y.Begin(); return true;
                case Routine r: _waitFor = r; return true;
                case IEnumerator nested: _stack.Push(nested); continue;
                default: return true;
            }
        }
        IsRunning = false;
        _owner?.ForgetRoutine(this);
        return false;
    }
}
