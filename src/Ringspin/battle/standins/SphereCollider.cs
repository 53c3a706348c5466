namespace Ringspin.Engine;

// Stand-in until the physics bridge lands.
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
    public Vector3 center;
}
