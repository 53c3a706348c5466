using System.Collections;

namespace Ringspin.Engine;

/// <summary>
/// Scenes by build index. A scene is a builder that creates its objects; loading happens at the end of the
/// frame. A builder may come in steps (an iterator yielding between them), and such a scene can be prepared
/// ahead: a step per frame, its objects held under an inactive holder so nothing of it wakes, draws or
/// collides, until the scene loads. Then the steps left are run, and the objects come alive in the order
/// they were made, exactly as if they had been made at the load.
/// </summary>
public sealed class SceneRegistry
{
    private readonly EngineRuntime _rt;
    private readonly Dictionary<int, (string name, Func<IEnumerable> build)> _scenes = new();
    private int? _pending;
    private Prepared? _prepared;

    private sealed class Prepared(int index, IEnumerator steps, GameObject holder)
    {
        public readonly int Index = index;
        public readonly IEnumerator Steps = steps;
        public readonly GameObject Holder = holder;
        public bool Done;
    }

    internal SceneRegistry(EngineRuntime rt) { _rt = rt; }

    public int ActiveIndex { get; private set; } = -1;

    public string ActiveName => _scenes.TryGetValue(ActiveIndex, out var s) ? s.name : "";

    /// <summary>The scene whose objects are being made: the one being prepared during one of its steps, else the active one.</summary>
    internal int BuildingIndex { get; private set; } = -1;

    /// <summary>Where new root objects go while a prepared scene's step runs; null otherwise.</summary>
    internal Transform? StagingParent { get; private set; }

    /// <summary>Fires after a scene's objects are built, with its build index.</summary>
    public event Action<int>? Loaded;

    public void Register(int buildIndex, string name, Action build) => Register(buildIndex, name, () => Once(build));

    /// <summary>A scene built in steps: the builder yields between them.</summary>
    public void Register(int buildIndex, string name, Func<IEnumerable> steps) => _scenes[buildIndex] = (name, steps);

    private static IEnumerable Once(Action build)
    {
        build();
        yield break;
    }

    public bool Has(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>The objects of the scene being made ahead once all its steps have run (held inactive); null otherwise.</summary>
    internal GameObject? PreparedObjects => _prepared is { Done: true } p ? p.Holder : null;

    /// <summary>Whether a scene is being prepared and has run all its steps.</summary>
    public bool IsPrepared(int buildIndex) => _prepared is { Done: true } p && p.Index == buildIndex;

    /// <summary>Asks for a scene; objects of the current scene (except those kept across loads) go at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            Debug.LogError($"LoadScene: no scene with build index {buildIndex}");
            return;
        }
        _pending = buildIndex;
    }

    /// <summary>Starts preparing a scene ahead of its load, a step each frame from this one on.</summary>
    public void Prepare(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var scene))
        {
            Debug.LogError($"PrepareScene: no scene with build index {buildIndex}");
            return;
        }
        if (_prepared is not null) return;
        var holder = new GameObject($"(preparing {scene.name})");
        holder.SetActive(false);
        _rt.MarkKeep(holder);
        _prepared = new Prepared(buildIndex, scene.build().GetEnumerator(), holder);
    }

    /// <summary>Runs the next step of the scene being prepared (once a frame, from the frame loop).</summary>
    internal void StepPrepared()
    {
        if (_prepared is { Done: false } p) Step(p, all: false);
    }

    /// <summary>Loads at once; runners use it for the first scene.</summary>
    public void LoadNow(int buildIndex)
    {
        _pending = null;
        if (!_scenes.TryGetValue(buildIndex, out var scene))
        {
            Debug.LogError($"LoadScene: no scene with build index {buildIndex}");
            return;
        }
        _rt.ClearSceneObjects();
        ActiveIndex = buildIndex;
        var p = _prepared;
        _prepared = null;
        if (p is not null && p.Index == buildIndex) Release(p);
        else
        {
            if (p is not null)
            {
                Debug.LogWarning($"LoadScene: scene {p.Index} was being prepared, but scene {buildIndex} loaded; the prepared objects are dropped");
                EngineObject.DestroyImmediate(p.Holder);
            }
            BuildingIndex = buildIndex;
            try { foreach (var _ in scene.build()) { } }
            finally { BuildingIndex = -1; }
        }
        Loaded?.Invoke(buildIndex);
    }

    /// <summary>Finishes a prepared scene and lets its objects go, in the order they were made.</summary>
    private void Release(Prepared p)
    {
        Step(p, all: true);
        var made = new List<Transform>();
        for (int i = 0; i < p.Holder.transform.childCount; i++) made.Add(p.Holder.transform.GetChild(i));
        foreach (var t in made) t.SetParent(null, false);
        EngineObject.DestroyImmediate(p.Holder);
    }

    /// <summary>Runs one step of a prepared scene, or all that are left, with new roots going under its holder.</summary>
    private void Step(Prepared p, bool all)
    {
        BuildingIndex = p.Index;
        StagingParent = p.Holder.transform;
        try
        {
            do p.Done = !p.Steps.MoveNext();
            while (all && !p.Done);
        }
        finally
        {
            StagingParent = null;
            BuildingIndex = -1;
        }
    }

    internal void ApplyPending()
    {
        if (_pending is { } i) LoadNow(i);
    }
}

public static class SceneManager
{
    public static void LoadScene(int buildIndex) => EngineRuntime.Current.Scenes.Load(buildIndex);

    /// <summary>Starts making a scene's objects ahead of its load, a step per frame, held back until it loads.</summary>
    public static void PrepareScene(int buildIndex) => EngineRuntime.Current.Scenes.Prepare(buildIndex);

    public static int activeSceneIndex => EngineRuntime.Current.Scenes.ActiveIndex;
    public static string activeSceneName => EngineRuntime.Current.Scenes.ActiveName;
}
