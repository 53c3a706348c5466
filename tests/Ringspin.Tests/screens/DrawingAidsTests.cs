/*
 * Checks the drawing aids against the things they picture: the hand and the circle against the
 * pen's ink, the preview's dots against the segments the builder makes. The constructor has a bout
 * running before each test body. A test then feeds pointer or key input and steps frames, since
 * the panel is read only after a step. Pen, panel, level and builder are reached through shared
 * instances, so the stroke, the kept points and the built ring are all views of one bout.
 */
using Ringspin.Tests.Battle;

namespace Ringspin.Tests.Screens;

/// <summary>
/// What the battle screen shows of the ink and the ring while a stroke is drawn, and its lessons: the hand
/// draws a stroke the ink allows, the circle on the pad is where the ink ends, the preview is the ring that
/// will be built, and a steering lesson follows the drawing one in the first bouts.
/// </summary>
public class DrawingAidsTests : BattleFixture
{
    public DrawingAidsTests() => StartBout();

    private static UIGamePanel Panel => UIManager.Instance!.uIGamePanel;
    private InkReach Reach => Panel.GetComponentInChildren<InkReach>()!;
    private RingPreview Preview => Panel.GetComponentInChildren<RingPreview>()!;
    /// <summary>
    /// Dots are told from the stage's other images by the object name "Dot" alone, so renaming them
    /// makes this count zero.
    /// </summary>
    private int PreviewDots => Preview.trans_Stage.GetComponentsInChildren<Image>().Count(i => i.name == "Dot");

    [Fact]
    public void The_hands_gesture_is_a_whole_stroke_within_the_first_levels_ink()
    {
        var motion = Panel.TipHand!.GetComponent<TipHandMotion>()!;
        float budget = GameData.Instance.m_LineOriginalLength + 10;
        // The stroke must spend at least four fifths of the budget and never exceed it: a budget
        // of 200 would accept lengths from 160 to 200.
        Assert.InRange(motion.PathLength(), 0.8f * budget, budget);
    }

    [Fact]
    public void The_circle_on_the_pad_is_the_ink_left_round_the_tip_and_goes_when_the_ink_does()
    {
        var start = OnPad(40, 80);
        // The pointer moves without being pressed, so no ink is spent and the radius is the pen's
        // full length.
        Input.PointerMove(start);
        Step();
        Assert.Equal((new Vector2(start.X, start.Y), Pen.MaxLength, InkReach.HoverAlpha), Reach.Circle);

        // The stroke stays held, because the circle is to be read in mid-stroke. Its 60 units move
        // the centre by 60 and take the same 60 off the radius.
        Stroke(start, Line(start, start + new Vector2(60, 0), 6), release: false);
        var (centre, radius, alpha) = Reach.Circle!.Value;
        Assert.Equal(start.X + 60, centre.X, 2);
        Assert.Equal(Pen.MaxLength - 60, radius, 2);
        Assert.Equal(InkReach.DrawingAlpha, alpha);
        // drawn on, the circle shrinks; a tip heading straight out runs dry on it
        Input.PointerMove(start + new Vector2(60 + radius + 30, 0));
        Step();
        // The last move went 30 further than the ink left, so the pen ends the stroke by itself
        // while the pointer is still down.
        Assert.False(Pen.IsDrawing);
        Assert.Null(Reach.Circle);
        Input.PointerUp();
        Step();
    }

    [Fact]
    public void The_preview_grows_with_the_stroke_and_is_laid_out_as_the_builder_then_builds_it()
    {
        var start = OnPad(30, 40);
        var path = Line(start, start + new Vector2(90, 50), 18).ToList();
        Input.PointerDown(start);
        Step();
        var grown = new List<int>();
        foreach (var p in path)
        {
            // One step for each point gives one dot count for each point, so grown[4] is the count
            // after the fifth of the 18.
            Input.PointerMove(p);
            Step();
            grown.Add(PreviewDots);
        }
        Assert.True(grown[^1] > grown[4] && grown[4] > 0, "dots along the stroke: " + string.Join(",", grown));

        // what the preview lays out from the kept points is what the builder builds from them
        var kept = Pen.m_LinePosList.ToList();
        // The points were copied while the pen was still down, so nothing the release does to the
        // pen's own list can change what is laid out here.
        var arm = new List<Vector3>();
        RingShape.Arm(kept, arm, new List<Vector3>());
        Input.PointerUp();
        Step();
        var built = CreateObjByDraw.Instance.objList.Select(o => o.transform.localPosition).ToList();
        Assert.Equal(built.Count, arm.Count);
        for (int i = 0; i < arm.Count; i++) Assert.True(Vector3.Distance(built[i], arm[i]) < 1e-4f, $"segment {i}: built {built[i]}, preview {arm[i]}");
        // Each built segment has a copy on the opposite arm, so 10 segments need 20 dots.
        Assert.Equal(2 * built.Count, PreviewDots);
    }

    [Fact]
    public void A_segment_seen_from_above_sits_where_the_mounted_ring_puts_it_and_the_copy_opposite()
    {
        Stroke(OnPad(30, 40), Line(OnPad(30, 40), OnPad(140, 60), 12));
        var player = Level.playerController!;
        var seg = CreateObjByDraw.Instance.objList[^1];
        var copy = CreateObjByDraw.Instance.objCloneList[^1];
        var model = player.trans_PointRoot!.parent!;
        // Going through the model's local space takes out where the top stands and how it is
        // turned; dropping Y leaves the view from above.
        Vector2 Seen(GameObject o) { var p = Vector3.Transform(o.transform.position, model.worldToLocalMatrix); return new Vector2(p.X, p.Z); }
        var anchor = player.trans_PointRoot.localPosition;
        Assert.True(Vector2.Distance(Seen(seg), RingShape.OnTop(seg.transform.localPosition, anchor, copy: false)) < 1e-3f);
        Assert.True(Vector2.Distance(Seen(copy), RingShape.OnTop(copy.transform.localPosition, anchor, copy: true)) < 1e-3f);
        // The model's origin is the centre of symmetry: a segment seen at (3, 1) has its copy at
        // (-3, -1).
        Assert.True(Vector2.Distance(Seen(seg), -Seen(copy)) < 1e-3f, "the two arms are point-symmetric");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(6, false)]
    public void The_steering_lesson_follows_the_first_press_in_the_first_bouts_and_goes_once_the_top_is_steered(int level, bool taught)
    {
        Save.CurLevel = level;
        // The bout began before the level was set, so the hand is asked for here and both cases
        // start with it showing.
        Panel.ShowRoHideTipHand(true);
        var hint = Panel.GetComponentInChildren<SteerHint>()!;
        Step();
        Assert.False(hint.obj_Hint.activeSelf, "not while the hand still teaches drawing");

        Stroke(OnPad(30, 40), Line(OnPad(30, 40), OnPad(120, 60), 10));
        Step();
        Assert.Equal(taught, hint.obj_Hint.activeSelf);
        if (!taught) return;

        Input.KeyDown(KeyCode.LeftArrow);
        // The key is held a little longer than the lesson needs to count as learnt; the extra 0.1
        // s keeps the check off the exact limit.
        StepSeconds(SteerHint.LearntAfter + 0.1);
        Input.KeyUp(KeyCode.LeftArrow);
        Step();
        Assert.False(hint.obj_Hint.activeSelf);
    }
}
