namespace Ringspin.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Engine components hook the lifecycle through the
/// OnComponent* methods; game behaviours derive from <see cref="MonoBehaviour"/> instead.
/// </summary>
public abstract class Component : EngineObject
{
    [NonSerialized] private GameObject? _gameObject;
    [NonSerialized] internal bool _awoken;
    [NonSerialized] internal bool _liveEnabled;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    internal void Attach(GameObject go) => _gameObject = go;

    public Transform transform => gameObject.transform;

    public override string name { get => _gameObject?.name ?? base.name; set { if (_gameObject is not null) _gameObject.name = value; } }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => _gameObject is not null && _gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();
    public bool TryGetComponent<T>(out T? c) where T : class { c = GetComponent<T>(); return c is not null; }
    public T[] GetComponents<T>() where T : class => _gameObject?.GetComponents<T>() ?? Array.Empty<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject?.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();
    public T? GetComponentInParent<T>() where T : class => _gameObject?.GetComponentInParent<T>();

    public void SendMessage(string method, object? arg = null) => _gameObject?.SendMessage(method, arg);

    /// <summary>Whether this component's enable hooks should be live (object active, and for behaviours, enabled).</summary>
    internal virtual bool WantsLive => _gameObject is not null && _gameObject.activeInHierarchy;

    /// <summary>Once, when the object first becomes active in a scene.</summary>
    protected internal virtual void OnComponentAwake() { }
    protected internal virtual void OnComponentEnable() { }
    protected internal virtual void OnComponentDisable() { }
    protected internal virtual void OnComponentDestroy() { }
    /// <summary>The transform's parent changed (physics re-attaches colliders to the body above).</summary>
    protected internal virtual void OnComponentParentChanged() { }

    /// <summary>Brings awake/enable/disable in line with the object's current state; raises only real changes.</summary>
    internal void SyncLifecycle()
    {
        if (_destroyed || _gameObject is null || _gameObject.IsTemplate) return;
        if (!_gameObject.activeInHierarchy)
        {
            if (_liveEnabled) { _liveEnabled = false; OnComponentDisable(); }
            return;
        }
        if (!_awoken)
        {
            _awoken = true;
            OnComponentAwake();
            if (_destroyed || !_gameObject.activeInHierarchy) return;
        }
        bool want = WantsLive;
        if (want && !_liveEnabled) { _liveEnabled = true; OnComponentEnable(); }
        else if (!want && _liveEnabled) { _liveEnabled = false; OnComponentDisable(); }
    }
}
