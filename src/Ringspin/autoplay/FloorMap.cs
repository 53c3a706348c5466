namespace Ringspin.Autoplay;

/// <summary>
/// What the bot knows of the arena's floor: the floor colliders of the level's objects, read once when a
/// bout begins, and whether there is floor under a point of the ground plane. Floors that move or fall are
/// asked where they are now, at every question.
/// </summary>
public sealed class FloorMap
{
    private readonly List<Collider> _floors = new();

    public int Count => _floors.Count;

    /// <summary>Collects the floor colliders among the level's objects (the stage and its moving pieces).</summary>
    public void Learn(LevelController level)
    {
        _floors.Clear();
        foreach (var go in level.m_GarbageList)
        {
            if (!go) continue;
            foreach (var c in go.GetComponentsInChildren<Collider>(true))
                if (!c.isTrigger && ReferenceEquals(c.material, ArtPhysics.FloorSurface)) _floors.Add(c);
        }
    }

    /// <summary>Whether some floor lies under <paramref name="xz"/> with its top no higher than a little above <paramref name="y"/>.</summary>
    public bool HasFloor(Vector2 xz, float y) => !float.IsNaN(TopUnder(xz, y));

    /// <summary>The height of the highest floor top under <paramref name="xz"/> that is no higher than a little above <paramref name="y"/>; NaN when nothing is below.</summary>
    public float TopUnder(Vector2 xz, float y)
    {
        float best = float.NaN;
        for (int i = 0; i < _floors.Count; i++)
        {
            var c = _floors[i];
            if (!c || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            var t = c.transform;
            var local = t.InverseTransformPoint(new Vector3(xz.X, t.position.Y, xz.Y)) - c.center;
            float halfHeight;
            switch (c)
            {
                case BoxCollider box:
                    if (MathF.Abs(local.X) > box.size.X / 2 || MathF.Abs(local.Z) > box.size.Z / 2) continue;
                    halfHeight = box.size.Y / 2;
                    break;
                case CylinderCollider cyl:
                    if (local.X * local.X + local.Z * local.Z > cyl.radius * cyl.radius) continue;
                    halfHeight = cyl.height / 2;
                    break;
                default:
                    continue;
            }
            float top = t.position.Y + (c.center.Y + halfHeight) * t.lossyScale.Y;
            if (top <= y + 0.5f && !(top <= best)) best = top;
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
