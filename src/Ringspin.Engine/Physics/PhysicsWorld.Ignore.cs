/*
 * Decides whether two shapes may collide, from three kinds of rule: layer against layer, layer
 * against kinematic bodies, and single collider pairs. ShouldCollide lets a pair through as soon
 * as one rule matches; the other methods set or query the rules. Only the pair rule also ends an
 * existing contact, so it edits the sets that contact reporting relies on.
 */
namespace Ringspin.Engine;

// pairs and layers that pass through each other
public sealed partial class PhysicsWorld
{
    private readonly HashSet<(int a, int b)> _ignoredPairs = new();
    /// <summary>
    /// Bit j of entry i means layers i and j ignore each other; both halves are written together,
    /// so reading one row is enough.
    /// </summary>
    private readonly uint[] _layerIgnore = new uint[32];
    private uint _kinematicIgnore;

    internal bool ShouldCollide(ColliderShape a, ColliderShape b)
    {
        int la = a.Collider.gameObject.layer & 31, lb = b.Collider.gameObject.layer & 31;
        if ((_layerIgnore[la] & (1u << lb)) != 0) return false;
        if (_kinematicIgnore != 0 && (PassesKinematic(la, b) || PassesKinematic(lb, a))) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(IdPair(a.Collider, b.Collider));
    }

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        var key = IdPair(a, b);
        if (!ignore) { _ignoredPairs.Remove(key); return; }
        if (!_ignoredPairs.Add(key)) return;
        // a pair already touching lets go at once rather than when its old contacts wear out
        if (a._shape is { } sa && b._shape is { } sb)
        {
            var k = new PairKey(sa.ShapeId, sb.ShapeId);
            if (_world.GetArbiter(k.A, k.B, out var arbiter)) _world.Remove(arbiter);
            // Left in _live, the key would make OnBeginCollide skip a later contact; left in
            // _touchingBefore, that contact would go unreported.
            _live.Remove(k);
            _touchingBefore.Remove(k);
        }
    }

    internal bool GetIgnoreCollision(Collider a, Collider b) => _ignoredPairs.Contains(IdPair(a, b));

    internal void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        // Wraps into 0 to 31: layer 33 acts as 1.
        layer1 &= 31;
        layer2 &= 31;
        if (ignore)
        {
            _layerIgnore[layer1] |= 1u << layer2;
            _layerIgnore[layer2] |= 1u << layer1;
        }
        else
        {
            _layerIgnore[layer1] &= ~(1u << layer2);
            _layerIgnore[layer2] &= ~(1u << layer1);
        }
    }

    /// <summary>
    /// A body without a Rigidbody never matches, so static colliders still collide.
    /// </summary>
    private bool PassesKinematic(int layer, ColliderShape other) =>
        (_kinematicIgnore & (1u << layer)) != 0 && other.Body.Rigidbody is { isKinematic: true };

    internal void IgnoreKinematicCollision(int layer, bool ignore)
    {
        if (ignore) _kinematicIgnore |= 1u << (layer & 31);
        else _kinematicIgnore &= ~(1u << (layer & 31));
    }

    internal bool GetIgnoreKinematicCollision(int layer) => (_kinematicIgnore & (1u << (layer & 31))) != 0;

    internal bool GetIgnoreLayerCollision(int layer1, int layer2) => (_layerIgnore[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    /// <summary>
    /// Ids 9 and 4 give (4, 9) in either argument order.
    /// </summary>
    private static (int, int) IdPair(Collider a, Collider b)
    {
        int x = a.GetInstanceID(), y = b.GetInstanceID();
        return x <= y ? (x, y) : (y, x);
    }
}
