/*
 * Gives the physics tests their building blocks: static boxes, balls with or without gravity, and
 * a recorder that collects the reports its object hears. A test builds its scene, calls Record on
 * the objects of interest before stepping, runs Steps and then reads the recorder's lists or the
 * World.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

/// <summary>Builds small physics scenes and steps them one fixed step per frame.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    /// <summary>
    /// Has to equal the engine's fixed step; otherwise a frame would run no step or several, and
    /// the step counts in the tests would lose their meaning.
    /// </summary>
    protected const double StepDt = 0.02;

    /// <summary>Runs <paramref name="steps"/> frames of exactly one fixed step each.</summary>
    protected void Steps(int steps) => Step(steps, StepDt);

    protected static GameObject StaticBox(string name, Vector3 position, Vector3 size, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        // The size is the full extent around the position, so a box 1 high at Y -0.5 has its top
        // at 0. With no Rigidbody added, it stays static.
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    protected static Rigidbody Ball(string name, Vector3 position, float radius = 0.25f, float mass = 1f, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        // No damping of the spin, so only contacts and torques change it.
        rb.angularDrag = 0f;
        return rb;
    }

    protected static Rigidbody FreeBody(string name, Vector3 position, float mass = 1f)
    {
        var rb = Ball(name, position, 0.25f, mass);
        // Only gravity is off; the body still has its ball of radius 0.25 and collides with
        // others.
        rb.useGravity = false;
        return rb;
    }

    protected static Recorder Record(GameObject go) => go.AddComponent<Recorder>();

    protected PhysicsWorld World => (PhysicsWorld)Runtime.Physics!;

    /// <summary>Notes every report a behaviour hears, with the fixed step it came in.</summary>
    protected sealed class Recorder : MonoBehaviour
    {
        /// <summary>
        /// The number is the frame count, which keeps pace with the fixed steps only while frames
        /// are run through Steps.
        /// </summary>
        public readonly List<(int frame, Collision c)> Enters = new();
        public readonly List<(int frame, Collider other)> TriggerEnters = new();
        public readonly List<(int frame, Collider other)> TriggerExits = new();
        public Action<Collision>? OnHit;

        protected override void OnCollisionEnter(Collision collision)
        {
            // Noted before OnHit runs, so the entry is there even if the callback destroys objects
            // or throws.
            Enters.Add((Time.frameCount, collision));
            OnHit?.Invoke(collision);
        }

        protected override void OnTriggerEnter(Collider other) => TriggerEnters.Add((Time.frameCount, other));
        protected override void OnTriggerExit(Collider other) => TriggerExits.Add((Time.frameCount, other));
    }
}
