namespace Ringspin.Engine;

/// <summary>
/// A collision report, seen from the receiving side: <see cref="collider"/> is the other collider and
/// <see cref="gameObject"/> the object that carries it (a ring segment, not the top that owns the segment;
/// the top is <see cref="rigidbody"/>'s object).
/// </summary>
public sealed class Collision
{
    public Collision(Collider other, IReadOnlyList<ContactPoint> contacts)
    {
        collider = other;
        this.contacts = contacts;
    }

    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The body the other collider belongs to, or null for a static collider.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public IReadOnlyList<ContactPoint> contacts { get; }
    public int contactCount => contacts.Count;
    public ContactPoint GetContact(int i) => contacts[i];
}
