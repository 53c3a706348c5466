namespace Ringspin.Engine.Tests.Core;

public class SceneTests : EngineFixture
{
    public SceneTests()
    {
        Probe.Journal.Clear();
        Probe.JournalFrames = false;
        Runtime.Scenes.Register(0, "Loading", () => new GameObject("LoadingRoot").AddComponent<Probe>());
        Runtime.Scenes.Register(1, "Main", () =>
        {
            var root = new GameObject("MainRoot");
            new GameObject("Child", root.transform).AddComponent<Probe>();
        });
    }

    [Fact]
    public void LoadScene_replaces_the_scene_at_the_end_of_the_frame_and_keeps_what_was_kept()
    {
        Runtime.Scenes.LoadNow(0);
        var loadingRoot = GameObject.Find("LoadingRoot")!;
        var keeper = new GameObject("Keeper");
        new GameObject("KeptChild", keeper.transform);
        EngineObject.DontDestroyOnLoad(keeper);
        var loose = new GameObject("Loose");
        var loaded = new List<int>();
        Runtime.Scenes.Loaded += loaded.Add;
        Step();

        var trigger = new GameObject("Trigger").AddComponent<Probe>();
        bool aliveDuringFrame = false;
        trigger.OnUpdate = _ => SceneManager.LoadScene(1);
        trigger.gameObject.AddComponent<LateCheck>().Check = () => aliveDuringFrame = loadingRoot && loose;
        Step();

        Assert.True(aliveDuringFrame, "the old scene lives until the frame's end");
        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.Equal("Main", SceneManager.activeSceneName);
        Assert.Equal(new[] { 1 }, loaded);
        Assert.False(loadingRoot);
        Assert.False(loose);
        Assert.False(trigger);
        Assert.True(keeper);
        Assert.NotNull(keeper.transform.Find("KeptChild"));
        Assert.NotNull(GameObject.Find("Child"));
        Assert.Contains("LoadingRoot.OnDestroy", Probe.Journal);
        Assert.Contains("Child.Awake", Probe.Journal);
        Assert.Equal(new[] { "Keeper", "MainRoot" }, Runtime.Roots.Select(r => r.name).Order());
    }

    private sealed class LateCheck : MonoBehaviour
    {
        public Action? Check;
        protected override void LateUpdate() => Check?.Invoke();
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_root()
    {
        Runtime.Scenes.LoadNow(0);
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.transform);
        EngineObject.DontDestroyOnLoad(child.GetComponent<Transform>());
        Runtime.Scenes.LoadNow(1);
        Assert.True(root);
        Assert.True(child);
    }

    [Fact]
    public void An_unknown_build_index_is_logged_and_the_scene_stays()
    {
        Runtime.Scenes.LoadNow(0);
        SceneManager.LoadScene(7);
        Step();
        Assert.Equal(0, SceneManager.activeSceneIndex);
        Assert.NotNull(GameObject.Find("LoadingRoot"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("build index 7"));
    }
}
