using System.Collections;
using System.Reflection;

namespace Ringspin.Engine;

/// <summary>
/// A game behaviour. The engine calls the virtual hooks in creation order, only while the behaviour is
/// enabled and its object active: Awake (once, first activation), OnEnable, Start (before the first
/// FixedUpdate/Update), FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy; plus the physics,
/// focus and quit notifications. Override them with <c>protected override</c>.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    [NonSerialized] internal bool _started;
    [NonSerialized] internal readonly BehaviourHooks _hooks;
    [NonSerialized] internal List<Routine>? _routines;

    protected MonoBehaviour()
    {
        _hooks = BehaviourHooks.For(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // the loop and the physics bridge reach the protected hooks through these; the per-frame ones call
    // directly, because a method-group delegate would allocate for every behaviour every frame
    internal void InvokeUpdate()
    {
        try { Update(); }
        catch (Exception e) { EngineRuntime.ReportBehaviourException(this, nameof(Update), e); }
    }

    internal void InvokeFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) { EngineRuntime.ReportBehaviourException(this, nameof(FixedUpdate), e); }
    }

    internal void InvokeLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { EngineRuntime.ReportBehaviourException(this, nameof(LateUpdate), e); }
    }

    internal void InvokeStart() => Guard(Start, nameof(Start));
    internal void InvokeFocus(bool focused) => Guard(() => OnApplicationFocus(focused), nameof(OnApplicationFocus));
    internal void InvokeQuit() => Guard(OnApplicationQuit, nameof(OnApplicationQuit));
    internal void InvokeCollisionEnter(Collision c) => Guard(() => OnCollisionEnter(c), nameof(OnCollisionEnter));
    internal void InvokeTriggerEnter(Collider c) => Guard(() => OnTriggerEnter(c), nameof(OnTriggerEnter));
    internal void InvokeTriggerExit(Collider c) => Guard(() => OnTriggerExit(c), nameof(OnTriggerExit));

    protected internal sealed override void OnComponentAwake() => Guard(Awake, nameof(Awake));
    protected internal sealed override void OnComponentEnable() => Guard(OnEnable, nameof(OnEnable));
    protected internal sealed override void OnComponentDisable()
    {
        // an inactive object runs no routines; a merely disabled behaviour keeps them
        if (!gameObject.activeInHierarchy || _destroyed) StopAllCoroutines();
        Guard(OnDisable, nameof(OnDisable));
    }
    protected internal sealed override void OnComponentDestroy()
    {
        StopAllCoroutines();
        if (_awoken) Guard(OnDestroy, nameof(OnDestroy));
    }

    /// <summary>
    /// Starts a routine owned by this behaviour; it stops when the behaviour is destroyed or its object
    /// deactivated, and keeps running while the behaviour is only disabled.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        var r = new Routine(routine, this);
        if (_destroyed || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"StartCoroutine: '{name}' is inactive or destroyed; the routine does not run");
            r.Stop();
            return r;
        }
        (_routines ??= new List<Routine>()).Add(r);
        EngineRuntime.Current.Scheduler.StartRoutine(r);
        return r;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (_routines is null) return;
        // each Stop takes its routine out of the list, so walk it from the end
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count) _routines[i].Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => _routines?.Remove(r);

    public void Invoke(string methodName, float delay)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null) { Debug.LogWarning($"Invoke: {GetType().Name} has no method {methodName}"); return; }
        Scheduler.Once(delay, () => m.Invoke(this, null), gameObject);
    }

    internal void Guard(Action hook, string what)
    {
        try { hook(); }
        catch (Exception e) { EngineRuntime.ReportBehaviourException(this, what, e); }
    }
}

/// <summary>Which per-frame hooks a behaviour type overrides, so the loop skips the empty ones.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = new();

    public bool Update, FixedUpdate, LateUpdate;

    public static BehaviourHooks For(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var h)) return h;
            h = new BehaviourHooks
            {
                Update = Overrides(t, "Update"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
                LateUpdate = Overrides(t, "LateUpdate"),
            };
            Cache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
