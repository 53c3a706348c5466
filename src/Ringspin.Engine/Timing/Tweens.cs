/*
 * Builds the engine's tweens as closures over a getter and setter and hands each to the current
 * runtime's scheduler through Add. A new tween changes nothing by itself: Tween calls the closure
 * with an eased progress, and the closure writes the blended value. The closures behind Make,
 * DOLocalRotate and DOPath capture their starting state on their first call and keep it, so later
 * loops replay from the same place. The transform extensions pass the transform as target, so a
 * destroyed transform ends its tween.
 */
namespace Ringspin.Engine;

/// <summary>Tween factories. A tween's start value is read when it starts (after any delay), as tweening libraries do.</summary>
public static class Tweens
{
    /// <summary>
    /// Progress is not clamped, so an overshooting ease goes past the end value: from 0 to 10 at p
    /// = 1.1 gives 11. With a null target, no object's destruction stops the calls to get and set.
    /// </summary>
    public static Tween Float(Func<float> get, Action<float> set, float to, float duration, EngineObject? target = null) =>
        Make(get, set, to, duration, target, static (a, b, p) => a + (b - a) * p);

    public static Tween Vector2(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, EngineObject? target = null) =>
        Make(get, set, to, duration, target, static (a, b, p) => a + (b - a) * p);

    public static Tween Vector3(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, EngineObject? target = null) =>
        Make(get, set, to, duration, target, static (a, b, p) => a + (b - a) * p);

    public static Tween Color(Func<Color> get, Action<Color> set, Color to, float duration, EngineObject? target = null) =>
        Make(get, set, to, duration, target, static (a, b, p) => Engine.Color.LerpUnclamped(a, b, p));

    /// <summary>Calls <paramref name="onProgress"/> with the eased progress 0..1.</summary>
    public static Tween Progress(float duration, Action<float> onProgress, EngineObject? target = null) =>
        Add(new Tween(duration, onProgress, target));

    /// <summary>
    /// The wait is the tween's duration, with a setter that does nothing. A plain Kill drops the
    /// callback, while Kill with complete set runs it at once.
    /// </summary>
    public static Tween Delay(float seconds, Action then, EngineObject? target = null) =>
        Add(new Tween(seconds, static _ => { }, target).SetEase(Ease.Linear).OnComplete(then));

    /// <summary>Kills every running tween with this id; returns how many.</summary>
    public static int Kill(object id, bool complete = false) => EngineRuntime.Current.Scheduler.KillTweens(id, complete);

    public static int KillTarget(EngineObject target, bool complete = false) => EngineRuntime.Current.Scheduler.KillTweensOf(target, complete);

    public static bool IsTweening(object id) => EngineRuntime.Current.Scheduler.HasTween(id);

    private static Tween Make<T>(Func<T> get, Action<T> set, T to, float duration, EngineObject? target, Func<T, T, float, T> lerp)
    {
        // These locals live in the closure, one pair per tween. A flag is needed because
        // default(T) can be a genuine start value.
        bool haveStart = false;
        T from = default!;
        return Add(new Tween(duration, p =>
        {
            if (!haveStart) { from = get(); haveStart = true; }
            set(lerp(from, to, p));
        }, target));
    }

    private static Tween Add(Tween t)
    {
        // The tween is registered before the caller chains SetEase or SetDelay; those still take
        // effect because Tween reads them at each step.
        EngineRuntime.Current.Scheduler.AddTween(t);
        return t;
    }

    // transforms

    public static Tween DOMove(this Transform t, Vector3 to, float duration) =>
        Vector3(() => t.position, v => t.position = v, to, duration, t);

    public static Tween DOLocalMove(this Transform t, Vector3 to, float duration) =>
        Vector3(() => t.localPosition, v => t.localPosition = v, to, duration, t);

    public static Tween DOScale(this Transform t, Vector3 to, float duration) =>
        Vector3(() => t.localScale, v => t.localScale = v, to, duration, t);

    public static Tween DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    public static Tween DOLocalRotate(this Transform t, Vector3 toEuler, float duration)
    {
        bool haveStart = false;
        // Slerp turns the shorter way, so going from 0 to 270 degrees about one axis turns 90
        // degrees backwards.
        Quaternion from = default, target = MathEx.Euler(toEuler);
        return Add(new Tween(duration, p =>
        {
            if (!haveStart) { from = t.localRotation; haveStart = true; }
            t.localRotation = Quaternion.Slerp(from, target, p);
        }, t));
    }

    /// <summary>Moves through <paramref name="waypoints"/> in straight segments at an even speed (a linear path).</summary>
    public static Tween DOPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, bool local = false)
    {
        Vector3[]? pts = null;
        float[]? cumulative = null;
        return Add(new Tween(duration, p =>
        {
            // Null pts marks the first call. The waypoints are copied then, so later edits to the
            // list do not bend a path under way.
            if (pts is null)
            {
                pts = new Vector3[waypoints.Count + 1];
                pts[0] = local ? t.localPosition : t.position;
                for (int i = 0; i < waypoints.Count; i++) pts[i + 1] = waypoints[i];
                cumulative = PathLengths(pts);
            }
            var pos = PointOnPath(pts, cumulative!, p);
            if (local) t.localPosition = pos; else t.position = pos;
        }, t));
    }

    /// <summary>
    /// Entry i is the distance travelled from the first point to point i, so entries never
    /// decrease, as PointOnPath's search requires.
    /// </summary>
    internal static float[] PathLengths(Vector3[] pts)
    {
        var c = new float[pts.Length];
        for (int i = 1; i < pts.Length; i++) c[i] = c[i - 1] + System.Numerics.Vector3.Distance(pts[i - 1], pts[i]);
        return c;
    }

    /// <summary>The point at fraction <paramref name="p"/> of the path's length.</summary>
    public static Vector3 PointOnPath(Vector3[] pts, float[] cumulative, float p)
    {
        if (pts.Length == 1) return pts[0];
        float total = cumulative[^1];
        if (total <= 0f) return pts[^1];
        // Clamping keeps overshooting eases on the path. With cumulative 0, 3, 10 and p = 0.5, d
        // is 5, which lies 2/7 along the second segment.
        float d = Math.Clamp(p, 0f, 1f) * total;
        for (int i = 1; i < pts.Length; i++)
        {
            // The last segment is taken regardless, so rounding in d cannot leave the search
            // without a result.
            if (d <= cumulative[i] || i == pts.Length - 1)
            {
                float seg = cumulative[i] - cumulative[i - 1];
                // A start equal to the first waypoint gives a zero-length segment, where dividing
                // would yield NaN.
                float f = seg <= 0f ? 1f : (d - cumulative[i - 1]) / seg;
                return System.Numerics.Vector3.Lerp(pts[i - 1], pts[i], f);
            }
        }
        return pts[^1];
    }
}
