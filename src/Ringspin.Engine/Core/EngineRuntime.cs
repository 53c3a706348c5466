namespace Ringspin.Engine;

/// <summary>
/// Everything one running game owns: its objects, behaviours, scenes, clock, timed work and the hooked-in
/// systems (physics, input). <see cref="Boot"/> makes a fresh one; the static facades read <see cref="Current"/>.
/// </summary>
public sealed partial class EngineRuntime
{
    private static EngineRuntime? s_current;

    public static EngineRuntime Current => s_current ??= new EngineRuntime(new ManualClock());

    /// <summary>Starts a fresh runtime on <paramref name="clock"/>, dropping all objects, registrations and caches of the last one.</summary>
    public static EngineRuntime Boot(IClock clock)
    {
        s_current?.Shutdown();
        Resources.Reset();
        PlayerPrefs.Reset();
        Application.ResetQuit();
        Application.isFocused = true;
        Screen.Reset();
        UnhandledExceptions = 0;
        s_current = new EngineRuntime(clock);
        AudioSystem.OnRuntimeBooted(s_current);
        return s_current;
    }

    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _roots = new();
    private readonly List<MonoBehaviour> _behaviours = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly HashSet<GameObject> _kept = new();
    private bool _behavioursDirty;

    public IClock Clock { get; }
    public TimeState Time { get; }
    public Scheduler Scheduler { get; }
    public SceneRegistry Scenes { get; }
    public GameRandom Random { get; } = new(Environment.TickCount);

    /// <summary>The physics world, if the game uses one; stepped inside the fixed steps.</summary>
    public IPhysicsSystem? Physics { get; set; }

    /// <summary>Where pointer and keys come from (live window, or scripted for tests and the bot).</summary>
    public IInputSource InputSource { get; set; } = new ScriptedInput();

    internal InputState InputState { get; } = new();

    /// <summary>Called once per frame after LateUpdate and destruction, before drawing (host overlays, tools).</summary>
    public event Action? FrameEnded;

    private EngineRuntime(IClock clock)
    {
        Clock = clock;
        Time = new TimeState(clock);
        Scheduler = new Scheduler(Time);
        Scenes = new SceneRegistry(this);
    }

    public int ObjectCount => _objects.Count;

    public IReadOnlyList<GameObject> Objects => _objects;

    internal void RegisterObject(GameObject go)
    {
        go._scene = Scenes.BuildingIndex >= 0 ? Scenes.BuildingIndex : Scenes.ActiveIndex;
        _objects.Add(go);
    }

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void MarkKeep(GameObject root) => _kept.Add(root);
    internal bool IsKept(GameObject root) => _kept.Contains(root);

    internal void RegisterBehaviour(MonoBehaviour b) => _behaviours.Add(b);

    internal void QueueDestroy(EngineObject o)
    {
        if (o._destroyQueued) return;
        o._destroyQueued = true;
        _destroyQueue.Add(o);
    }

    /// <summary>
    /// Destroys an object (and its children) or a component now. The tree is switched off first, top-down as
    /// SetActive(false) would, so every OnDisable still sees the whole tree; then OnDestroy runs, children first.
    /// </summary>
    internal void DestroyNow(EngineObject o)
    {
        if (o._destroyed) return;
        switch (o)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go._destroyed) return;
        DisableTree(go);
        DestroyTree(go);
    }

    private static void DisableTree(GameObject go)
    {
        if (go._destroyed) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._liveEnabled) { c._liveEnabled = false; SafeHook(c, c.OnComponentDisable); }
        }
        // a hook may reparent or destroy children, so walk a snapshot
        foreach (var child in go.transform.children.ToArray()) DisableTree(child.gameObject);
    }

    private void DestroyTree(GameObject go)
    {
        if (go._destroyed) return;
        var t = go.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            if (i >= t.childCount) continue; // a sibling's OnDestroy took more than itself
            DestroyTree(t.GetChild(i).gameObject);
        }
        for (int i = go._components.Count - 1; i >= 0; i--)
        {
            var c = go._components[i];
            if (c._liveEnabled) { c._liveEnabled = false; SafeHook(c, c.OnComponentDisable); }
        }
        for (int i = go._components.Count - 1; i >= 0; i--)
        {
            if (i >= go._components.Count) continue;
            var c = go._components[i];
            if (c._destroyed) continue;
            SafeHook(c, c.OnComponentDestroy);
            c._destroyed = true;
        }
        go._destroyed = true;
        Scheduler.CancelOwnedBy(go);
        t.parent?.RemoveChildRaw(t);
        if (t.parent is null) _roots.Remove(go);
        _kept.Remove(go);
        _objects.Remove(go);
        _behavioursDirty = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform) return;
        if (c._liveEnabled) { c._liveEnabled = false; SafeHook(c, c.OnComponentDisable); }
        SafeHook(c, c.OnComponentDestroy);
        c._destroyed = true;
        c.gameObject._components.Remove(c);
        _behavioursDirty = true;
    }

    private static void SafeHook(Component c, Action hook)
    {
        try { hook(); }
        catch (Exception e) { ReportBehaviourException(c, "destroy", e); }
    }

    /// <summary>An exception in one behaviour is logged and the frame goes on, as a player build would.</summary>
    internal static void ReportBehaviourException(Component c, string phase, Exception e)
    {
        UnhandledExceptions++;
        Debug.LogError($"{c.GetType().Name} on '{c.name}' threw in {phase}: {e}");
    }

    /// <summary>How many behaviour exceptions were logged since the last <see cref="Boot"/>; tests and the soak assert it stays 0.</summary>
    public static int UnhandledExceptions { get; internal set; }

    internal void FlushDestroyQueue()
    {
        // destroying may queue more (OnDestroy calling Destroy); take them in the same frame
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            o._destroyQueued = false;
            DestroyNow(o);
        }
        _destroyQueue.Clear();
        if (_behavioursDirty) { _behaviours.RemoveAll(b => b._destroyed); _behavioursDirty = false; }
    }

    public GameObject? FindObject(string name)
    {
        foreach (var go in _objects)
            if (!go._destroyed && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go._destroyed && go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    internal IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects.ToArray())
        {
            if (go._destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go._components)
                if (c is T t && !c._destroyed) yield return t;
        }
    }

    internal List<MonoBehaviour> Behaviours => _behaviours;

    /// <summary>Destroys every scene object not kept across loads (a scene change).</summary>
    internal void ClearSceneObjects()
    {
        foreach (var root in _roots.ToArray())
            if (!_kept.Contains(root)) DestroyObject(root);
        _destroyQueue.RemoveAll(o => o._destroyed);
        _behaviours.RemoveAll(b => b._destroyed);
    }

    /// <summary>
    /// Ends this runtime: its objects are marked dead (no hooks run), so statics that still point at them
    /// read as destroyed in the next runtime.
    /// </summary>
    private void Shutdown()
    {
        Physics?.Dispose();
        Physics = null;
        foreach (var go in _objects)
        {
            foreach (var c in go._components) c._destroyed = true;
            go._destroyed = true;
        }
        _objects.Clear();
        _roots.Clear();
        _behaviours.Clear();
        RuntimeEnded?.Invoke();
    }

    /// <summary>Raised when a runtime is replaced by <see cref="Boot"/>; game-wide singletons forget themselves here.</summary>
    public static event Action? RuntimeEnded;
}
