namespace Ringspin.Engine;

/// <summary>A collision report, seen from the receiving side: <see cref="collider"/> is the other collider.</summary>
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
    public IReadOnlyList<ContactPoint> contacts { get; }
    public int contactCount => contacts.Count;
    public ContactPoint GetContact(int i) => contacts[i];
}
