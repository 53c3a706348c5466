namespace Ringspin.Screens;

/// <summary>
/// Where the ink will run out, shown on the pad: a circle round the pen's tip whose radius is the ink left,
/// so a stroke heading straight out ends on it. It shrinks as the stroke goes and is gone when the ink is;
/// over the pad before a stroke it shows the whole budget round the pointer, faintly.
/// </summary>
public class InkReach : MonoBehaviour
{
    public const float HoverAlpha = 0.28f;
    public const float DrawingAlpha = 0.85f;

    public DrawPen pen = null!;
    public Image img_Reach = null!;
    public RectTransform trans_Pad = null!;

    public static InkReach Create(Transform panel, (float x, float y, float w, float h) pad, DrawPen pen)
    {
        // the circle is cut to the pad: ink never reaches past its border
        var holder = UiKit.Rect(panel, "InkReach", new Vector2(pad.x + pad.w / 2, pad.y + pad.h / 2), new Vector2(pad.w, pad.h), Vector2.Zero);
        holder.gameObject.AddComponent<RectMask2D>();
        var reach = holder.gameObject.AddComponent<InkReach>();
        reach.pen = pen;
        reach.trans_Pad = holder;
        reach.img_Reach = UiKit.Image(holder, "img_Reach", Vector2.Zero, new Vector2(2, 2), RingPreview.ArmColor, SpriteShapes.Ring(256, 7), anchor: UiKit.LowerLeft);
        reach.img_Reach.raycastTarget = false;
        reach.img_Reach.gameObject.SetActive(false);
        return reach;
    }

    /// <summary>The circle to show now, in screen pixels (centre, radius, alpha), or null for none.</summary>
    public (Vector2 centre, float radius, float alpha)? Circle
    {
        get
        {
            if (!LevelController.Instance.m_IsGameStart) return null;
            if (pen.IsDrawing)
            {
                float left = pen.MaxLength - pen.m_TotalLength;
                return left > 0.5f ? (new Vector2(pen.m_PrePos.X, pen.m_PrePos.Y), left, DrawingAlpha) : null;
            }
            if (!pen.MouseIsInCanvasNow || Input.GetMouseButton(0)) return null;
            var p = pen.MousePosition;
            return (new Vector2(p.X, p.Y), pen.MaxLength, HoverAlpha);
        }
    }

    protected override void LateUpdate()
    {
        var c = Circle;
        img_Reach.gameObject.SetActiveEx(c is not null);
        if (c is not { } circle) return;
        var origin = trans_Pad.WorldRect().position;
        img_Reach.rectTransform.anchoredPosition = circle.centre - origin;
        img_Reach.rectTransform.sizeDelta = new Vector2(2 * circle.radius);
        img_Reach.color = RingPreview.ArmColor.WithAlpha(circle.alpha);
    }
}
