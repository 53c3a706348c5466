/*
 * Turns pointer input into one stroke at a time. DrawCanvas runs Awake_S to set the pad's bounds,
 * then UpdateInCanvas on frames when the pad holds the pointer during a bout. A press starts the
 * stroke, each held frame passes through GetLength, DrawLine and FilterPos, and release or a spent
 * budget ends it in FinishDraw, which hands the points to CreateObjByDraw. Length is measured in
 * screen pixels, while the polyline and stored points are in the pen camera's world units.
 */
namespace Ringspin.Drawing;

/// <summary>
/// The pen on the pad: samples the pointer once a frame, clamps it to the pad, spends the ring-length
/// budget, shows the stroke as a polyline and keeps a thinned list of stroke points for the ring builder.
/// </summary>
public class DrawPen : MonoBehaviour
{
    public Camera? uiCamera;
    public LineRenderer? lineRenderer;
    public DrawCanvas? drawCanvas;
    public bool m_IsDrawing;
    public int m_index;
    public float minX, maxX, minY, maxY;
    public bool m_isReadyFinish;
    public Vector3 m_OldPos;
    public Vector3 m_PrePos;

    // one list for the pen's whole life: the ring builder holds on to this same object
    [NonSerialized] public readonly List<Vector3> m_LinePosList = new();
    [NonSerialized] public readonly ObservableFloat m_TotalLength = new(0f);

    public bool IsDrawing => m_IsDrawing;

    /// <summary>
    /// The stroke budget in screen pixels; each unit of CurAp_Line adds 10.
    /// </summary>
    public float MaxLength => GameData.Instance.m_LineOriginalLength + (float)(10 * PlayerData.Instance.CurAp_Line);

    public Vector3 MousePosition
    {
        get
        {
            var p = Input.mousePosition;
            // Math.Clamp throws when its maximum is below its minimum, hence the inner Math.Max.
            return new Vector3(Math.Clamp(p.X, minX, Math.Max(minX, maxX)), Math.Clamp(p.Y, minY, Math.Max(minY, maxY)), p.Z);
        }
    }

    public bool MouseIsInCanvasNow
    {
        get
        {
            var p = Input.mousePosition;
            // Tests the raw pointer, since the clamped MousePosition would always count as inside.
            return p.X >= minX && p.X <= maxX && p.Y >= minY && p.Y <= maxY;
        }
    }

    public void Awake_S()
    {
        lineRenderer = GetComponent<LineRenderer>();
        drawCanvas = GetComponentInParent<DrawCanvas>();
        if (uiCamera is null || drawCanvas?.rect_Pos1 is null || drawCanvas.rect_Pos2 is null)
        {
            Debug.LogError("DrawPen: the pen needs its camera and the pad's two corner markers");
            return;
        }
        // The corner markers are projected back to pixels, so rect_Pos1 must be the lower left one
        // and both must be placed before this runs.
        var p1 = uiCamera.WorldToViewportPoint(drawCanvas.rect_Pos1.position);
        var p2 = uiCamera.WorldToViewportPoint(drawCanvas.rect_Pos2.position);
        minX = p1.X * Screen.width;
        minY = p1.Y * Screen.height;
        maxX = p2.X * Screen.width;
        maxY = p2.Y * Screen.height;
    }

    public void UpdateInCanvas()
    {
        bool down = Input.GetMouseButtonDown(0);
        bool pressBegins = down || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began);
        // A press on a control over the pad belongs to that control, so it must return before
        // StartDraw clears the ring.
        if (pressBegins && PressIsOverControl()) return;

        if (down) StartDraw();

        if (Input.GetMouseButton(0) && m_IsDrawing)
        {
            // StartDraw has already filled vertex 0, so the index advances before drawing.
            m_index++;
            var pos = ToWorld(GetLength(MousePosition));
            DrawLine(pos);
            FilterPos(pos);
        }

        // A stroke ended by its budget has already cleared m_IsDrawing, so the later release does
        // not build the ring twice.
        if (Input.GetMouseButtonUp(0) && m_IsDrawing) FinishDraw();
    }

    private static bool PressIsOverControl() =>
        Input.touchCount > 0 ? EventSystem.IsPointerOverGameObject(Input.GetTouch(0).fingerId) : EventSystem.IsPointerOverGameObject();

    private Vector3 ToWorld(Vector3 screen) =>
        uiCamera is null ? new Vector3(screen.X, screen.Y, 0) : uiCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, uiCamera.farClipPlane));

    public void StartDraw()
    {
        // The old ring goes as soon as a new stroke begins, not when it ends.
        CreateObjByDraw.Instance.CleanObj();
        m_IsDrawing = true;
        m_TotalLength.Value = 0f;
        m_LinePosList.Clear();
        var world = ToWorld(MousePosition);
        DrawLine(world);
        if (lineRenderer is not null) lineRenderer.startWidth = 0.1f;
        m_OldPos = world;
        // Screen-up becomes the ring's Z: points are stored flat as (x, 0, y).
        m_LinePosList.Add(new Vector3(world.X, 0, world.Y));
        m_PrePos = MousePosition;
    }

    public Vector3 GetLength(Vector3 pos)
    {
        m_PrePos.Z = 0;
        var target = new Vector3(pos.X, pos.Y, 0);
        float d = Vector3.Distance(m_PrePos, target);
        Vector3 result;
        // With a budget of 110 and 100 spent, a move of 30 is cut to 10 along its direction, and
        // the flag makes DrawLine finish the stroke.
        if (m_TotalLength + d >= MaxLength)
        {
            float r = MaxLength - m_TotalLength;
            var towards = target - m_PrePos;
            // Normalizing a zero move would give NaN.
            var unit = towards.LengthSquared() > 0 ? Vector3.Normalize(towards) : Vector3.Zero;
            result = m_PrePos + r * unit;
            m_TotalLength.Value = m_TotalLength + r;
            m_isReadyFinish = true;
        }
        else
        {
            m_TotalLength.Value = m_TotalLength + d;
            result = target;
        }
        m_PrePos = target;
        return result;
    }

    public void DrawLine(Vector3 pos)
    {
        if (lineRenderer is not null)
        {
            // The first point of a stroke sets the count to 1, which drops the previous polyline.
            lineRenderer.positionCount = m_index + 1;
            lineRenderer.SetPosition(m_index, new Vector3(pos.X, pos.Y, 0));
        }
        if (m_isReadyFinish) FinishDraw();
    }

    public void FilterPos(Vector3 pos)
    {
        // Points come from the far clip depth, so Z is flattened to compare distances in the plane
        // alone.
        m_OldPos.Z = 0;
        var flat = new Vector3(pos.X, pos.Y, 0);
        if (Vector3.Distance(flat, m_OldPos) > GameData.Instance.linePosFilterFactor)
        {
            m_LinePosList.Add(new Vector3(pos.X, 0, pos.Y));
            m_OldPos = flat;
        }
    }

    public void FinishDraw()
    {
        m_isReadyFinish = false;
        m_IsDrawing = false;
        m_index = 0;
        // DrawCanvas keeps the pad held while a stroke wanders off it, so the hold is released
        // here.
        if (!MouseIsInCanvasNow && drawCanvas is not null) drawCanvas.m_IsInCanvas = false;
        // CreateObj keeps this same list and inserts gap-filling points into it, so it is cleared
        // only when the next stroke starts.
        CreateObjByDraw.Instance.CreateObj(m_LinePosList);
    }

    /// <summary>Drops a stroke the bout ended under: nothing is handed on, and the next press starts afresh.</summary>
    public void AbandonStroke()
    {
        m_IsDrawing = false;
        m_isReadyFinish = false;
        m_index = 0;
    }

    /// <summary>
    /// The share of the budget spent, from 0 to 1; an empty budget reports 0 instead of dividing by
    /// it.
    /// </summary>
    public float GetProgress() => MaxLength <= 0 ? 0 : m_TotalLength / MaxLength;

    public void CleanLine()
    {
        m_index = 0;
        if (lineRenderer is not null) lineRenderer.positionCount = 0;
    }
}
