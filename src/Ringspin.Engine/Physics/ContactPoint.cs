namespace Ringspin.Engine;

/// <summary>One world-space contact point of a collision report.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider);
