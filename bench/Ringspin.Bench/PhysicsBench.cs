using System.Diagnostics;
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// Physics step cost in a bout: a round floor and 1 to 6 tops, each a spinning body (its motion swept, as the
/// game's tops are) carrying two arms of 20 small segment colliders (all 40 enabled, more than the game's tail
/// rule ever enables), steered at the middle and
/// pushed back on every hit as the game's push rule does. Times the whole fixed-step physics work (sync in,
/// Jitter step, write-back, report delivery) per 0.02 s step. Two extra runs: six tops crowding without
/// push-back (rings overlapping most of the time, the worst case), and six tops with only the two tail
/// segments enabled (what the game really asks of it); then twelve tops with one and with twenty collidable
/// segments per arm. Beside each, step for step in turn, the same world written straight against Jitter2
/// (<see cref="BareJitterWorld"/>), so the engine's share shows as a ratio from one run.
/// </summary>
public sealed class PhysicsBench : IBench
{
    public string Name => "physics";
    public string Description => "physics step per 0.02 s with 1 to 12 spinning tops, beside the same world stepped by bare Jitter2";

    private const int Warmup = 200, Measured = 3000;

    /// <summary>The game's spin: 500 degrees a second, in radians.</summary>
    internal const float Spin = 500f * MathF.PI / 180f;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        var runs = new List<(string label, int tops, bool allSegments, bool pushBack)>
        {
            ("1 top", 1, true, true),
            ("2 tops", 2, true, true),
            ("4 tops", 4, true, true),
            ("6 tops", 6, true, true),
            ("6 tops crowding, no push-back", 6, true, false),
            ("6 tops, tail segments only", 6, false, true),
            ("12 tops, 1 collidable per arm", 12, false, true),
            ("12 tops, 20 collidable per arm", 12, true, true),
        };
        Measure(6, true, true, 600); // warm the JIT so the first row is not paying for it
        foreach (var (label, tops, all, push) in runs)
        {
            var r = Measure(tops, all, push);
            yield return ($"{label}: median step", r.median, "ms");
            yield return ($"{label}: p99 step", r.p99, "ms");
            yield return ($"{label}: bare Jitter2 median step", r.bareMedian, "ms");
            yield return ($"{label}: bare Jitter2 p99 step", r.bareP99, "ms");
            yield return ($"{label}: ours / bare (medians)", r.median / r.bareMedian, "x");
            yield return ($"{label}: contact reports per step", r.reports, "");
            yield return ($"{label}: bare contact reports per step", r.bareReports, "");
            yield return ($"{label}: tops fallen off and put back", r.falls, "");
            yield return ($"{label}: bare tops fallen off and put back", r.bareFalls, "");
        }
    }

    /// <summary>The segments on each top: where each sits on the ring's model, and whether it collides.</summary>
    private static List<(Vector3 at, bool solid)> Segments(bool allSegments)
    {
        var list = new List<(Vector3, bool)>();
        for (int s = 0; s < 40; s++)
        {
            float r = 0.45f + (s % 20) * 0.04f;
            float bend = (s % 20) * 0.03f;
            list.Add((s < 20 ? new Vector3(r, 0, bend) : new Vector3(-r, 0, -bend), allSegments || s % 20 == 19));
        }
        return list;
    }

    /// <summary>Every hit pushes the top back from the contact, as the game's push rule does.</summary>
    private sealed class Pushback : MonoBehaviour
    {
        public static int Reports;
        public static bool Enabled;
        public Rigidbody? body;

        protected override void OnCollisionEnter(Collision collision)
        {
            Reports++;
            if (!Enabled || body is null || collision.contactCount == 0 || collision.gameObject.name == "Floor") return;
            var d = transform.position - collision.GetContact(0).point;
            d.Y = 0;
            if (d.LengthSquared() > 1e-8f) body.AddForce(Vector3.Normalize(d) * 150f);
        }
    }

    private static (double median, double p99, double reports, int falls, double bareMedian, double bareP99, double bareReports, int bareFalls) Measure(int count, bool allSegments, bool pushBack, int measured = Measured)
    {
        var segments = Segments(allSegments);
        using var bare = new BareJitterWorld(count, segments, pushBack);
        var bareTimes = new double[measured];
        EngineRuntime.Boot(new ManualClock());
        Ringspin.Engine.Debug.ConsoleEnabled = false;
        var rng = new Random(7);
        Pushback.Enabled = pushBack;

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        var fc = floor.AddComponent<CylinderCollider>();
        fc.radius = 6f;
        fc.height = 1f;

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var go = new GameObject("Top" + i) { tag = "Enemy" };
            go.transform.position = new Vector3(2.5f * MathF.Cos(a), 0.3f, 2.5f * MathF.Sin(a));
            var rb = go.AddComponent<Rigidbody>();
            rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
            rb.maxDepenetrationVelocity = 2f;
            var body = go.AddComponent<CylinderCollider>();
            body.radius = 0.4f;
            body.height = 0.5f;
            body.material = new PhysicMaterial { dynamicFriction = 0.2f };
            go.AddComponent<Pushback>().body = rb;
            var model = new GameObject("Model", go.transform);
            model.transform.localPosition = new Vector3(0, 0.1f, 0);
            for (int s = 0; s < segments.Count; s++)
            {
                var seg = new GameObject("Seg" + s, model.transform) { tag = "WingEnemy" };
                seg.transform.localPosition = segments[s].at;
                var sc = seg.AddComponent<SphereCollider>();
                sc.radius = 0.06f;
                sc.enabled = segments[s].solid;
            }
            bodies.Add(rb);
        }

        var world = Physics.EnsureWorld();
        var times = new double[measured];
        int falls = 0;
        int bareReportsAtWarmup = 0;
        for (int step = 0; step < Warmup + measured; step++)
        {
            if (step == Warmup) { Pushback.Reports = 0; bareReportsAtWarmup = bare.Reports; }
            // what the game does between steps: keep the tops spinning, steer them at the middle
            foreach (var rb in bodies)
            {
                rb.angularVelocity = new Vector3(0, Spin, 0);
                var p = rb.position;
                if (p.Y < -3f) { falls++; rb.transform.position = new Vector3(0, 1, 0); rb.velocity = Vector3.Zero; continue; }
                var toCentre = new Vector3(-p.X, 0, -p.Z) + new Vector3((float)rng.NextDouble() - 0.5f, 0, (float)rng.NextDouble() - 0.5f);
                rb.AddForce(toCentre * 6f);
            }
            long t0 = Stopwatch.GetTimestamp();
            world.Step(TimeState.FixedStep);
            world.DeliverReports();
            long dt = Stopwatch.GetTimestamp() - t0;
            if (step >= Warmup) times[step - Warmup] = dt * 1000.0 / Stopwatch.Frequency;

            // the same step of the bare world, in turn, so both see the same moment of the machine
            bare.BeforeStep();
            long b0 = Stopwatch.GetTimestamp();
            bare.Step(TimeState.FixedStep);
            long bdt = Stopwatch.GetTimestamp() - b0;
            if (step >= Warmup) bareTimes[step - Warmup] = bdt * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(times);
        Array.Sort(bareTimes);
        return (times[measured / 2], times[(int)(measured * 0.99)], Pushback.Reports / (double)measured, falls,
            bareTimes[measured / 2], bareTimes[(int)(measured * 0.99)], (bare.Reports - bareReportsAtWarmup) / (double)measured, bare.Falls);
    }
}
