namespace Ringspin.Battle;

/// <summary>
/// Frames the arena camera on the stage of the level: the narrowest field of view (never wider than the
/// camera's own) that still shows the whole stage with a margin, so the tops look as large as the stage
/// allows. A view only: the camera keeps its pose and nothing in play reads its field of view.
/// </summary>
public static class ArenaFraming
{
    /// <summary>Share of the view kept clear round the stage on every side.</summary>
    public const float Margin = 0.04f;

    /// <summary>The view is never narrowed below this share of the camera's own.</summary>
    public const float Narrowest = 0.55f;

    /// <summary>The level's stage: the object under the arena's root that has the spawn points; null when none is built.</summary>
    public static GameObject? Stage(Transform? envRoot)
    {
        if (!envRoot) return null;
        for (int i = 0; i < envRoot.childCount; i++)
        {
            var c = envRoot.GetChild(i);
            if (c.gameObject.activeSelf && c.Find(GamePaths.StageSpawnPoints) is not null) return c.gameObject;
        }
        return null;
    }

    /// <summary>
    /// The points of the stage that must stay in view: every vertex drawn at or above the floor the tops
    /// stand on (the spawn points' height), in world space. What hangs below the floor may leave the view.
    /// </summary>
    public static List<Vector3> Outline(GameObject stage)
    {
        var points = new List<Vector3>();
        var spawns = stage.transform.Find(GamePaths.StageSpawnPoints);
        float floor = float.MaxValue;
        if (spawns is not null)
            for (int i = 0; i < spawns.childCount; i++) floor = Math.Min(floor, spawns.GetChild(i).position.Y);
        if (floor == float.MaxValue) floor = stage.transform.position.Y;
        foreach (var r in stage.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.GetComponent<MeshFilter>()?.mesh is not { } mesh) continue;
            var world = r.transform.localToWorldMatrix;
            foreach (var v in mesh.vertices)
            {
                var p = Vector3.Transform(v, world);
                if (p.Y >= floor - FloorSlack) points.Add(p);
            }
        }
        return points;
    }

    /// <summary>How far below the floor a point still counts as the stage's edge (its rim), in world units.</summary>
    public const float FloorSlack = 0.3f;

    /// <summary>The field of view, at most <paramref name="widest"/>, that shows every point with the margin from the camera's pose and viewport.</summary>
    public static float FieldOfView(Camera cam, IReadOnlyList<Vector3> points, float widest)
    {
        if (points.Count == 0) return widest;
        float was = cam.fieldOfView;
        try
        {
            if (!Fits(cam, points, widest)) return widest;
            float lo = widest * Narrowest, hi = widest;
            if (Fits(cam, points, lo)) return lo;
            for (int i = 0; i < 16; i++)
            {
                float mid = (lo + hi) / 2;
                if (Fits(cam, points, mid)) hi = mid; else lo = mid;
            }
            return hi;
        }
        finally { cam.fieldOfView = was; }
    }

    private static bool Fits(Camera cam, IReadOnlyList<Vector3> points, float fov)
    {
        cam.fieldOfView = fov;
        for (int i = 0; i < points.Count; i++)
        {
            var v = cam.WorldToViewportPoint(points[i]);
            if (v.Z <= 0 || v.X < Margin || v.X > 1 - Margin || v.Y < Margin || v.Y > 1 - Margin) return false;
        }
        return true;
    }
}
