/*
 * Checks the tournament bracket, where the player is entrant 1 and four saved draws decide the
 * other results. A 1 in the first three draws sends 3, 5 or 7 through and a 0 sends 4, 6 or 8; a 1
 * in the fourth picks the 5/6 winner as finalist, a 0 the 7/8 winner. UpdateSlider animates to a
 * rank (8, 4, 2 or 1 entrants left) and InitState shows it at once, and both must end in the same
 * picture. Waypoints 0, 2, 4 and 6 are the first-round, semi-final, final and champion places.
 */
namespace Ringspin.Tests.Progression;

public class RankSliderTests : GameFixture
{
    private readonly Canvas _canvas = Canvas.Create("Canvas");

    /// <summary>
    /// The draws go into the save before the slider is created, so it starts from them. A second
    /// slider made in the same test shares them.
    /// </summary>
    private RankSlider NewSlider(params int[] draws)
    {
        PlayerData.Instance.playerData.NPCWinRandomList = draws.ToList();
        return RankSlider.Create(_canvas.transform, Vector2.Zero);
    }

    private Vector3 At(RankSlider s, int k) => s.Icon(k).localPosition;

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, was {actual}");

    /// <summary>Every line's fill and origin and every icon's place, rounded so float noise does not count.</summary>
    private static List<string> Picture(RankSlider s)
    {
        var p = s.AllLines().Select(img => $"{img!.name} {img.fillAmount:0.000} o{img.fillOrigin}").ToList();
        for (int k = 1; k <= 8; k++)
        {
            var v = s.Icon(k).localPosition;
            p.Add($"icon{k} {v.X:0.0},{v.Y:0.0}");
        }
        return p;
    }

    /// <summary>
    /// The wait of 1.5 s outlasts the animation, so the caller sees end positions.
    /// </summary>
    private void Animate(RankSlider s, int rank)
    {
        s.UpdateSlider(rank);
        StepSeconds(1.5);
    }

    [Fact]
    public void Draws_1010_through_three_wins_move_the_right_entrants()
    {
        var s = NewSlider(1, 0, 1, 0);
        // Draws 1, 0, 1 send 3, 6 and 7 through; the fourth draw, 0, then picks 7 over 6 as
        // finalist.
        Assert.Equal((3, 6, 7, 7), (RankSlider.W34, RankSlider.W56, RankSlider.W78, RankSlider.F));

        // a new run: every icon slides from its parking place to its first-round slot in 0.7 s
        s.InitData();
        s.UpdateSlider(8);
        // 0.35 s is half of the 0.7 s slide; the further 0.4 s carries it past the end.
        StepSeconds(0.35);
        Assert.True(At(s, 5).X > s.originalPos5.X && At(s, 5).X < s.Waypoint(5, 0).X, "half way there");
        StepSeconds(0.4);
        for (int k = 1; k <= 8; k++) AssertNear(s.Waypoint(k, 0), At(s, k), $"entrant {k} at its slot");

        Animate(s, 4);
        foreach (int k in new[] { 1, 3, 6, 7 }) AssertNear(s.Waypoint(k, 2), At(s, k), $"entrant {k} in the semi-final");
        // First-round losers return to their parking places, while later losers drop back to an
        // earlier slot of the bracket.
        foreach (int k in new[] { 2, 4, 5, 8 }) AssertNear(s.OriginalPos(k), At(s, k), $"entrant {k} parked");
        // The fill origins of these three lines equal the first three draws, so each line fills
        // from its winner's side.
        Assert.Equal(new[] { 1, 0, 1 }, new[] { s.img_Rank8_4_2!.fillOrigin, s.img_Rank8_4_3!.fillOrigin, s.img_Rank8_4_4!.fillOrigin });

        Animate(s, 2);
        AssertNear(s.Waypoint(1, 4), At(s, 1), "player in the final");
        AssertNear(s.Waypoint(7, 4), At(s, 7), "entrant 7 in the final");
        AssertNear(s.Waypoint(6, 0), At(s, 6), "entrant 6 back to its first-round slot");
        AssertNear(s.Waypoint(3, 0), At(s, 3), "entrant 3 back to its first-round slot");
        Assert.Equal(0, s.img_Rank4_2_2!.fillOrigin);

        Animate(s, 1);
        AssertNear(s.Waypoint(1, 6), At(s, 1), "player champion");
        AssertNear(s.Waypoint(7, 2), At(s, 7), "entrant 7 back to its semi-final slot");
        Assert.Equal(1f, s.img_Rank1!.fillAmount);
    }

    public static TheoryData<int, int, int, int> AllDraws()
    {
        var d = new TheoryData<int, int, int, int>();
        // Each bit of m is one draw, lowest bit first: m = 5 gives (1, 0, 1, 0).
        for (int m = 0; m < 16; m++) d.Add(m & 1, (m >> 1) & 1, (m >> 2) & 1, (m >> 3) & 1);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllDraws))]
    public void The_animated_advance_ends_in_the_static_picture_of_every_rank(int d0, int d1, int d2, int d3)
    {
        var animated = NewSlider(d0, d1, d2, d3);
        animated.InitData();
        Animate(animated, 8);
        foreach (int rank in new[] { 8, 4, 2, 1 })
        {
            // Rank 8 was already animated before the loop, right after InitData.
            if (rank != 8) Animate(animated, rank);
            var still = RankSlider.Create(_canvas.transform, Vector2.Zero);
            still.InitState(rank);
            Assert.Equal(Picture(still), Picture(animated));
            // Removed at once, so that comparison sliders do not pile up on the canvas.
            EngineObject.DestroyImmediate(still.gameObject);
        }
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(0, 8)]
    public void The_fourth_draw_decides_who_meets_the_player_in_the_final(int d3, int finalist)
    {
        // first-round draws (1, 0, 0): entrants 3, 6 and 8 go through
        var s = NewSlider(1, 1, 0, d3);
        // With draws 1, 1, 0 the first-round winners are 3, 5 and 8, so the fourth draw chooses
        // between 5 and 8.
        Assert.Equal(finalist, RankSlider.F);
        s.InitState(2);
        Assert.Equal(d3, s.img_Rank4_2_2!.fillOrigin);
        AssertNear(s.Waypoint(finalist, 4), At(s, finalist), "finalist in the final slot");
        int other = finalist == 5 ? 8 : 5;
        AssertNear(s.Waypoint(other, 0), At(s, other), "the other semi-finalist back in its first-round slot");
    }

    [Fact]
    public void A_streak_of_two_at_start_up_shows_the_final_at_once_and_the_next_win_animates_only_the_final()
    {
        var s = NewSlider(0, 1, 1, 1);
        s.InitState(2);
        AssertNear(s.Waypoint(1, 4), At(s, 1), "player in the final slot without animation");
        var before = Picture(s);
        s.UpdateSlider(1);
        Step();
        // only the final's elements move: the first-round and semi-final lines keep their state
        var moving = Picture(s).Zip(before).Where(p => p.First != p.Second).Select(p => p.First.Split(' ')[0]).ToHashSet();
        Assert.Subset(new HashSet<string> { "img_Rank2_1_1", "img_Rank2_2", "icon1", "icon" + RankSlider.F }, moving);
    }

    [Fact]
    public void Unknown_ranks_change_nothing()
    {
        var s = NewSlider(1, 0, 1, 0);
        s.InitState(4);
        var before = Picture(s);
        foreach (int rank in new[] { 0, 3, 5, 16, -1 })
        {
            // Both ways of setting a rank are tried; the wait after the loop gives any animation
            // started by mistake time to show.
            s.InitState(rank);
            s.UpdateSlider(rank);
        }
        StepSeconds(1.5);
        Assert.Equal(before, Picture(s));
    }
}
