namespace Ringspin.Screens;

/// <summary>
/// The tutorial hand's gesture: it presses left of the pad's middle, sweeps a curve to the right and lifts,
/// over and over while it shows. The curve is a little shorter than the pen's ink at the first ring-length
/// level, so the hand draws what a player's stroke can be. Its place is a function of the time since it appeared.
/// </summary>
public class TipHandMotion : MonoBehaviour
{
    public const float StrokeSeconds = 1.1f;
    public const float RestSeconds = 0.5f;
    public Vector2 from = new(-42, -20);
    public Vector2 to = new(42, 10);
    public float lift = 24f;

    [NonSerialized] private Vector2 _home;
    [NonSerialized] private float _shownAt;
    [NonSerialized] private bool _hasHome;

    protected override void OnEnable()
    {
        var rt = (RectTransform)transform;
        if (!_hasHome) { _home = rt.anchoredPosition; _hasHome = true; }
        _shownAt = Time.time;
        Place(0);
    }

    protected override void OnDisable()
    {
        if (_hasHome) ((RectTransform)transform).anchoredPosition = _home;
    }

    protected override void Update() => Place(Time.time - _shownAt);

    /// <summary>Where the gesture is a share <paramref name="eased"/> (0 to 1) of the way along, from the hand's home.</summary>
    public Vector2 PathAt(float eased) => Vector2.Lerp(from, to, eased) + new Vector2(0, MathF.Sin(eased * MathF.PI) * lift);

    /// <summary>The length of the gesture in pixels.</summary>
    public float PathLength()
    {
        float length = 0;
        var prev = PathAt(0);
        for (int i = 1; i <= 200; i++)
        {
            var p = PathAt(i / 200f);
            length += Vector2.Distance(prev, p);
            prev = p;
        }
        return length;
    }

    private void Place(float t)
    {
        float cycle = StrokeSeconds + RestSeconds;
        float k = Math.Clamp((t % cycle) / StrokeSeconds, 0, 1);
        float eased = k * k * (3 - 2 * k);
        ((RectTransform)transform).anchoredPosition = _home + PathAt(eased);
        // pressed while it travels, a little bigger while it rests and lifts
        transform.localScale = new Vector3(k < 1 ? 1f : 1.12f);
    }
}
