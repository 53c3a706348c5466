/*
 * Stores a polyline whose vertex count must be set before its points are written.
 */
namespace Ringspin.Engine;

// Stand-in until the renderer lands: a polyline's vertices and widths.
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public bool useWorldSpace = true;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public int positionCount
    {
        get => _positions.Length;
        // Resizing keeps the vertices that still fit and zeroes new ones; a negative count empties
        // the line.
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    /// <summary>
    /// An index out of range is ignored here, whereas GetPosition throws.
    /// </summary>
    public void SetPosition(int index, Vector3 p) { if (index >= 0 && index < _positions.Length) _positions[index] = p; }

    public Vector3 GetPosition(int index) => _positions[index];
}
