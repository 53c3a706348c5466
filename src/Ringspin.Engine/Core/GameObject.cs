namespace Ringspin.Engine;

/// <summary>
/// A scene object: name, tag, layer, activation, a <see cref="Transform"/> and components.
/// Objects made inside <see cref="TemplateScope"/> (or under a template) are templates: never in a scene,
/// no lifecycle calls, copied into the scene with Instantiate.
/// </summary>
public sealed class GameObject : EngineObject
{
    [NonSerialized] internal readonly List<Component> _components = new(4);
    [NonSerialized] private readonly Transform _transform;
    private bool _activeSelf = true;
    [NonSerialized] private bool _activeInHierarchy;
    [NonSerialized] internal bool _isTemplate;
    [NonSerialized] internal int _scene;
    [NonSerialized] internal bool _constructing;

    public const string Untagged = "Untagged";

    public string tag { get; set; } = Untagged;
    public int layer { get; set; }

    public GameObject() : this("GameObject") { }

    public GameObject(string name) : this(name, null, typeof(Transform)) { }

    /// <summary>A new object already parented (it inherits the parent's template state).</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, typeof(Transform)) { }

    /// <summary>
    /// A new object whose transform is of type <paramref name="transformType"/> (a RectTransform for UI),
    /// optionally under <paramref name="parent"/>.
    /// </summary>
    public GameObject(string name, Transform? parent, Type transformType)
    {
        this.name = name;
        _isTemplate = parent is not null ? parent.gameObject._isTemplate : TemplateScopeDepth > 0;
        _transform = (Transform)Activator.CreateInstance(transformType)!;
        _transform.Attach(this);
        _components.Add(_transform);
        var rt = EngineRuntime.Current;
        // a scene made ahead keeps its new roots under its holder until it loads
        if (parent is null && !_isTemplate && rt.Scenes.StagingParent is { } staging) parent = staging;
        if (!_isTemplate) rt.RegisterObject(this);
        if (parent)
        {
            _transform.SetParentRaw(parent);
            // a rect transform lays itself out against its new parent's rect at once
            _transform.OnComponentParentChanged();
            _activeInHierarchy = !_isTemplate && parent.gameObject.activeInHierarchy;
        }
        else
        {
            _activeInHierarchy = !_isTemplate;
            if (!_isTemplate) rt.AddRoot(this);
        }
    }

    public Transform transform => _transform;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;

    public bool IsTemplate => _isTemplate;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public GameObject gameObject => this;

    /// <summary>Switches the object on or off; enable/disable hooks run only where the effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var parent = _transform.parent;
        bool parentActive = parent is null ? !_isTemplate : parent.gameObject._activeInHierarchy;
        bool now = !_isTemplate && parentActive && _activeSelf;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (_constructing) return;
        for (int i = 0; i < _components.Count; i++) _components[i].SyncLifecycle();
        for (int i = 0; i < _transform.childCount; i++) _transform.GetChild(i).gameObject.RefreshHierarchyActive();
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    /// <summary>After a clone is wired: take the state from the parent and run the lifecycle of every component.</summary>
    internal void RefreshHierarchyActiveAfterClone()
    {
        var parent = _transform.parent;
        bool parentActive = parent is null ? !_isTemplate : parent.gameObject._activeInHierarchy;
        _activeInHierarchy = !_isTemplate && parentActive && _activeSelf;
        for (int i = 0; i < _components.Count; i++) _components[i].SyncLifecycle();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (_destroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{name}'");
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        _components.Add(c);
        if (c is MonoBehaviour mb && !_isTemplate) EngineRuntime.Current.RegisterBehaviour(mb);
        if (!_constructing) c.SyncLifecycle();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c._destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !_isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < _transform.childCount; i++)
        {
            var child = _transform.GetChild(i).gameObject;
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, true);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive, bool isRoot) where T : class
    {
        if (!includeInactive && !_activeSelf && !isRoot) return;
        if (isRoot && !includeInactive && !activeInHierarchy && !_isTemplate) return;
        foreach (var c in _components) if (c is T t && !c._destroyed) into.Add(t);
        for (int i = 0; i < _transform.childCount; i++)
            _transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive, false);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls <paramref name="method"/> on every behaviour of this object that has it (by name, with one or no argument).</summary>
    public void SendMessage(string method, object? arg = null) => Messaging.Send(this, method, arg, requireReceiver: false);

    internal void KeepAcrossLoads() => EngineRuntime.Current.MarkKeep(this);

    public static GameObject? Find(string name) => EngineRuntime.Current.FindObject(name);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);

    /// <summary>Makes the root of a new template (a prefab made in code).</summary>
    public static GameObject CreateTemplate(string name)
    {
        TemplateScopeDepth++;
        try { return new GameObject(name); }
        finally { TemplateScopeDepth--; }
    }

    [ThreadStatic] private static int s_templateDepth;
    internal static int TemplateScopeDepth { get => s_templateDepth; set => s_templateDepth = value; }

    /// <summary>Everything created while the scope is open is a template.</summary>
    public static IDisposable TemplateScope()
    {
        TemplateScopeDepth++;
        return new ScopeExit(() => TemplateScopeDepth--);
    }

    private sealed class ScopeExit(Action onExit) : IDisposable
    {
        private Action? _onExit = onExit;
        public void Dispose() { _onExit?.Invoke(); _onExit = null; }
    }
}
