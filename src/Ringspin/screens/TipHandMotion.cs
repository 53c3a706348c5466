namespace Ringspin.Screens;

/// <summary>
/// The tutorial hand's gesture: it presses at the pad's left, sweeps a curve to the right and lifts,
/// over and over while it shows. Its place is a function of the time since it appeared.
/// </summary>
public class TipHandMotion : MonoBehaviour
{
    public const float StrokeSeconds = 1.1f;
    public const float RestSeconds = 0.5f;
    public Vector2 from = new(-120, -50);
    public Vector2 to = new(120, 20);
    public float lift = 60f;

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

    private void Place(float t)
    {
        float cycle = StrokeSeconds + RestSeconds;
        float k = Math.Clamp((t % cycle) / StrokeSeconds, 0, 1);
        float eased = k * k * (3 - 2 * k);
        var p = Vector2.Lerp(from, to, eased) + new Vector2(0, MathF.Sin(eased * MathF.PI) * lift);
        ((RectTransform)transform).anchoredPosition = _home + p;
        // pressed while it travels, a little bigger while it rests and lifts
        transform.localScale = new Vector3(k < 1 ? 1f : 1.12f);
    }
}
