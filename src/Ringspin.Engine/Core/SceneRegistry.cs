namespace Ringspin.Engine;

/// <summary>Scenes by build index. A scene is a builder that creates its objects; loading happens at the end of the frame.</summary>
public sealed class SceneRegistry
{
    private readonly EngineRuntime _rt;
    private readonly Dictionary<int, (string name, Action build)> _scenes = new();
    private int? _pending;

    internal SceneRegistry(EngineRuntime rt) { _rt = rt; }

    public int ActiveIndex { get; private set; } = -1;

    public string ActiveName => _scenes.TryGetValue(ActiveIndex, out var s) ? s.name : "";

    /// <summary>Fires after a scene's objects are built, with its build index.</summary>
    public event Action<int>? Loaded;

    public void Register(int buildIndex, string name, Action build) => _scenes[buildIndex] = (name, build);

    public bool Has(int buildIndex) => _scenes.ContainsKey(buildIndex);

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
        scene.build();
        Loaded?.Invoke(buildIndex);
    }

    internal void ApplyPending()
    {
        if (_pending is { } i) LoadNow(i);
    }
}

public static class SceneManager
{
    public static void LoadScene(int buildIndex) => EngineRuntime.Current.Scenes.Load(buildIndex);
    public static int activeSceneIndex => EngineRuntime.Current.Scenes.ActiveIndex;
    public static string activeSceneName => EngineRuntime.Current.Scenes.ActiveName;
}
