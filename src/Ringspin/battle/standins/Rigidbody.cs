/*
 * Holds a body's settings and sums requested forces in pendingForce, while position reads and
 * writes the transform directly.
 */
namespace Ringspin.Engine;

// Stand-in until the physics bridge lands: keeps the body's settings and the force asked for, simulates nothing.
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public bool freezeRotation;

    [NonSerialized] public Vector3 pendingForce;

    public Vector3 position { get => transform.position; set => transform.position = value; }

    public void AddForce(Vector3 force) => pendingForce += force;

    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius)
    {
        var d = transform.position - explosionPosition;
        float r = d.Length();
        // Beyond the radius there is no push, and at the centre no direction to divide out.
        if (r >= explosionRadius || r < 1e-5f) return;
        // The push fades linearly: at distance 1 of radius 4 it is 0.75 of explosionForce.
        pendingForce += d / r * explosionForce * (1 - r / explosionRadius);
    }
}
