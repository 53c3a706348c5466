/*
 * Builds a physics scene in code, plays it for 1200 fixed frames and reduces the final state to
 * one hash. Run places the objects, then on each frame steers the tops, advances the clock and
 * steps the runtime by the same amount. During those steps the engine calls back into Spinner,
 * which turns the arms, and Top, which pushes itself off contacts and counts events in static
 * fields. Run zeroes those counters first and hashes them last. The clock passed in should be the
 * one the runtime was booted with.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.PhysicsReplay;

/// <summary>
/// A short crowded bout: six tops with two spinning arms of 20 segments each, steered at each other on a
/// round floor, a push on every hit, one top walked by its transform, an explosion, one top destroyed
/// mid-way, a death area below. Its hash covers every pose and velocity
/// bit, so two runs agree only if the physics is reproducible.
/// </summary>
public static class ReplayScenario
{
    public sealed record Result(string Hash, int Collisions, int TriggerEnters);

    private sealed class Spinner : MonoBehaviour
    {
        protected override void Update() => transform.Rotate(0, 500f * Time.deltaTime, 0);
    }

    private sealed class Top : MonoBehaviour
    {
        public Rigidbody? body;
        /// <summary>
        /// Static, so the six tops add to one total, and a second run in the same process would
        /// carry on from the first unless Run reset them.
        /// </summary>
        public static int Collisions, Falls;

        protected override void OnCollisionEnter(Collision collision)
        {
            Collisions++;
            // The hit is already counted here, so one without contact points still reaches the
            // total and only skips the push.
            if (body is null || collision.contactCount == 0) return;
            var d = transform.position - collision.GetContact(0).point;
            d.Y = 0;
            // Normalising a zero vector gives NaN, which would spread through the body's state, so
            // a contact within 0.0001 of the top's vertical axis gives no push.
            if (d.LengthSquared() > 1e-8f) body.AddForce(Vector3.Normalize(d) * 30f);
        }

        protected override void OnTriggerEnter(Collider other) => Falls++;
    }

    public static Result Run(EngineRuntime runtime, ManualClock clock)
    {
        Top.Collisions = Top.Falls = 0;
        runtime.Random.Reseed(20260101);
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        var fc = floor.AddComponent<CylinderCollider>();
        fc.radius = 5f;
        fc.height = 1f;
        var death = new GameObject("DeathArea") { tag = "DeathArea" };
        death.transform.position = new Vector3(0, -4, 0);
        var dc = death.AddComponent<BoxCollider>();
        dc.size = new Vector3(40, 1, 40);
        dc.isTrigger = true;

        var tops = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            // Tops stand 60 degrees apart on a circle of radius 3: top 0 at x = 3, top 3 opposite
            // at x = -3.
            float a = i * MathF.Tau / 6;
            var go = new GameObject("Top" + i) { tag = i == 0 ? "Player" : "Enemy" };
            go.transform.position = new Vector3(3 * MathF.Cos(a), 0.4f, 3 * MathF.Sin(a));
            var rb = go.AddComponent<Rigidbody>();
            rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            var body = go.AddComponent<CylinderCollider>();
            body.radius = 0.4f;
            body.height = 0.8f;
            body.material = new PhysicMaterial { dynamicFriction = 0.2f, bounciness = 0.3f };
            go.AddComponent<Top>().body = rb;
            var model = new GameObject("Model", go.transform);
            model.AddComponent<Spinner>();
            for (int s = 0; s < 40; s++)
            {
                var seg = new GameObject("Seg" + s, model.transform) { tag = i == 0 ? "WingPlayer" : "WingEnemy" };
                // s % 20 is the place along an arm, so r runs from 0.45 to 1.21. The second arm
                // negates both offsets, a half turn of the first: s = 25 gives r = 0.65 and bend =
                // 0.15, placed at (-0.65, 0.1, -0.15).
                float r = 0.45f + (s % 20) * 0.04f, bend = (s % 20) * 0.03f;
                seg.transform.localPosition = s < 20 ? new Vector3(r, 0.1f, bend) : new Vector3(-r, 0.1f, -bend);
                seg.AddComponent<SphereCollider>().radius = 0.06f;
            }
            tops.Add(rb);
        }

        for (int frame = 0; frame < 1200; frame++)
        {
            foreach (var rb in tops)
            {
                // A destroyed top stays in the list but tests false. Skipping it also skips its
                // two random draws, so the order of this loop is part of what the hash depends on.
                if (!rb) continue;
                var toCentre = -rb.position;
                toCentre.Y = 0;
                var jitter = new Vector3(runtime.Random.Range(-1f, 1f), 0, runtime.Random.Range(-1f, 1f));
                // The small x offset keeps the normalise finite for a top exactly at the centre.
                rb.velocity += Vector3.Normalize(toCentre + new Vector3(1e-3f, 0, 0)) * 0.1f + jitter * 0.05f;
            }
            if (tops[3]) tops[3].transform.position += new Vector3(-0.01f, 0, 0);
            if (frame == 300)
                foreach (var rb in tops) if (rb) rb.AddExplosionForce(400f, Vector3.Zero, 4f);
            if (frame == 400) EngineObject.Destroy(tops[1].gameObject);
            const double dt = 1.0 / 60.0;
            clock.Advance(dt);
            runtime.Frame(dt);
        }

        ulong h = 14695981039346656037UL;
        void Mix(float f)
        {
            // Takes the raw bits, so even 0 and -0 give different hashes. The multiply wraps at 64
            // bits, and the order of the Mix calls matters.
            h ^= BitConverter.SingleToUInt32Bits(f);
            h *= 1099511628211UL;
        }
        foreach (var rb in tops)
        {
            // A destroyed top has no pose to read, so a single -1 marks its place.
            if (!rb) { Mix(-1); continue; }
            var p = rb.position; var q = rb.rotation; var v = rb.velocity; var w = rb.angularVelocity;
            Mix(p.X); Mix(p.Y); Mix(p.Z); Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W);
            Mix(v.X); Mix(v.Y); Mix(v.Z); Mix(w.X); Mix(w.Y); Mix(w.Z);
        }
        Mix(Top.Collisions);
        Mix(Top.Falls);
        return new Result(h.ToString("x16"), Top.Collisions, Top.Falls);
    }
}
