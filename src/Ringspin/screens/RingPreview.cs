namespace Ringspin.Screens;

/// <summary>
/// Beside the pad, the ring the stroke will make, seen from above on the player's top: its two arms grow
/// segment by segment while the stroke is drawn, laid out as the ring builder will lay them, and once the
/// ring is built the preview shows the ring itself, losing segments as they break.
/// </summary>
public class RingPreview : MonoBehaviour
{
    /// <summary>Segments drawn per arm at most; a full stroke makes well under this.</summary>
    public const int MaxDots = 96;
    public const string Caption = "攻击环预览";

    public DrawPen pen = null!;
    public RectTransform trans_Stage = null!;
    public Image img_Top = null!;

    [NonSerialized] private readonly List<Image> _dots = new();
    [NonSerialized] private readonly List<Vector3> _kept = new();
    [NonSerialized] private readonly List<Vector3> _arm = new();
    [NonSerialized] private readonly List<Vector3> _scratch = new();
    [NonSerialized] private float _half;
    [NonSerialized] private float _reachFor = -1, _reach;

    public static readonly Color ArmColor = Color.FromHex("#8CF26A");

    public static RingPreview Create(Transform panel, Rect area, DrawPen pen)
    {
        var box = UiKit.Image(panel, "RingPreview", area.center, area.size, new Color(0.06f, 0.08f, 0.2f, 0.85f),
            UiKit.Rounded((int)area.width, (int)area.height, 16), UiKit.LowerLeft);
        box.raycastTarget = false;
        var preview = box.gameObject.AddComponent<RingPreview>();
        preview.pen = pen;
        UiKit.Label(box.transform, "Caption", Caption, new Vector2(0, -16), new Vector2(area.width, 28), 18, new Color(0.75f, 0.85f, 1f, 0.8f), anchor: UiKit.Top);
        float side = Math.Min(area.width, area.height - 30);
        preview._half = side / 2 - 6;
        var stage = UiKit.Rect(box.transform, "Stage", new Vector2(0, -12), new Vector2(side, side));
        preview.trans_Stage = stage;
        var dot = SpriteShapes.Circle(32);
        for (int i = 0; i < 2 * MaxDots; i++)
        {
            var d = UiKit.Image(stage, "Dot", Vector2.Zero, new Vector2(6, 6), ArmColor, dot);
            d.raycastTarget = false;
            d.gameObject.SetActive(false);
            preview._dots.Add(d);
        }
        preview.img_Top = UiKit.Image(stage, "Top", Vector2.Zero, new Vector2(20, 20), PlayerMarkers.RingColor, SpriteShapes.Circle(64, outline: 6, outlineColor: Color.white));
        preview.img_Top.raycastTarget = false;
        return preview;
    }

    /// <summary>The arm to show, in ring units: the stroke being drawn, laid out as it will be built, or else the live ring's standing segments.</summary>
    private void CollectArm()
    {
        _arm.Clear();
        if (pen.IsDrawing)
        {
            _kept.Clear();
            _kept.AddRange(pen.m_LinePosList);
            // the stroke's tip, drawn already but kept only once it is far enough along
            if (pen.lineRenderer is { positionCount: > 0 } line)
            {
                var tip = line.GetPosition(line.positionCount - 1);
                _kept.Add(new Vector3(tip.X, 0, tip.Y));
            }
            RingShape.Arm(_kept, _arm, _scratch);
            return;
        }
        foreach (var seg in CreateObjByDraw.Instance.objList)
            if (seg && seg.activeSelf) _arm.Add(seg.transform.localPosition);
    }

    private static Vector3 Anchor()
    {
        var player = LevelController.Instance.playerController;
        if (player && player.trans_PointRoot is { } root) return root.localPosition;
        return TopTemplates.ModelOf(Math.Clamp(PlayerData.Instance.CurTopId, 0, GamePaths.TopCount - 1)).Anchor;
    }

    /// <summary>How far from the top's middle a straight stroke of the whole budget reaches (the ring's steps are held, so far less than the stroke).</summary>
    private float FullReach(Vector3 anchor)
    {
        if (_reachFor == pen.MaxLength) return _reach;
        _reachFor = pen.MaxLength;
        _kept.Clear();
        float step = GameData.Instance.linePosFilterFactor * 1.01f, length = pen.MaxLength * DrawPadBuilder.UnitsPerPixel;
        for (float x = 0; x <= length; x += step) _kept.Add(new Vector3(x, 0, 0));
        RingShape.Arm(_kept, _arm, _scratch);
        _reach = new Vector2(anchor.X, anchor.Z).Length();
        foreach (var seg in _arm) _reach = Math.Max(_reach, RingShape.OnTop(seg, anchor, copy: false).Length());
        return _reach;
    }

    protected override void LateUpdate()
    {
        var anchor = Anchor();
        // one scale for the whole budget, so the arms are seen to grow towards their full reach
        float reach = FullReach(anchor);
        CollectArm();
        float scale = _half / Math.Max(TopTemplates.BodyRadius, reach + CreateObjByDraw.Instance.pointDiameter / 2);
        img_Top.rectTransform.sizeDelta = new Vector2(2 * TopTemplates.BodyRadius * scale);
        float size = Math.Max(4f, CreateObjByDraw.Instance.pointDiameter * scale);
        int shown = Math.Min(_arm.Count, MaxDots);
        for (int i = 0; i < MaxDots; i++)
        {
            for (int k = 0; k < 2; k++)
            {
                var d = _dots[2 * i + k];
                bool on = i < shown;
                d.gameObject.SetActiveEx(on);
                if (!on) continue;
                d.rectTransform.anchoredPosition = RingShape.OnTop(_arm[i], anchor, copy: k == 1) * scale;
                d.rectTransform.sizeDelta = new Vector2(size);
            }
        }
    }
}
