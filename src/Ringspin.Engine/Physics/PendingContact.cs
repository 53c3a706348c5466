namespace Ringspin.Engine;

/// <summary>
/// A contact that began in the last step, captured while the arbiter was fresh. <see cref="Normals"/> point
/// from <see cref="A"/> towards <see cref="B"/>.
/// </summary>
internal readonly record struct PendingContact(PairKey Key, ColliderShape A, ColliderShape B, Vector3[] Points, Vector3[] Normals, float[] Separations);
