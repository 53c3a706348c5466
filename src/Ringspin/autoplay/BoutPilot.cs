namespace Ringspin.Autoplay;

/// <summary>
/// The bot in a bout. It draws a straight ring on the pad as soon as its top stands in the arena (and again
/// when the ring is worn down or the top is new after a revive), then, once the tops are released, steers
/// with a drag above the pad: it comes at the nearest opponent from the side away from that opponent's
/// nearest drop, so a hit sends it over the edge, on a path that keeps floor under its own top; on a
/// stepped stage it steps down to the opponent's floor first. Steering turns the top's velocity towards
/// the wanted one; the drag needed follows from the steering rule (velocity gained per frame = drag × 0.1 ×
/// move speed × frame time).
/// </summary>
public sealed class BoutPilot
{
    /// <summary>Pixels the drag may move in one frame: a quick flick at most.</summary>
    public const float MaxDragPixels = 40f;

    /// <summary>The careless drag: this many pixels up the screen every frame, a top speed of about 4 units a second.</summary>
    public static readonly Vector2 ChargeDrag = new(0, 4f);

    /// <summary>Stroke length past the pen's budget, so the budget (not the bot) ends it.</summary>
    private const float StrokeSpare = 24f;
    private const int StrokeFrames = 8;

    private readonly Vector2[] _stroke = new Vector2[StrokeFrames + 1];
    private readonly FloorMap _floor = new();
    private PlayerController? _ringOn, _floorFor;
    private int _ringSegments;
    private bool _layoutKnown;
    private Rect _steerArea;
    private Vector2 _grip;

    /// <summary>Speed the bot drives its top at, world units per second.</summary>
    public float AttackSpeed { get; set; } = 4f;

    /// <summary>Redraw when fewer than this share of the ring's segments still stand.</summary>
    public float RedrawBelow { get; set; } = 0.3f;

    /// <summary>The ground velocity (x, z) the pilot last steered for.</summary>
    public Vector2 LastWanted { get; private set; }

    /// <summary>Rings drawn since the pilot was made (a bout usually needs one).</summary>
    public int RingsDrawn { get; private set; }

    /// <summary>A new bout (or a revive) begins: forget the last top and its ring.</summary>
    public void Reset()
    {
        _ringOn = _floorFor = null;
        _ringSegments = 0;
        _layoutKnown = false;
    }

    public void Tick(BotHand hand, BoutIntent intent)
    {
        var level = LevelController.Instance;
        var player = level.playerController;
        var pen = Pen();
        if (intent == BoutIntent.Hold || !level.m_IsGameStart || !player || player.m_IsDie || pen is null)
        {
            hand.LetGo();
            return;
        }
        if (!_layoutKnown) LearnLayout(pen);
        if (_floorFor != player) { _floor.Learn(level); _floorFor = player; }
        else _floor.Refresh();
        if (NeedsRing(player))
        {
            DrawRing(hand, pen);
            _ringOn = player;
            _ringSegments = -1; // counted once the pen has handed the stroke on
            return;
        }
        if (_ringSegments < 0) _ringSegments = StandingSegments();
        if (!(level.isNpcMove && level.isPlayerMove)) return;
        if (intent == BoutIntent.Charge)
        {
            hand.Steer(ChargeDrag, _steerArea, _grip);
            return;
        }
        if (player.m_IsStiff || player.m_Rigidbody is not { } body)
            return; // keep the finger where it is: a stiff top ignores the drag anyway
        var wanted = intent == BoutIntent.Lose ? OffTheStage(player) : Attack(level, player);
        LastWanted = wanted;
        var v = body.velocity;
        var dv = new Vector2(wanted.X - v.X, wanted.Y - v.Z);
        float perPixel = player.AP_Speed_Mul * Input.MouseAxisPerPixel * GameData.Instance.m_PlayerMoveSpeed * Math.Max(Time.deltaTime, 1e-4f);
        var px = perPixel > 0 ? dv / perPixel : Vector2.Zero;
        px = new Vector2(Math.Clamp(px.X, -MaxDragPixels, MaxDragPixels), Math.Clamp(px.Y, -MaxDragPixels, MaxDragPixels));
        hand.Steer(px, _steerArea, _grip);
    }

    private static DrawPen? Pen()
    {
        var ui = UIManager.Instance;
        if (!ui || ui.uIGamePanel is null) return null;
        var pad = ui.uIGamePanel.drawCanvas;
        return pad ? pad.drawLine : null;
    }

    private bool NeedsRing(PlayerController player)
    {
        if (_ringOn != player) return true;
        if (_ringSegments <= 0) return false;
        return StandingSegments() < _ringSegments * RedrawBelow;
    }

    private static int StandingSegments()
    {
        var ring = CreateObjByDraw.Instance;
        int n = 0;
        var a = ring.objList;
        for (int i = 0; i < a.Count; i++) if (a[i] && a[i].activeSelf) n++;
        var b = ring.objCloneList;
        for (int i = 0; i < b.Count; i++) if (b[i] && b[i].activeSelf) n++;
        return n;
    }

    /// <summary>The steering area: the screen above the pad, clear of the top bar, gripped where no control lies.</summary>
    private void LearnLayout(DrawPen pen)
    {
        float w = Screen.width, h = Screen.height;
        float bottom = Math.Min(pen.maxY + 40, h * 0.6f);
        float top = h - 130;
        _steerArea = Rect.MinMaxRect(30, bottom, w - 30, top);
        _grip = _steerArea.center;
        // a press on a control steers nothing: look for a free spot near the middle
        for (int ring = 0; ring < 6 && EventSystem.ObjectUnder(_grip) is not null; ring++)
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                var p = _steerArea.center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (40 * (ring + 1));
                if (_steerArea.Contains(p) && EventSystem.ObjectUnder(p) is null) { _grip = p; break; }
            }
        _layoutKnown = true;
    }

    /// <summary>A straight stroke across the middle of the pad, a little longer than the pen's budget.</summary>
    private void DrawRing(BotHand hand, DrawPen pen)
    {
        var centre = new Vector2((pen.minX + pen.maxX) / 2, (pen.minY + pen.maxY) / 2);
        float length = pen.MaxLength + StrokeSpare;
        var dir = Vector2.Normalize(new Vector2(1f, 0.35f));
        var from = centre - dir * (length / 2);
        for (int i = 0; i <= StrokeFrames; i++) _stroke[i] = from + dir * (length * i / StrokeFrames);
        hand.Stroke(_stroke);
        RingsDrawn++;
    }

    /// <summary>
    /// Wanted ground velocity (x, z): at the nearest standing opponent, coming from the side away from its
    /// nearest drop so the hit sends it over the edge, on a path that keeps floor under the bot's own top.
    /// </summary>
    private Vector2 Attack(LevelController level, PlayerController player)
    {
        var p3 = player.transform.position;
        var p = Flat(p3);
        NPCController? target = null;
        int targetIndex = -1;
        float best = float.MaxValue;
        var tops = level.BaseTopControllerList;
        for (int i = 0; i < tops.Count; i++)
        {
            if (tops[i] is not NPCController npc || !npc || npc.m_IsDie || npc.m_IsOutStage || !npc.gameObject.activeSelf) continue;
            // a drop below counts as distance too: the nearest floor down is the next one to clear
            float d = Vector3.DistanceSquared(npc.transform.position, p3);
            if (d < best) { best = d; target = npc; targetIndex = i; }
        }
        if (target is null) return Safe(p, p3.Y, Toward(p, Vector2.Zero, AttackSpeed * 0.5f), 1.2f); // nobody standing: keep to the middle
        var o3 = target.transform.position;
        var o = Flat(o3);
        // an opponent a floor up walks down at the bot and stands over it for as long as the bot stays under
        // its floor: walk out from under, so it steps off after the bot
        if (level.m_IsDropLevel && o3.Y - p3.Y > 0.8f)
        {
            var away = p - o;
            away = away.LengthSquared() > 0.01f ? Vector2.Normalize(away) : p.LengthSquared() > 0.01f ? -Vector2.Normalize(p) : Vector2.UnitY;
            return Safe(p, p3.Y, Toward(p, p + away * 2f, AttackSpeed * 0.6f), 1.2f);
        }
        // on a stepped stage an opponent a floor down is reached by stepping off this floor where a floor at its height lies below
        if (level.m_IsDropLevel && p3.Y - o3.Y > 0.8f)
        {
            if (_floor.Count > 0 && _floor.StepDown(p, p3.Y, o3.Y) is { } down) return Toward(p, p + down.dir * (down.distance + 0.8f), AttackSpeed);
            if (targetIndex < level.m_SpawnPosList.Count) return Toward(p, Flat(level.m_SpawnPosList[targetIndex]), AttackSpeed);
        }

        var (edge, _) = _floor.Count > 0 ? _floor.NearestEdge(o, o3.Y) : (Vector2.Zero, float.PositiveInfinity);
        var push = edge != Vector2.Zero ? edge : o.LengthSquared() > 0.01f ? Vector2.Normalize(o) : Vector2.UnitY;
        var behind = o - push * 1.2f;
        bool lined = Vector2.Distance(p, behind) <= 0.6f || (_floor.Count > 0 && !_floor.HasFloor(behind, o3.Y));
        var aim = lined ? o + push : behind;
        return Safe(p, p3.Y, Toward(p, aim, AttackSpeed), lined ? 0.5f : 1.2f);
    }

    /// <summary>
    /// The wanted velocity turned, as little as will do, so the next <paramref name="look"/> units of the path
    /// keep floor underneath; with no safe way at all, the top brakes.
    /// </summary>
    private Vector2 Safe(Vector2 p, float y, Vector2 wanted, float look)
    {
        if (_floor.Count == 0 || wanted == Vector2.Zero) return wanted;
        float speed = wanted.Length();
        // hanging over an edge (held up by its ring, or sliding off): back to the nearest floor first
        if (!_floor.HasFloor(p, y)) return _floor.NearestFloor(p, y) is { } back ? back * speed : wanted;
        var dir = wanted / speed;
        for (int k = 0; k < TurnSteps.Length; k++)
        {
            var d = Rotate(dir, TurnSteps[k]);
            if (_floor.HasFloor(p + d * look, y) && _floor.HasFloor(p + d * (look * 0.5f), y)) return d * speed;
        }
        return Vector2.Zero;
    }

    private static readonly float[] TurnSteps =
        [0f, 0.4f, -0.4f, 0.8f, -0.8f, 1.2f, -1.2f, 1.6f, -1.6f, 2.2f, -2.2f, MathF.PI];

    private static Vector2 Rotate(Vector2 v, float a)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Straight away from the middle: the way to lose on purpose.</summary>
    private Vector2 OffTheStage(PlayerController player)
    {
        var p = Flat(player.transform.position);
        var away = p.LengthSquared() > 0.01f ? Vector2.Normalize(p) : -Vector2.UnitY;
        return away * AttackSpeed * 1.5f;
    }

    private static Vector2 Toward(Vector2 from, Vector2 to, float speed)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-4f ? Vector2.Normalize(d) * speed : Vector2.Zero;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
