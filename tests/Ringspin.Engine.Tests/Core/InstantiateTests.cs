/*
 * Checks what Instantiate copies, what it leaves out, and when the copy comes to life. Most tests
 * build a template, which gets no lifecycle calls, copy it, and compare the two trees. References
 * to objects inside the copied tree must lead to their counterparts in the copy, while references
 * to outside objects stay as they are. Lifecycle order is read from the static Probe journal, so
 * the constructor empties it before each test.
 */
namespace Ringspin.Engine.Tests.Core;

public class InstantiateTests : EngineFixture
{
    public InstantiateTests()
    {
        Probe.Journal.Clear();
        Probe.JournalFrames = false;
    }

    public sealed class Segment : MonoBehaviour
    {
        public int index;
        public Ring? owner;
    }

    /// <summary>
    /// Holds one field for each kind of value the copier must treat differently: references into
    /// and out of the tree, a list, an array, plain values, a delegate, and fields that are
    /// skipped.
    /// </summary>
    public sealed class Ring : MonoBehaviour
    {
        public Segment? first;
        public List<Segment> segments = new();
        public Transform[] points = Array.Empty<Transform>();
        public GameObject? outside;
        public Transform? self;
        public float radius;
        public string label = "";
        public Action? onHit;
        [NonSerialized] public int runtimeHits;
        public readonly List<int> readonlyList = new();
        /// <summary>
        /// Stays 0 on a template, so a copy that woke once reads 1 even though the field itself is
        /// copied.
        /// </summary>
        public int awakes;
        protected override void Awake() => awakes++;
    }

    /// <summary>A ring container with two segments, built the way the game builds templates.</summary>
    private static (GameObject root, Ring ring) BuildRingTemplate(GameObject outside)
    {
        // Objects created under the template's transform become part of the template too, so
        // building the tree wakes nothing.
        var root = GameObject.CreateTemplate("Ring");
        var ring = root.AddComponent<Ring>();
        var model = new GameObject("Model", root.transform);
        for (int i = 0; i < 2; i++)
        {
            var seg = new GameObject("Seg" + i, model.transform).AddComponent<Segment>();
            // The index equals the place in ring.segments, which lets a test find the source
            // segment of a copied one.
            seg.index = i;
            seg.owner = ring;
            seg.transform.localPosition = new Vector3(i, 0, 0);
            ring.segments.Add(seg);
        }
        ring.first = ring.segments[0];
        // Mixes an inside and an outside target in one array, so each element has to be resolved
        // by itself.
        ring.points = new[] { ring.segments[1].transform, outside.transform };
        ring.outside = outside;
        ring.self = root.transform;
        ring.radius = 2.5f;
        ring.label = "wing";
        ring.onHit = () => { };
        // Set away from their defaults, so a 0 and an empty list on the copy prove that these two
        // fields were skipped.
        ring.runtimeHits = 7;
        ring.readonlyList.Add(1);
        root.tag = "WingPlayer";
        root.layer = 3;
        return (root, ring);
    }

    [Fact]
    public void A_copy_is_a_whole_new_tree_with_references_inside_it_pointing_at_the_copy()
    {
        var outside = new GameObject("Arena");
        var (template, ring) = BuildRingTemplate(outside);

        var copy = EngineObject.Instantiate(template);
        var cr = copy.GetComponent<Ring>()!;

        Assert.Equal("Ring(Clone)", copy.name);
        Assert.Equal(("WingPlayer", 3), (copy.tag, copy.layer));
        var segs = copy.GetComponentsInChildren<Segment>();
        Assert.Equal(new[] { 0, 1 }, segs.Select(s => s.index));
        Assert.Equal(new[] { "Seg0", "Seg1" }, segs.Select(s => s.name));
        // The index picks the template's segment for each copied one; finding the same object
        // would mean the tree was shared.
        Assert.All(segs, s => Assert.NotSame(ring.segments[s.index], s));
        Assert.All(segs, s => Assert.Same(cr, s.owner));
        Near.Equal(new Vector3(1, 0, 0), segs[1].transform.localPosition);

        Assert.Same(segs[0], cr.first);
        Assert.Same(copy.transform, cr.self);
        Assert.Same(outside, cr.outside);                   // outside the tree: left alone
        Assert.NotSame(ring.segments, cr.segments);          // lists are copied, not shared
        Assert.Equal(segs, cr.segments);
        Assert.NotSame(ring.points, cr.points);
        Assert.Same(segs[1].transform, cr.points[0]);
        Assert.Same(outside.transform, cr.points[1]);
        Assert.Equal((2.5f, "wing"), (cr.radius, cr.label));
        Assert.Null(cr.onHit);                               // delegates are not copied
        Assert.Equal(0, cr.runtimeHits);                     // nor [NonSerialized] fields
        Assert.Empty(cr.readonlyList);                       // nor readonly ones

        // Emptying the copy's list must leave the template's two entries, which a shared list
        // would lose.
        cr.segments.Clear();
        Assert.Equal(2, ring.segments.Count);
    }

    [Fact]
    public void Templates_get_no_lifecycle_and_are_not_found_but_their_copies_are()
    {
        var template = GameObject.CreateTemplate("Effect");
        template.AddComponent<Probe>();
        var child = new GameObject("Spark", template.transform);
        child.AddComponent<Probe>();
        // Two frames give the template every chance to run a hook before the journal is checked
        // for being empty.
        Step(2);

        Assert.True(template.IsTemplate);
        Assert.True(child.IsTemplate);
        Assert.False(template.activeInHierarchy);
        Assert.Equal("", Probe.Read());
        Assert.Null(GameObject.Find("Effect"));
        Assert.Null(GameObject.Find("Spark"));
        Assert.Null(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Equal(0, template.GetComponent<Probe>()!.Updates);

        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.IsTemplate);
        // The root wakes and is enabled before its child. Only the root's name gains "(Clone)";
        // the child keeps "Spark".
        Assert.Equal("Effect(Clone).Awake Effect(Clone).OnEnable Spark.Awake Spark.OnEnable", Probe.Read());
        Step();
        Assert.Same(copy, GameObject.Find("Effect(Clone)"));
        Assert.Equal(1, copy.GetComponent<Probe>()!.Updates);
        Assert.Equal(0, template.GetComponent<Probe>()!.Updates);
        // Two objects named Spark exist by now, but the search returns just the one in the copy.
        Assert.Single(EngineObject.FindObjectsOfType<Probe>(), p => p.name == "Spark");
    }

    [Fact]
    public void Awake_on_a_copy_sees_its_fields_already_wired()
    {
        var outside = new GameObject("Arena");
        var (template, _) = BuildRingTemplate(outside);
        var seen = new List<Segment?>();
        template.AddComponent<Watcher>();
        // Setting this after AddComponent loses nothing, because a template's Awake does not run;
        // the single entry comes from the copy.
        Watcher.Seen = seen;

        var copy = EngineObject.Instantiate(template);

        Assert.Equal(1, copy.GetComponent<Ring>()!.awakes);
        Assert.Single(seen);
        Assert.Same(copy.GetComponent<Ring>()!.first, seen[0]); // wired before any Awake runs
    }

    public sealed class Watcher : MonoBehaviour
    {
        public static List<Segment?>? Seen;
        protected override void Awake() => Seen?.Add(GetComponent<Ring>()!.first);
    }

    [Fact]
    public void An_inactive_child_is_copied_inactive_and_wakes_when_switched_on()
    {
        var template = GameObject.CreateTemplate("T");
        var off = new GameObject("Off", template.transform);
        off.AddComponent<Probe>();
        // The template's root has no Probe, so the journal stays empty until the copied child is
        // switched on.
        off.SetActive(false);

        var copy = EngineObject.Instantiate(template);
        var copyOff = copy.transform.Find("Off")!.gameObject;
        Assert.False(copyOff.activeSelf);
        Assert.Equal("", Probe.Read());

        copyOff.SetActive(true);
        Assert.Equal("Off.Awake Off.OnEnable", Probe.Read());
    }

    [Fact]
    public void A_disabled_behaviour_stays_disabled_in_the_copy()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Probe>().enabled = false;
        var copy = EngineObject.Instantiate(template);
        Step();
        var p = copy.GetComponent<Probe>()!;
        Assert.False(p.enabled);
        // Awake depends on the object being active, not on the behaviour being enabled, so it runs
        // while OnEnable and Update don't.
        Assert.Equal("T(Clone).Awake", Probe.Read());
        Assert.Equal(0, p.Updates);
    }

    [Fact]
    public void Parent_and_pose_arguments_place_the_copy()
    {
        var template = GameObject.CreateTemplate("T");
        template.transform.localPosition = new(1, 0, 0);
        var parent = new GameObject("P").transform;
        parent.position = new(10, 0, 0);
        parent.localScale = new(2, 2, 2);

        // With only a parent given, the template's position is taken as local: 10 + 2 * 1 = 12 in
        // world space.
        var local = EngineObject.Instantiate(template, parent);
        Assert.Same(parent, local.transform.parent);
        Near.Equal(new(1, 0, 0), local.transform.localPosition);
        Near.Equal(new(12, 0, 0), local.transform.position);

        // Here the same position is taken as a world position, so the parent's offset and scale
        // don't move the copy from x = 1.
        var world = EngineObject.Instantiate(template, parent, worldPositionStays: true);
        Near.Equal(new(1, 0, 0), world.transform.position);

        // The pose is in world space: y stays 5 although the parent is scaled by 2 and sits at x =
        // 10.
        var posed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), MathEx.Euler(0, 90, 0), parent);
        Near.Equal(new(0, 5, 0), posed.transform.position);
        Near.Equal(Vector3.UnitX, posed.transform.forward);
    }

    [Fact]
    public void Instantiating_a_component_or_a_scene_object_gives_the_matching_copy()
    {
        var scene = new GameObject("Live");
        var child = new GameObject("Child", scene.transform);
        var seg = child.AddComponent<Segment>();
        seg.index = 4;

        // Passing a component copies its whole object and returns the matching component on the
        // copy.
        var segCopy = EngineObject.Instantiate(seg);
        Assert.NotSame(seg, segCopy);
        Assert.Equal(4, segCopy.index);
        Assert.Equal("Child(Clone)", segCopy.gameObject.name);
        Assert.Null(segCopy.transform.parent); // the copy of a child starts at the root

        var sceneCopy = EngineObject.Instantiate(scene);
        Assert.NotNull(sceneCopy.transform.Find("Child"));
        Assert.Single(scene.transform.children); // the original is untouched

        // DestroyImmediate ends the object without waiting for the end of a frame, so the next
        // call already meets a dead source and must throw.
        EngineObject.DestroyImmediate(scene);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(scene));
    }

    /// <summary>
    /// Holds containers keyed by components, where both the container and its keys need replacing,
    /// and handles to running work, which must not be shared.
    /// </summary>
    public sealed class Tracker : MonoBehaviour
    {
        public Dictionary<Segment, float> lastHit = new();
        public HashSet<Segment> touching = new();
        public TimerHandle? cooldown;
        public DisposableGroup group = new();
    }

    [Fact]
    public void Copies_of_one_template_do_not_share_dictionaries_sets_or_running_timers()
    {
        var template = GameObject.CreateTemplate("Top");
        var seg = new GameObject("Seg", template.transform).AddComponent<Segment>();
        var t = template.AddComponent<Tracker>();
        t.lastHit[seg] = 1.5f;
        t.touching.Add(seg);

        var a = EngineObject.Instantiate(template).GetComponent<Tracker>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Tracker>()!;
        // Clearing one copy's containers shows sharing in both directions: the template and the
        // second copy must each keep their entry.
        a.lastHit.Clear();
        a.touching.Clear();
        Assert.Single(t.lastHit);
        Assert.Single(b.lastHit);
        Assert.Single(b.touching);
        var bSeg = b.GetComponentInChildren<Segment>()!;
        Assert.Equal(1.5f, b.lastHit[bSeg]);             // keys inside the tree point at the copy
        Assert.Contains(bSeg, b.touching);

        // a live object's running timer stays its own
        int fired = 0;
        // Both timers belong to the live object and are still pending when it is copied.
        a.cooldown = Scheduler.Once(0.1f, () => fired++, a);
        a.group.Add(Scheduler.Once(0.1f, () => fired++));
        var c = EngineObject.Instantiate(a.gameObject).GetComponent<Tracker>()!;
        Assert.Null(c.cooldown);
        Assert.NotSame(a.group, c.group);
        // Disposing the copy's group must not cancel the source's timer. If the group were shared,
        // only one timer would fire and the count would be 1, not 2.
        c.group.Dispose();
        // Twelve frames are 0.2 s, past the 0.1 s delay of both timers.
        Step(12);
        Assert.Equal(2, fired);
    }
}
