namespace Ringspin.Drawing;

/// <summary>
/// The drawing pad on the battle screen. Knows whether the pointer is on the pad and, while a bout runs,
/// gives the pen its frames. The pad is hit where the pen may draw: the area between the corner markers.
/// </summary>
public class DrawCanvas : MonoBehaviour
{
    public DrawPen? drawLine;
    public Transform? rectTransform;
    public Transform? rect_Pos1;
    public Transform? rect_Pos2;
    public bool m_IsInCanvas;

    [NonSerialized] private bool _pointerInside;
    [NonSerialized] private int _syncedFrame = -1;

    /// <summary>Whether the pointer counts as being on the pad this frame.</summary>
    public bool IsInCanvas
    {
        get { SyncPointer(); return m_IsInCanvas; }
    }

    public void Awake_S()
    {
        drawLine = transform.Find("Pen")?.GetComponent<DrawPen>();
        rectTransform = transform;
        if (drawLine is null) { Debug.LogError("DrawCanvas: the pad has no child \"Pen\" with a DrawPen"); return; }
        drawLine.Awake_S();
    }

    public void ExitCanvas() => m_IsInCanvas = false;

    public void OnPointerEnter() => m_IsInCanvas = true;

    public void OnPointerExit()
    {
        // a stroke that wanders off the pad keeps the pad until it ends
        if (drawLine is not null && drawLine.IsDrawing) return;
        m_IsInCanvas = false;
    }

    protected override void Update()
    {
        SyncPointer();
        if (drawLine is null) return;
        if (!LevelController.Instance.m_IsGameStart)
        {
            // a bout that ended mid-stroke leaves no stroke behind: the pad is where the pointer is, so the next
            // press on it starts a fresh stroke and a press elsewhere steers
            if (drawLine.IsDrawing)
            {
                drawLine.AbandonStroke();
                m_IsInCanvas = _pointerInside;
            }
            return;
        }
        if (m_IsInCanvas) drawLine.UpdateInCanvas();
    }

    /// <summary>
    /// Pointer enter and leave, worked out once a frame from where the pointer is, before anyone reads the
    /// flag: the player top asks on the frame of a press, which may come before this behaviour's Update.
    /// </summary>
    private void SyncPointer()
    {
        if (_syncedFrame == Time.frameCount) return;
        _syncedFrame = Time.frameCount;
        if (drawLine is null) return;
        bool inside = drawLine.MouseIsInCanvasNow;
        if (inside && !_pointerInside) OnPointerEnter();
        else if (!inside && _pointerInside) OnPointerExit();
        _pointerInside = inside;
    }
}
