/*
 * Exercises scene loading on a running engine: when a load takes effect, what survives it, and how
 * a scene can be built ahead over several frames. The constructor empties the static probe journal
 * and registers scenes 0 and 1. Tests load scene 0 at once with LoadNow, ask for later loads
 * mostly through SceneManager, and call Step to run the frames in which those happen. Results are
 * read from the roots, the active index, the log and the journal.
 */
namespace Ringspin.Engine.Tests.Core;

public class SceneTests : EngineFixture
{
    public SceneTests()
    {
        // The journal is static and outlives a test, so entries from an earlier one would mix with
        // this one's hooks.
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
        // Subscribed after scene 0 is in, so the list holds just the load of scene 1.
        Runtime.Scenes.Loaded += loaded.Add;
        Step();

        var trigger = new GameObject("Trigger").AddComponent<Probe>();
        bool aliveDuringFrame = false;
        trigger.OnUpdate = _ => SceneManager.LoadScene(1);
        // LateUpdate comes after the Update that asks for the load, so this samples the old
        // objects between the request and the end of the same frame.
        trigger.gameObject.AddComponent<LateCheck>().Check = () => aliveDuringFrame = loadingRoot && loose;
        Step();

        Assert.True(aliveDuringFrame, "the old scene lives until the frame's end");
        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.Equal("Main", SceneManager.activeSceneName);
        Assert.Equal(new[] { 1 }, loaded);
        // The reference itself is still set; an engine object converts to false once it is
        // destroyed.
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
        // A component of the child is passed, not the root, yet the root has to survive as well: a
        // child cannot outlive the parent it hangs from.
        EngineObject.DontDestroyOnLoad(child.GetComponent<Transform>());
        Runtime.Scenes.LoadNow(1);
        Assert.True(root);
        Assert.True(child);
    }

    [Fact]
    public void An_unknown_build_index_is_logged_and_the_scene_stays()
    {
        Runtime.Scenes.LoadNow(0);
        // Only 0 and 1 are registered here, so the request has to end in a log entry and not in an
        // exception or an empty scene.
        SceneManager.LoadScene(7);
        Step();
        Assert.Equal(0, SceneManager.activeSceneIndex);
        Assert.NotNull(GameObject.Find("LoadingRoot"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("build index 7"));
    }

    /// <summary>A scene in three steps: two roots with probes, then one more root whose probe sits on an object switched off and on while it is made.</summary>
    private static System.Collections.IEnumerable Stepped()
    {
        // A yield ends a step, so two yields make three steps; the last one runs to the end of the
        // method.
        var first = new GameObject("First");
        first.AddComponent<Probe>();
        new GameObject("FirstChild", first.transform).AddComponent<Probe>();
        yield return null;
        new GameObject("Second").AddComponent<Probe>();
        yield return null;
        var third = new GameObject("Third");
        third.SetActive(false);
        third.AddComponent<Probe>();
        third.SetActive(true);
    }

    /// <summary>
    /// Builds scene 2 ahead for the given number of frames, checks that it stays hidden, then loads
    /// it and runs the one frame in which the load lands.
    /// </summary>
    private void LoadAfterPreparing(int framesPrepared)
    {
        Runtime.Scenes.Register(2, "Stepped", Stepped);
        Runtime.Scenes.LoadNow(0);
        SceneManager.PrepareScene(2);
        Step(framesPrepared);
        // nothing of it wakes, updates, shows or takes part before the load
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("First", StringComparison.Ordinal) || e.StartsWith("Second", StringComparison.Ordinal) || e.StartsWith("Third", StringComparison.Ordinal));
        Assert.Null(GameObject.Find("First"));
        Assert.Equal(0, SceneManager.activeSceneIndex);
        // Drops the hooks of scene 0's start, so the Awake order read afterwards is scene 2's
        // alone.
        Probe.Journal.Clear();
        SceneManager.LoadScene(2);
        Step();
    }

    /// <summary>
    /// With 0 or 1 frames the load must run the remaining steps itself; with 5 all three were done
    /// beforehand. The result has to be the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_scene_made_ahead_wakes_only_at_its_load_in_the_order_it_was_made_however_far_it_got(int framesPrepared)
    {
        Probe.JournalFrames = false;
        LoadAfterPreparing(framesPrepared);
        Assert.Equal(2, SceneManager.activeSceneIndex);
        Assert.False(GameObject.Find("LoadingRoot"));
        Assert.Equal("First.Awake FirstChild.Awake Second.Awake Third.Awake", Probe.Read("Awake"));
        Assert.Equal(new[] { "First", "Second", "Third" }, Runtime.Roots.Select(r => r.name));
        Assert.True(GameObject.Find("Third")!.activeInHierarchy);
    }

    [Fact]
    public void A_step_made_ahead_runs_once_a_frame_and_the_scene_is_ready_after_its_last()
    {
        Runtime.Scenes.Register(2, "Stepped", Stepped);
        Runtime.Scenes.LoadNow(0);
        SceneManager.PrepareScene(2);
        // At one step a frame, two frames leave the third step undone; the next frame finishes it.
        Step(2);
        Assert.False(Runtime.Scenes.IsPrepared(2));
        Step();
        Assert.True(Runtime.Scenes.IsPrepared(2));
        // asking again changes nothing
        SceneManager.PrepareScene(2);
        Assert.True(Runtime.Scenes.IsPrepared(2));
    }

    [Fact]
    public void Loading_another_scene_drops_the_one_made_ahead_with_a_warning()
    {
        Runtime.Scenes.Register(2, "Stepped", Stepped);
        Runtime.Scenes.LoadNow(0);
        SceneManager.PrepareScene(2);
        // Three frames complete the scene, so a finished one is dropped here. Its objects had not
        // woken, so not even OnDestroy may reach the journal.
        Step(3);
        SceneManager.LoadScene(1);
        Step();
        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.Equal(new[] { "MainRoot" }, Runtime.Roots.Select(r => r.name));
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("First", StringComparison.Ordinal));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("scene 2 was being prepared"));
    }
}
