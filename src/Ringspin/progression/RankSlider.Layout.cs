/*
 * Builds the bracket's object tree in code and hands its lines, icons and waypoints to the
 * RankSlider fields that the drawing and animation work on. Create takes heights from Row, PairMid
 * and SemiMid and columns from the X constants, for lines and waypoints alike, so the icons travel
 * exactly along the lines. Track, lines and icons are made in that order to stack upwards. Parking
 * is captured last, once all eight icons exist.
 */
namespace Ringspin.Progression;

// The bracket's layout: entrants 1 to 8 down the left, the rounds growing to the right towards the crown.
// A faint full bracket lies underneath; the drawn lines are gold and fill along the way the winners went.
public partial class RankSlider
{
    public const float Width = 500f, Height = 390f;
    /// <summary>
    /// Columns from left to right: the row starts, the three joins and the end of the final line.
    /// ParkX lies outside the card, whose left edge is at -260, so a parked icon stands clear of
    /// it.
    /// </summary>
    private const float X0 = -205, XJ1 = -115, XJ2 = -10, XJ3 = 95, XEnd = 200, ParkX = -340;
    private const float Thick = 6f, IconSize = 30f;

    public static readonly Color LineColor = new(1f, 0.72f, 0.1f);
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.16f);
    private static readonly Color[] EntrantColors =
    {
        new(1f, 0.8f, 0.2f), new(0.9f, 0.35f, 0.35f), new(0.35f, 0.7f, 0.95f), new(0.5f, 0.85f, 0.45f),
        new(0.85f, 0.5f, 0.95f), new(1f, 0.55f, 0.25f), new(0.4f, 0.85f, 0.8f), new(0.95f, 0.45f, 0.7f),
    };

    /// <summary>Row of entrant k (1 to 8), top to bottom.</summary>
    public static float Row(int k) => 154 - 44 * (k - 1);

    /// <summary>
    /// Height halfway between a pair's two rows. Rows run from 154 down to -154 in steps of 44, so
    /// pairs 1 to 4 give 132, 44, -44 and -132.
    /// </summary>
    private static float PairMid(int pair) => (Row(2 * pair - 1) + Row(2 * pair)) / 2;

    /// <summary>
    /// Halfway between two pair heights: 88 for the first semi-final and -88 for the second. Their
    /// middle is 0, which is why the final line is drawn at height 0.
    /// </summary>
    private static float SemiMid(int semi) => (PairMid(2 * semi - 1) + PairMid(2 * semi)) / 2;

    /// <summary>Makes a bracket under <paramref name="parent"/>, centred on <paramref name="pos"/>.</summary>
    public static RankSlider Create(Transform parent, Vector2 pos)
    {
        var root = UiKit.Rect(parent, "RankSlider", pos, new Vector2(Width, Height));
        var card = UiKit.Image(root, "Card", Vector2.Zero, new Vector2(Width + 20, Height + 10), new Color(0.16f, 0.2f, 0.42f, 0.85f), UiKit.RoundedCard);
        card.raycastTarget = false;
        var track = UiKit.Rect(root, "Track", Vector2.Zero, new Vector2(Width, Height));
        var lines = UiKit.Rect(root, "Lines", Vector2.Zero, new Vector2(Width, Height));

        // Makes a faint track piece and the gold line above it. Both are longer than the gap by
        // Thick, half at each end, so corners close: from -205 to -115 the piece is 96 wide,
        // centred on -160. Filling from the left lets a line grow towards the crown and shrink
        // back towards the entrants.
        Image H(string name, float x0, float x1, float y)
        {
            Segment(track, "Track", new Vector2((x0 + x1) / 2, y), new Vector2(x1 - x0 + Thick, Thick), TrackColor);
            var img = Segment(lines, name, new Vector2((x0 + x1) / 2, y), new Vector2(x1 - x0 + Thick, Thick), LineColor);
            // a fresh bracket shows no drawn line: the set-up only draws the lines its rank reaches
            img.fillAmount = 0;
            img.fillMethod = Image.FillMethod.Horizontal;
            img.fillOrigin = (int)Image.OriginHorizontal.Left;
            return img;
        }
        // Upright counterpart of H; yTop has to be the larger value or the height comes out wrong.
        // Rows 1 and 2, at 154 and 110, give a piece 50 high centred on 132.
        Image V(string name, float x, float yTop, float yBottom)
        {
            Segment(track, "Track", new Vector2(x, (yTop + yBottom) / 2), new Vector2(Thick, yTop - yBottom + Thick), TrackColor);
            var img = Segment(lines, name, new Vector2(x, (yTop + yBottom) / 2), new Vector2(Thick, yTop - yBottom + Thick), LineColor);
            img.fillAmount = 0;
            img.fillMethod = Image.FillMethod.Vertical;
            // the player is always on top, so the player's joins are drawn from the top
            img.fillOrigin = (int)Image.OriginVertical.Top;
            return img;
        }

        var s = root.gameObject.AddComponent<RankSlider>();
        (s.img_Rank8_1, s.img_Rank8_2, s.img_Rank8_3, s.img_Rank8_4) = (H("img_Rank8_1", X0, XJ1, Row(1)), H("img_Rank8_2", X0, XJ1, Row(2)), H("img_Rank8_3", X0, XJ1, Row(3)), H("img_Rank8_4", X0, XJ1, Row(4)));
        (s.img_Rank8_5, s.img_Rank8_6, s.img_Rank8_7, s.img_Rank8_8) = (H("img_Rank8_5", X0, XJ1, Row(5)), H("img_Rank8_6", X0, XJ1, Row(6)), H("img_Rank8_7", X0, XJ1, Row(7)), H("img_Rank8_8", X0, XJ1, Row(8)));
        s.img_Rank8_4_1 = V("img_Rank8_4_1", XJ1, Row(1), Row(2));
        s.img_Rank8_4_2 = V("img_Rank8_4_2", XJ1, Row(3), Row(4));
        s.img_Rank8_4_3 = V("img_Rank8_4_3", XJ1, Row(5), Row(6));
        s.img_Rank8_4_4 = V("img_Rank8_4_4", XJ1, Row(7), Row(8));
        (s.img_Rank4_1, s.img_Rank4_2, s.img_Rank4_3, s.img_Rank4_4) = (H("img_Rank4_1", XJ1, XJ2, PairMid(1)), H("img_Rank4_2", XJ1, XJ2, PairMid(2)), H("img_Rank4_3", XJ1, XJ2, PairMid(3)), H("img_Rank4_4", XJ1, XJ2, PairMid(4)));
        s.img_Rank4_2_1 = V("img_Rank4_2_1", XJ2, PairMid(1), PairMid(2));
        s.img_Rank4_2_2 = V("img_Rank4_2_2", XJ2, PairMid(3), PairMid(4));
        s.img_Rank2_1 = H("img_Rank2_1", XJ2, XJ3, SemiMid(1));
        s.img_Rank2_2 = H("img_Rank2_2", XJ2, XJ3, SemiMid(2));
        s.img_Rank2_1_1 = V("img_Rank2_1_1", XJ3, SemiMid(1), SemiMid(2));
        s.img_Rank1 = H("img_Rank1", XJ3, XEnd, 0);
        var crown = UiKit.Image(root, "Crown", new Vector2(XEnd + 22, 0), new Vector2(48, 48), LineColor, TopArt.Star);
        crown.raycastTarget = false;

        var icons = UiKit.Rect(root, "Icons", Vector2.Zero, new Vector2(Width, Height));
        // Gives each entrant seven waypoints, its way if it won every match: 0 is the row start, 1
        // the end of its line, 2 its pair's join, 3 the next column, 4 the semi-final join, 5 the
        // last column and 6 the final's middle. Stage code refers to these indexes, so their order
        // must not change.
        for (int k = 1; k <= 8; k++)
        {
            // PosList returns the component's own list, so adding to it here fills the field.
            var list = s.PosList(k);
            float y = Row(k);
            // Integer division finds the groups: entrant 6 is in pair 3 and semi-final 2, so its
            // way goes from height -66 to -44, then -88, then 0.
            int pair = (k + 1) / 2, semi = (pair + 1) / 2;
            var points = new[]
            {
                new Vector2(X0, y), new Vector2(XJ1, y), new Vector2(XJ1, PairMid(pair)), new Vector2(XJ2, PairMid(pair)),
                new Vector2(XJ2, SemiMid(semi)), new Vector2(XJ3, SemiMid(semi)), new Vector2(XJ3, 0),
            };
            // Waypoints share the icons' parent, so their local positions can be given to an icon
            // unchanged.
            for (int i = 0; i < points.Length; i++) list.Add(UiKit.Rect(icons, $"Icon{k}Pos{i}", points[i], Vector2.Zero));

            // every icon starts parked off the bracket to the left; that is where the losers go back to
            var at = new Vector2(ParkX, y);
            // The player's icon is a RawImage with a ring and a changeable picture, so it is
            // stored directly and does not go through SetIcon.
            if (k == 1)
            {
                var raw = UiKit.Rect(icons, "img_Icon1", at, new Vector2(IconSize + 10)).gameObject.AddComponent<RawImage>();
                raw.texture = UiKit.Dot.texture;
                raw.color = EntrantColors[0];
                raw.raycastTarget = false;
                s.img_Icon1 = raw;
                var ring = UiKit.Image(raw.transform, "Ring", Vector2.Zero, new Vector2(IconSize + 10), Color.white, UiKit.RingShape);
                ring.raycastTarget = false;
                s.img_PlayerTop = Picture(raw.transform, IconSize + 2);
            }
            else
            {
                var icon = UiKit.Image(icons, "img_Icon" + k, at, new Vector2(IconSize), EntrantColors[k - 1], UiKit.Dot);
                icon.raycastTarget = false;
                // The remainder keeps the picture number within 0 to 8 and gives each opponent a
                // different one: entrants 2 to 8 get 4, 5, 6, 7, 8, 0 and 1.
                Picture(icon.transform, IconSize - 4).sprite = TopArt.Top((k + 2) % 9);
                s.SetIcon(k, icon);
            }
        }
        // Must come after the loop: it reads all eight icons, and they still stand at ParkX here.
        s.CaptureParking();
        return s;
    }

    /// <summary>The player's current top, drawn in the player's icon.</summary>
    public Image img_PlayerTop = null!;

    /// <summary>
    /// Reads the chosen top on each call; InitState and UpdateSlider both call it first, so a
    /// changed top shows at the next stage.
    /// </summary>
    public void ShowPlayerTop()
    {
        img_PlayerTop.sprite = TopArt.Top(PlayerData.Instance.CurTopId);
    }

    /// <summary>
    /// For entrants 2 to 8 only: any other number, 1 included, would land in the default case and
    /// replace icon 8.
    /// </summary>
    private void SetIcon(int k, Image icon)
    {
        switch (k)
        {
            case 2: img_Icon2 = icon; break;
            case 3: img_Icon3 = icon; break;
            case 4: img_Icon4 = icon; break;
            case 5: img_Icon5 = icon; break;
            case 6: img_Icon6 = icon; break;
            case 7: img_Icon7 = icon; break;
            default: img_Icon8 = icon; break;
        }
    }

    private static Image Picture(Transform icon, float size)
    {
        var pic = UiKit.Image(icon, "Top", Vector2.Zero, new Vector2(size), Color.white);
        pic.preserveAspect = true;
        pic.raycastTarget = false;
        return pic;
    }

    /// <summary>
    /// The Filled type is what makes fillAmount, and so the drawing and undrawing of a line, take
    /// effect.
    /// </summary>
    private static Image Segment(Transform parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var img = UiKit.Image(parent, name, pos, size, color);
        img.type = Image.Type.Filled;
        img.raycastTarget = false;
        return img;
    }
}
