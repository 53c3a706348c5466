namespace Ringspin.Battle;

/// <summary>
/// A struck top lights up for a few frames: its model glows white and fades back, counted in drawn frames
/// so it reads the same at any speed. Looks only: the materials go back as they were.
/// </summary>
public class HitTint : MonoBehaviour
{
    /// <summary>Frames the glow lasts, brightest first.</summary>
    public const int Frames = 4;
    public const float Brightest = 0.75f;

    [NonSerialized] private readonly List<(MeshRenderer renderer, Material shared, Material lit)> _parts = new();
    [NonSerialized] private int _left;

    public int FramesLeft => _left;

    /// <summary>Starts (or restarts) the glow on the top's model.</summary>
    public void Flash()
    {
        if (_parts.Count == 0) Collect();
        _left = Frames;
        Apply();
    }

    private void Collect()
    {
        var model = GetComponent<BaseTopController>()?.trans_Model ?? transform;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
            if (r.sharedMaterial is { } shared) _parts.Add((r, shared, new Material(shared)));
    }

    private void Apply()
    {
        float glow = Brightest * _left / Frames;
        foreach (var (r, shared, lit) in _parts)
        {
            if (!r) continue;
            lit.emission = new Color(1, 1, 1, glow);
            r.sharedMaterial = _left > 0 ? lit : shared;
        }
    }

    protected override void LateUpdate()
    {
        if (_left <= 0) return;
        _left--;
        Apply();
    }
}
