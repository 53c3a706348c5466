namespace Ringspin.Engine;

/// <summary>
/// One world-space contact point of a collision report, seen from the receiving collider: <see cref="normal"/>
/// points from the other collider towards this one, and <see cref="separation"/> is negative while they overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation);
