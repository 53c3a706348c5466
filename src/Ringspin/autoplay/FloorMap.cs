namespace Ringspin.Autoplay;

/// <summary>
/// What the bot knows of the arena's floor: the floor colliders of the level's objects, read once when a
/// bout begins, and whether there is floor under a point of the ground plane. Floors that move or fall are
/// asked where they are now, at every question.
/// </summary>
public sealed class FloorMap
{
    private readonly List<Collider> _floors = new();
    private Piece[] _pieces = new Piece[32];
    private int _live;

    /// <summary>One floor collider as it stands this frame: the inverse of its pose, its footprint, the height of its top.</summary>
    private struct Piece
    {
        public Matrix4x4 ToLocal;
        public Vector3 Centre;
        public Vector2 Half;
        public float RadiusSq, Top;
        public bool Round;
    }

    public int Count => _floors.Count;

    /// <summary>Collects the floor colliders among the level's objects (the stage and its moving pieces).</summary>
    public void Learn(LevelController level)
    {
        _floors.Clear();
        foreach (var go in level.m_GarbageList)
        {
            if (!go) continue;
            foreach (var c in go.GetComponentsInChildren<Collider>(true))
                if (!c.isTrigger && ReferenceEquals(c.material, ArtPhysics.FloorSurface) && c is BoxCollider or CylinderCollider) _floors.Add(c);
        }
        if (_pieces.Length < _floors.Count) _pieces = new Piece[_floors.Count];
        Refresh();
    }

    /// <summary>
    /// Takes where every floor is now, once a frame before the questions of that frame: the questions then
    /// cost a matrix product each instead of a matrix inversion.
    /// </summary>
    public void Refresh()
    {
        _live = 0;
        for (int i = 0; i < _floors.Count; i++)
        {
            var c = _floors[i];
            if (!c || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            var t = c.transform;
            ref var piece = ref _pieces[_live++];
            piece.ToLocal = t.worldToLocalMatrix;
            piece.Centre = c.center;
            float halfHeight;
            if (c is BoxCollider box)
            {
                piece.Round = false;
                piece.Half = new Vector2(box.size.X / 2, box.size.Z / 2);
                halfHeight = box.size.Y / 2;
            }
            else
            {
                var cyl = (CylinderCollider)c;
                piece.Round = true;
                piece.RadiusSq = cyl.radius * cyl.radius;
                halfHeight = cyl.height / 2;
            }
            piece.Top = t.position.Y + (c.center.Y + halfHeight) * t.lossyScale.Y;
        }
    }

    /// <summary>Whether some floor lies under <paramref name="xz"/> with its top no higher than a little above <paramref name="y"/>.</summary>
    public bool HasFloor(Vector2 xz, float y) => !float.IsNaN(TopUnder(xz, y));

    /// <summary>The height of the highest floor top under <paramref name="xz"/> that is no higher than a little above <paramref name="y"/>; NaN when nothing is below.</summary>
    public float TopUnder(Vector2 xz, float y)
    {
        float best = float.NaN;
        for (int i = 0; i < _live; i++)
        {
            ref readonly var piece = ref _pieces[i];
            if (piece.Top > y + 0.5f || piece.Top <= best) continue;
            var local = Vector3.Transform(new Vector3(xz.X, piece.Top, xz.Y), piece.ToLocal) - piece.Centre;
            bool inside = piece.Round
                ? local.X * local.X + local.Z * local.Z <= piece.RadiusSq
                : MathF.Abs(local.X) <= piece.Half.X && MathF.Abs(local.Z) <= piece.Half.Y;
            if (inside) best = piece.Top;
        }
        return best;
    }

    /// <summary>
    /// Where to step off the floor under <paramref name="from"/> to come down near <paramref name="targetY"/>: the
    /// way and the distance to the nearest edge of this floor with a lower floor beneath it (one at the target's
    /// height first); null when every way down is a fall into nothing.
    /// </summary>
    public (Vector2 dir, float distance)? StepDown(Vector2 from, float y, float targetY, float reach = 7f, int directions = 16, float step = 0.25f)
    {
        // already past the edge (the ball rests on the rim): away from the floor it hangs on
        if (TopUnder(from, y) < y - 0.8f)
        {
            for (float r = step; r <= 1.5f; r += step)
                for (int k = 0; k < directions; k++)
                {
                    float a0 = k * MathF.Tau / directions;
                    var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
                    if (TopUnder(from + d0 * r, y) >= y - 0.8f) return (-d0, 0);
                }
        }
        (Vector2 dir, float distance)? best = null;
        float bestScore = float.MaxValue;
        for (int k = 0; k < directions; k++)
        {
            float a = k * MathF.Tau / directions;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            for (float r = step; r <= reach; r += step)
            {
                float top = TopUnder(from + d * r, y);
                if (float.IsNaN(top)) break; // this way only falls
                if (top > y - 0.8f) continue; // still on this floor (or one level with it)
                float score = r + (MathF.Abs(top - targetY) < 0.8f ? 0 : 5);
                if (score < bestScore) { bestScore = score; best = (d, r); }
                break;
            }
        }
        return best;
    }

    /// <summary>The way from a point off the floor to the nearest floor within <paramref name="reach"/>, as a unit vector; null when there is none.</summary>
    public Vector2? NearestFloor(Vector2 from, float y, float reach = 3f, int directions = 16, float step = 0.2f)
    {
        for (float r = step; r <= reach; r += step)
            for (int k = 0; k < directions; k++)
            {
                float a = k * MathF.Tau / directions;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                if (HasFloor(from + d * r, y)) return d;
            }
        return null;
    }

    /// <summary>
    /// The way from <paramref name="from"/> to the nearest edge with nothing below it, as a unit vector, and
    /// how far that edge is; (zero, infinity) when no edge lies within <paramref name="reach"/>.
    /// </summary>
    public (Vector2 dir, float distance) NearestEdge(Vector2 from, float y, float reach = 8f, int directions = 16, float step = 0.25f)
    {
        var best = (Vector2.Zero, float.PositiveInfinity);
        for (int k = 0; k < directions; k++)
        {
            float a = k * MathF.Tau / directions;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            for (float r = step; r <= reach && r < best.Item2; r += step)
                if (!HasFloor(from + d * r, y)) { best = (d, r); break; }
        }
        return best;
    }
}
