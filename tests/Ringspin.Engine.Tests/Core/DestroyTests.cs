/*
 * Checks when objects and components die and which hooks they hear on the way. Destroy queues the
 * work for the end of the frame or for a later time, while DestroyImmediate does it within the
 * call. Most tests make Probe behaviours, run frames with Step and then read the hook calls from
 * Probe's journal or its update counters. The journal is static, so it is cleared before each test
 * and again after the setup whose calls are not of interest. A destroyed object is still an
 * ordinary C# reference; it converts to false, which is what the Assert.False checks on objects
 * rely on.
 */
namespace Ringspin.Engine.Tests.Core;

public class DestroyTests : EngineFixture
{
    public DestroyTests()
    {
        // xUnit makes a new instance of the class for each test, so this runs before every one and
        // no journal carries over.
        Probe.Journal.Clear();
        Probe.JournalFrames = false;
    }

    private static Probe Make(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<Probe>();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_DestroyImmediate_does_not()
    {
        var later = Make("Later");
        var now = Make("Now");
        Probe.JournalFrames = true;
        // One frame runs first and its entries are thrown away, so the journal below holds just
        // the frame in which Destroy is called.
        Step();
        Probe.Journal.Clear();

        later.OnUpdate = _ => EngineObject.Destroy(later.gameObject);
        Step(1, 0.001);
        Assert.False(later.gameObject);
        // Later asks for its own end in Update but still gets LateUpdate, as does Now. OnDisable
        // and OnDestroy come after both objects have finished the frame.
        Assert.Equal("Later.Update Now.Update Later.LateUpdate Now.LateUpdate Later.OnDisable Later.OnDestroy", Probe.Read());

        EngineObject.DestroyImmediate(now.gameObject);
        Assert.False(now.gameObject);
        Assert.False(now);
        Assert.Equal(0, Runtime.ObjectCount);
    }

    [Fact]
    public void A_tree_is_switched_off_top_down_before_any_part_of_it_is_destroyed()
    {
        var p = Make("P");
        var c = Make("C", p.transform);
        Make("G", c.transform);
        bool childSeenInOnDisable = false;
        // The look-up runs inside P's OnDisable. The pattern asks for a result that is not null
        // and also still alive, since a destroyed object can be held by a reference.
        p.gameObject.AddComponent<OnDisableLooks>().Look = () => childSeenInOnDisable = p.transform.Find("C/G") is { } g && g;
        Probe.Journal.Clear();

        EngineObject.DestroyImmediate(p.gameObject);

        // Two passes: OnDisable goes from parent to child through the whole tree, then OnDestroy
        // from child to parent. A hook in the first pass can therefore still use its children.
        Assert.Equal("P.OnDisable C.OnDisable G.OnDisable G.OnDestroy C.OnDestroy P.OnDestroy", Probe.Read());
        Assert.True(childSeenInOnDisable, "children are still there while the parent switches off");
        Assert.False(c.gameObject);
        Assert.Null(c.GetComponent<Probe>());
        Assert.Equal(0, Runtime.ObjectCount);
    }

    private sealed class OnDisableLooks : MonoBehaviour
    {
        public Action? Look;
        protected override void OnDisable() => Look?.Invoke();
    }

    [Fact]
    public void An_inactive_or_never_awoken_object_hears_no_disable_and_no_destroy()
    {
        var p = Make("P");
        // This already calls P's OnDisable, and the entry is cleared below with the rest of the
        // setup. The destroy must not call it a second time.
        p.gameObject.SetActive(false);
        var off = new GameObject("Off");
        // The parent has to be off before Sleeper is added; otherwise Sleeper would wake at once
        // and the case would be lost.
        off.SetActive(false);
        Make("Sleeper", off.transform);
        Probe.Journal.Clear();

        EngineObject.DestroyImmediate(p.gameObject);
        EngineObject.DestroyImmediate(off);

        Assert.Equal("P.OnDestroy", Probe.Read()); // awoken once, so it hears OnDestroy; the sleeper never woke
    }

    /// <summary>
    /// Each row is a label for the failure message and an action on an object that is already
    /// destroyed. Rows that look something up also check that they get null or nothing back, and a
    /// copy made under the dead object ends up without a parent.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> DeadTouches => new()
    {
        { "SetActive", g => g.SetActive(true) },
        { "SetParent", g => g.transform.SetParent(new GameObject("Other").transform) },
        { "be a parent", g => new GameObject("Other").transform.SetParent(g.transform) },
        { "Find", g => Assert.Null(g.transform.Find("Child")) },
        { "GetComponent", g => Assert.Null(g.GetComponent<Probe>()) },
        { "GetComponentInChildren", g => Assert.Null(g.GetComponentInChildren<Probe>(true)) },
        { "GetComponentsInChildren", g => Assert.Empty(g.GetComponentsInChildren<Probe>()) },
        { "Destroy twice", g => { EngineObject.Destroy(g); EngineObject.DestroyImmediate(g); EngineObject.Destroy(g, 1f); } },
        { "move it", g => { g.transform.position = new Vector3(1, 2, 3); g.transform.Rotate(0, 90, 0); g.transform.LookAt(Vector3.One); } },
        { "SendMessage", g => g.SendMessage("Anything") },
        { "Instantiate under it", g => Assert.Null(EngineObject.Instantiate(GameObject.CreateTemplate("T"), g.transform).transform.parent) },
    };

    [Theory]
    [MemberData(nameof(DeadTouches))]
    public void A_destroyed_object_reads_as_false_and_is_safe_to_touch(string what, Action<GameObject> touch)
    {
        var go = new GameObject("Dead");
        var probe = go.AddComponent<Probe>();
        new GameObject("Child", go.transform);
        EngineObject.DestroyImmediate(go);
        Probe.Journal.Clear();

        touch(go);
        // Switching a live behaviour off and on would call its hooks, and the coroutine would go
        // on running; on a dead one the journal has to stay empty and Updates at 0.
        probe.enabled = false;
        probe.enabled = true;
        probe.StartCoroutine(Forever());
        Step(2);

        Assert.False(go, what);
        Assert.False(EngineObject.IsAlive(probe));
        Assert.False(go.activeInHierarchy);
        Assert.Equal("", Probe.Read());
        Assert.Equal(0, probe.Updates);
        Assert.Null(GameObject.Find("Dead"));
        // The name survives the destroy, so log lines can still tell which object was meant.
        Assert.Equal("Dead (destroyed)", go.ToString());
    }

    /// <summary>
    /// It never finishes by itself, so a coroutine that did start would still be running in the
    /// frames that follow.
    /// </summary>
    private static IEnumerator<object?> Forever() { while (true) yield return null; }

    [Fact]
    public void Destroying_another_behaviour_during_update_follows_when_it_happens()
    {
        // The order of creation matters: A updates first, so its hook acts before Queued and
        // Immediate have had their turn in that frame.
        var a = Make("A");
        var queued = Make("Queued");
        var immediate = Make("Immediate");
        Step();
        a.OnUpdate = _ =>
        {
            EngineObject.Destroy(queued.gameObject);
            EngineObject.DestroyImmediate(immediate.gameObject);
        };
        immediate.OnUpdate = _ => Assert.Fail("a behaviour destroyed earlier in the frame must not update");
        // Taken after one full frame, so the checks below measure exactly the one frame in which
        // the objects are destroyed.
        var (queuedUpdates, queuedLate) = (queued.Updates, queued.LateUpdates);

        Step();

        Assert.Equal(queuedUpdates + 1, queued.Updates); // still runs its last frame
        Assert.Equal(queuedLate + 1, queued.LateUpdates);
        Assert.False(queued.gameObject);
        Assert.False(immediate.gameObject);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_behaviour_destroying_itself_at_once_lets_the_rest_of_the_frame_run()
    {
        var a = Make("A");
        var b = Make("B");
        a.OnUpdate = self => EngineObject.DestroyImmediate(self.gameObject);
        Step(2);
        // A dies in its first update and gets no second one, while B runs both frames in full.
        Assert.Equal(1, a.Updates);
        Assert.Equal(2, b.Updates);
        Assert.Equal(2, b.LateUpdates);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var p = Make("P");
        var other = p.gameObject.AddComponent<OnDisableLooks>();
        Probe.Journal.Clear();

        EngineObject.Destroy(p);
        Step();

        Assert.True(p.gameObject);
        Assert.False(p);
        Assert.Null(p.gameObject.GetComponent<Probe>());
        // The other component on the object must be the same instance as before, neither removed
        // nor replaced.
        Assert.Same(other, p.gameObject.GetComponent<OnDisableLooks>());
        Assert.Equal("P.OnDisable P.OnDestroy", Probe.Read("OnDisable", "OnDestroy"));
        int u = p.Updates;
        Step();
        Assert.Equal(u, p.Updates);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_long_in_game_time()
    {
        var p = Make("P");
        EngineObject.Destroy(p.gameObject, 0.5f);
        // A delay of 0.5 s is 30 steps of 1/60 s: after 29 steps, about 0.483 s, the object still
        // lives, and the next one ends it.
        Step(29);
        Assert.True(p.gameObject);
        Step(1);
        Assert.False(p.gameObject);
    }

    [Fact]
    public void Destroy_called_from_OnDestroy_is_carried_out_in_the_same_frame()
    {
        var first = Make("First");
        var second = Make("Second");
        first.gameObject.AddComponent<DestroysOnDestroy>().Next = second.gameObject;

        EngineObject.Destroy(first.gameObject);
        // A single frame has to be enough: the hook adds Second to the queue while the queue is
        // being worked off, and the new entry must not wait for the next frame.
        Step();

        Assert.False(first.gameObject);
        Assert.False(second.gameObject);
    }

    private sealed class DestroysOnDestroy : MonoBehaviour
    {
        public GameObject? Next;
        public bool Immediate;
        /// <summary>
        /// With Immediate left at false the request joins the queue; with true it is carried out
        /// inside the hook, in the middle of the destroy that called it.
        /// </summary>
        protected override void OnDestroy() { if (Immediate) DestroyImmediate(Next); else Destroy(Next); }
    }

    [Fact]
    public void A_hook_that_destroys_a_sibling_while_its_parent_dies_does_not_break_the_destroy()
    {
        var p = new GameObject("P");
        var a = Make("A", p.transform);
        var b = Make("B", p.transform);
        var c = Make("C", p.transform);
        var hook = c.gameObject.AddComponent<DestroysOnDestroy>();
        (hook.Next, hook.Immediate) = (a.gameObject, true);

        // C's hook removes A while P's children are being destroyed. Depending on the order of the
        // walk, A is already dead or vanishes from the list under it, and either case has to work.
        EngineObject.DestroyImmediate(p);

        Assert.False(a.gameObject);
        Assert.False(b.gameObject);
        Assert.False(c.gameObject);
        // Zero shows that no object was left behind and none was taken off the count twice.
        Assert.Equal(0, Runtime.ObjectCount);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
