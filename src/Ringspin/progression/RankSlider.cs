/*
 * Draws the tournament as it stands with 8, 4, 2 or 1 entrants left. InitState builds a stage at
 * once by stacking all stages up to it, while UpdateSlider animates a single step and, except for
 * 8, starts from the picture of the stage before. Both take the results from the saved draws
 * through PairWinner, F and their counterparts, with the player winning each match of their own.
 * An Init stage and its Advance twin must end with the same fills and icon places, so change them
 * together.
 */
namespace Ringspin.Progression;

/// <summary>
/// The league bracket on the home screen: eight tops, the player always entrant 1. The other matches were drawn
/// when the league run started (the save record's four draws), so the bracket shows the same run every time.
/// It is set up at once for a rank (8, 4, 2, 1 still in) or animated into it; both end in the same picture.
/// </summary>
public partial class RankSlider : MonoBehaviour
{
    public Image? img_Rank8_1, img_Rank8_2, img_Rank8_3, img_Rank8_4, img_Rank8_5, img_Rank8_6, img_Rank8_7, img_Rank8_8;
    public Image? img_Rank8_4_1, img_Rank8_4_2, img_Rank8_4_3, img_Rank8_4_4;
    public Image? img_Rank4_1, img_Rank4_2, img_Rank4_3, img_Rank4_4;
    public Image? img_Rank4_2_1, img_Rank4_2_2;
    public Image? img_Rank2_1, img_Rank2_2;
    public Image? img_Rank2_1_1;
    public Image? img_Rank1;
    public RawImage? img_Icon1;
    public Image? img_Icon2, img_Icon3, img_Icon4, img_Icon5, img_Icon6, img_Icon7, img_Icon8;
    public List<Transform> Icon1PosList = new(), Icon2PosList = new(), Icon3PosList = new(), Icon4PosList = new(),
        Icon5PosList = new(), Icon6PosList = new(), Icon7PosList = new(), Icon8PosList = new();

    public Vector3 originalPos1, originalPos2, originalPos3, originalPos4, originalPos5, originalPos6, originalPos7, originalPos8;

    /// <summary>
    /// Shares of a join that are filled, measured from the winner's end. They exceed one half so
    /// the fill passes the full thickness of the outgoing line: the first join is 50 high and 0.66
    /// fills 33, past that line's far edge at 28. Longer joins need less: 0.6 of 94 is about 56
    /// against 50, and 0.55 of 182 is about 100 against 94.
    /// </summary>
    public float m_HalfVal1 = 0.66f;
    public float m_HalfVal2 = 0.6f;
    public float m_HalfVal3 = 0.55f;

    /// <summary>
    /// Move is two Steps, so an icon's two-leg path lasts as long as a join and the line that
    /// follows it.
    /// </summary>
    private const float Step = 0.7f;
    private const float Move = 1.4f;

    [NonSerialized] private bool _parked;

    protected override void Awake()
    {
        // Skipped once parking is known, because icons may have moved since and their present
        // places would be taken for parking places.
        if (!_parked) CaptureParking();
    }

    /// <summary>Where each icon stands now becomes its parking place off the bracket.</summary>
    public void CaptureParking()
    {
        _parked = true;
        // Needs all eight icons assigned, as Icon does not accept a missing one.
        var p = Enumerable.Range(1, 8).Select(k => Icon(k).localPosition).ToArray();
        (originalPos1, originalPos2, originalPos3, originalPos4) = (p[0], p[1], p[2], p[3]);
        (originalPos5, originalPos6, originalPos7, originalPos8) = (p[4], p[5], p[6], p[7]);
    }

    // ---- the tournament drawn for this run

    private static List<int> Draws => PlayerData.Instance.playerData.NPCWinRandomList;

    /// <summary>
    /// Entries 0 to 2 decide pairs 2 to 4 and entry 3 the second semi-final. A missing entry counts
    /// as 0, so the lower entrant wins. Only the upper bound is checked: pair 1 is the player's and
    /// must not be looked up, as it would ask for entry -1.
    /// </summary>
    private static int Draw(int i) => i < Draws.Count ? Draws[i] : 0;

    /// <summary>Winner of the first-round pair (3, 4), (5, 6) or (7, 8): pair 2, 3 or 4.</summary>
    public static int PairWinner(int pair) => Draw(pair - 2) == 1 ? 2 * pair - 1 : 2 * pair;

    /// <summary>
    /// A pair's numbers add up to 4 * pair - 1, so subtracting the winner leaves the loser: for
    /// pair 3 with winner 5, 11 - 5 = 6.
    /// </summary>
    public static int PairLoser(int pair) => 4 * pair - 1 - PairWinner(pair);

    /// <summary>
    /// The player's semi-final opponent, who loses to the player without a draw of its own.
    /// </summary>
    public static int W34 => PairWinner(2);
    public static int W56 => PairWinner(3);
    public static int W78 => PairWinner(4);

    /// <summary>The player's opponent in the final: the winner of the second semi-final.</summary>
    public static int F => Draw(3) == 1 ? W56 : W78;

    /// <summary>The loser of the second semi-final.</summary>
    public static int SecondSemiLoser => Draw(3) == 1 ? W78 : W56;

    // ---- elements by number

    public Image? Line8(int k) => k switch
    {
        1 => img_Rank8_1, 2 => img_Rank8_2, 3 => img_Rank8_3, 4 => img_Rank8_4,
        5 => img_Rank8_5, 6 => img_Rank8_6, 7 => img_Rank8_7, _ => img_Rank8_8,
    };

    public Image? Join8(int pair) => pair switch { 1 => img_Rank8_4_1, 2 => img_Rank8_4_2, 3 => img_Rank8_4_3, _ => img_Rank8_4_4 };

    public Image? Line4(int pair) => pair switch { 1 => img_Rank4_1, 2 => img_Rank4_2, 3 => img_Rank4_3, _ => img_Rank4_4 };

    public Image? Join4(int semi) => semi == 1 ? img_Rank4_2_1 : img_Rank4_2_2;

    public Image? Line2(int semi) => semi == 1 ? img_Rank2_1 : img_Rank2_2;

    /// <summary>
    /// Yields the bracket's 22 lines and joins for a full reset. Entries may be null, which SetFill
    /// skips; a new line has to be added here or InitData will leave it drawn.
    /// </summary>
    public IEnumerable<Image?> AllLines()
    {
        for (int k = 1; k <= 8; k++) yield return Line8(k);
        for (int p = 1; p <= 4; p++) { yield return Join8(p); yield return Line4(p); }
        for (int s = 1; s <= 2; s++) { yield return Join4(s); yield return Line2(s); }
        yield return img_Rank2_1_1;
        yield return img_Rank1;
    }

    /// <summary>
    /// Valid for 1 to 8; any other number gives icon 8. Unlike lines, icons are required.
    /// </summary>
    public Transform Icon(int k) => k switch
    {
        1 => img_Icon1!.transform, 2 => img_Icon2!.transform, 3 => img_Icon3!.transform, 4 => img_Icon4!.transform,
        5 => img_Icon5!.transform, 6 => img_Icon6!.transform, 7 => img_Icon7!.transform, _ => img_Icon8!.transform,
    };

    public List<Transform> PosList(int k) => k switch
    {
        1 => Icon1PosList, 2 => Icon2PosList, 3 => Icon3PosList, 4 => Icon4PosList,
        5 => Icon5PosList, 6 => Icon6PosList, 7 => Icon7PosList, _ => Icon8PosList,
    };

    public Vector3 Waypoint(int k, int i) => PosList(k)[i].localPosition;

    public Vector3 OriginalPos(int k) => k switch
    {
        1 => originalPos1, 2 => originalPos2, 3 => originalPos3, 4 => originalPos4,
        5 => originalPos5, 6 => originalPos6, 7 => originalPos7, _ => originalPos8,
    };

    // ---- static set-up

    /// <summary>Every icon to its parking place, every line and join undrawn; running bracket tweens stop where they are.</summary>
    public void InitData()
    {
        // Comes first, since a tween still running would overwrite the places and fills set below.
        Tweens.Kill(this);
        for (int k = 1; k <= 8; k++) Icon(k).localPosition = OriginalPos(k);
        foreach (var img in AllLines()) SetFill(img, 0);
    }

    /// <summary>
    /// Each stage only changes what differs from the one before, so the calls must stay in this
    /// order. Nothing here clears later rounds, so going back to an earlier stage needs InitData
    /// first. Any other rank refreshes only the player's top.
    /// </summary>
    public void InitState(int Rank)
    {
        ShowPlayerTop();
        switch (Rank)
        {
            case 8: InitState8(); break;
            case 4: InitState8(); InitState4(); break;
            case 2: InitState8(); InitState4(); InitState2(); break;
            case 1: InitState8(); InitState4(); InitState2(); InitState1(); break;
        }
    }

    public void InitState8()
    {
        for (int k = 1; k <= 8; k++)
        {
            SetFill(Line8(k), 1);
            Icon(k).localPosition = Waypoint(k, 0);
        }
    }

    public void InitState4()
    {
        // The draw is used directly as the fill origin: 1 fills from the top, where the upper
        // entrant won, and 0 from the bottom. Pair 1 keeps the top origin set when it was built.
        for (int pair = 2; pair <= 4; pair++) SetOrigin(Join8(pair), Draw(pair - 2));
        for (int pair = 1; pair <= 4; pair++)
        {
            SetFill(Join8(pair), m_HalfVal1);
            SetFill(Line4(pair), 1);
        }
        Icon(1).localPosition = Waypoint(1, 2);
        SetFill(Line8(2), 0);
        Icon(2).localPosition = OriginalPos(2);
        for (int pair = 2; pair <= 4; pair++)
        {
            // With a draw of 0 for pair 2, entrant 4 moves to the middle of its join, while
            // entrant 3 loses its line and returns to parking.
            int w = PairWinner(pair), l = PairLoser(pair);
            Icon(w).localPosition = Waypoint(w, 2);
            SetFill(Line8(l), 0);
            Icon(l).localPosition = OriginalPos(l);
        }
    }

    public void InitState2()
    {
        SetOrigin(img_Rank4_2_2, Draw(3));
        SetFill(img_Rank4_2_1, m_HalfVal2);
        SetFill(img_Rank4_2_2, m_HalfVal2);
        SetFill(img_Rank2_1, 1);
        SetFill(img_Rank2_2, 1);
        Icon(1).localPosition = Waypoint(1, 4);
        // A beaten semi-finalist goes back to the start of its row, not to parking, and keeps its
        // first line; only its pair's join and the line after it are undrawn.
        Icon(W34).localPosition = Waypoint(W34, 0);
        SetFill(img_Rank4_2, 0);
        SetFill(img_Rank8_4_2, 0);
        Icon(F).localPosition = Waypoint(F, 4);
        int loser = SecondSemiLoser, loserPair = SecondSemiLoserPair;
        Icon(loser).localPosition = Waypoint(loser, 0);
        SetFill(Line4(loserPair), 0);
        SetFill(Join8(loserPair), 0);
    }

    public void InitState1()
    {
        SetFill(img_Rank2_1_1, m_HalfVal3);
        SetFill(img_Rank1, 1);
        Icon(1).localPosition = Waypoint(1, 6);
        // The beaten finalist falls back to its pair's join at waypoint 2, so only its semi-final
        // join and the line beyond it are cleared.
        SetFill(img_Rank2_2, 0);
        SetFill(img_Rank4_2_2, 0);
        Icon(F).localPosition = Waypoint(F, 2);
    }

    /// <summary>
    /// Pair that SecondSemiLoser came from; both read draw 3 and must agree, or the wrong entrant's
    /// lines would be undrawn.
    /// </summary>
    private static int SecondSemiLoserPair => Draw(3) == 1 ? 4 : 3;

    // ---- animated advance

    public void UpdateSlider(int Rank)
    {
        ShowPlayerTop();
        switch (Rank)
        {
            case 8: Advance8(); break;
            case 4: Advance4(); break;
            case 2: Advance2(); break;
            case 1: Advance1(); break;
        }
    }

    private void Advance8()
    {
        // The only step that starts from a reset; the later steps continue from whatever the
        // bracket shows.
        InitData();
        for (int k = 1; k <= 8; k++)
        {
            Fill(Line8(k), 1, Step);
            MoveTo(k, Waypoint(k, 0), Step);
        }
    }

    private void Advance4()
    {
        for (int pair = 2; pair <= 4; pair++) SetOrigin(Join8(pair), Draw(pair - 2));
        for (int pair = 1; pair <= 4; pair++)
        {
            var line = Line4(pair);
            Fill(Join8(pair), m_HalfVal1, Step)?.OnComplete(() => Fill(line, 1, Step));
        }
        PathTo(1, 1, 2);
        Fill(img_Rank8_2, 0, Move);
        MoveTo(2, originalPos2, Move);
        for (int pair = 2; pair <= 4; pair++)
        {
            int w = PairWinner(pair), l = PairLoser(pair);
            PathTo(w, 1, 2);
            Fill(Line8(l), 0, Move);
            MoveTo(l, OriginalPos(l), Move);
        }
    }

    private void Advance2()
    {
        SetOrigin(img_Rank4_2_2, Draw(3));
        // The line starts only when its join is done, so the gold appears to flow onwards; the two
        // Steps together match the icon's Move.
        Fill(img_Rank4_2_1, m_HalfVal2, Step)?.OnComplete(() => Fill(img_Rank2_1, 1, Step));
        Fill(img_Rank4_2_2, m_HalfVal2, Step)?.OnComplete(() => Fill(img_Rank2_2, 1, Step));
        PathTo(1, 3, 4);
        // Undrawing runs in reverse, outer line first and then the join, so the gold retreats the
        // way it came while the icon walks back over waypoints 1 and 0.
        Fill(img_Rank4_2, 0, Step)?.OnComplete(() => Fill(img_Rank8_4_2, 0, Step));
        PathTo(W34, 1, 0);
        PathTo(F, 3, 4);
        int loser = SecondSemiLoser, loserPair = SecondSemiLoserPair;
        var join = Join8(loserPair);
        Fill(Line4(loserPair), 0, Step)?.OnComplete(() => Fill(join, 0, Step));
        PathTo(loser, 1, 0);
    }

    private void Advance1()
    {
        Fill(img_Rank2_1_1, m_HalfVal3, Step)?.OnComplete(() => Fill(img_Rank1, 1, Step));
        PathTo(1, 5, 6);
        Fill(img_Rank2_2, 0, Step)?.OnComplete(() => Fill(img_Rank4_2_2, 0, Step));
        // The finalist stands at waypoint 4 after the step before, so passing 3 and ending at 2
        // retraces its way to the place InitState1 gives it.
        PathTo(F, 3, 2);
    }

    // ---- tweens: all bracket tweens carry this track as their id, so a reset can stop them

    private Tween? Fill(Image? img, float to, float duration)
    {
        // A missing image gives no tween, and the callers' ?. then drops the follow-up too.
        // Follow-ups are also made through Fill, so they carry the same id and InitData can stop
        // them.
        if (!img) return null;
        return Tweens.Float(() => img.fillAmount, v => img.fillAmount = v, to, duration, img).SetId(this);
    }

    private void MoveTo(int k, Vector3 to, float duration) => Icon(k).DOLocalMove(to, duration).SetId(this);

    /// <summary>
    /// Starts from wherever the icon stands, so only the next two waypoints are given. They are
    /// local positions, hence local: true.
    /// </summary>
    private void PathTo(int k, int first, int second) =>
        Icon(k).DOPath(new[] { Waypoint(k, first), Waypoint(k, second) }, Move, local: true).SetId(this);

    private static void SetFill(Image? img, float v)
    {
        if (img) img.fillAmount = v;
    }

    private static void SetOrigin(Image? img, int origin)
    {
        if (img) img.fillOrigin = origin;
    }
}
