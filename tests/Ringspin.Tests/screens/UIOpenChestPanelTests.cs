/*
 * Exercises the chest panel's shuffle geometry, its timing and its prize draw on a panel put
 * together by hand. BarePanel supplies that panel with three chests standing on the positions in
 * Slots, and the path and shuffle tests compare against those same positions. The prize tests
 * depend on an order of calls: DrawPreview sets up a fresh set of three prizes, and GetReward then
 * takes them out one by one. Tests about owned tops write to PlayerData before they call
 * DrawPreview, because the third prize depends on what is owned.
 */
namespace Ringspin.Tests.Screens;

public class UIOpenChestPanelTests : GameFixture
{
    private static readonly Vector3[] Slots = { new(-2, 0, 0), new(0, 0, 0), new(2, 0, 0) };

    private static UIOpenChestPanel BarePanel()
    {
        var panel = new GameObject("UIOpenChestPanel").AddComponent<UIOpenChestPanel>();
        // Chest i starts at Slots[i], so array order and slot order agree until a shuffle moves
        // the chests.
        panel.chestAnimArray = Slots.Select((p, i) =>
        {
            var chest = new GameObject("Chest" + (i + 1)).AddComponent<ChestAnim>();
            chest.transform.position = p;
            return chest;
        }).ToArray();
        return panel;
    }

    [Fact]
    public void A_path_has_one_point_per_segment_plus_one_and_bulges_two_units_in_depth_either_way()
    {
        var panel = BarePanel();
        var cw = panel.CreatePath(Slots[0], Slots[2], true);
        var ccw = panel.CreatePath(Slots[0], Slots[2], false);
        // Thirty segments need 31 points, which puts index 15 at t = 15/30 = 0.5, the exact
        // middle.
        Assert.Equal(31, cw.Length);
        Assert.Equal(Slots[0], cw[0]);
        Assert.Equal(Slots[2], cw[^1]);
        // the midpoint of a three-point curve lies halfway to its control point: 1 of the 2 units
        Assert.Equal(new Vector3(0, 0, 1), cw[15]);
        Assert.Equal(new Vector3(0, 0, -1), ccw[15]);
        // The two ends are skipped because they lie on the slots, where Z is 0.
        Assert.All(cw.Skip(1).SkipLast(1), p => Assert.True(p.Z > 0));
        Assert.All(ccw.Skip(1).SkipLast(1), p => Assert.True(p.Z < 0));
        Assert.Equal(new Vector3(1, 2, 3), UIOpenChestPanel.CalculateCubicBezierPoint(0, new(1, 2, 3), new(9, 9, 9), new(5, 5, 5)));
        // At t = 0.5 the three points weigh 1/4, 1/2 and 1/4, so X is 0.5 × 4 + 0.25 × 6 = 3.5.
        Assert.Equal(new Vector3(3.5f, 3, 2.5f), UIOpenChestPanel.CalculateCubicBezierPoint(0.5f, new(0, 0, 0), new(4, 4, 4), new(6, 4, 2)));
    }

    [Fact]
    public void The_shuffle_swaps_six_times_on_opposite_sides_speeding_up_to_the_cap_then_lets_chests_open()
    {
        var panel = BarePanel();
        var chests = panel.chestAnimArray;
        panel.ChestMoveAnim();
        var speeds = new List<float> { panel._chestMoveSpeed };
        float firstSwapEnd = -1, t = 0;
        bool sawOpposite = false;
        // The 30 seconds of game time stop a shuffle that doesn't finish from hanging the test;
        // the assertion after the loop then fails.
        while (!panel._isChestCanOpen && t < 30)
        {
            Step();
            t += (float)Frame60;
            // Only changes are recorded, so swaps that run at an unchanged speed add no entry. The
            // first change also marks the end of the first swap.
            if (panel._chestMoveSpeed != speeds[^1])
            {
                if (firstSwapEnd < 0) firstSwapEnd = t;
                speeds.Add(panel._chestMoveSpeed);
            }
            // Near either end of a path Z is close to 0 and its sign says little, so a chest
            // counts as moving only beyond 0.3.
            var moving = chests.Where(c => MathF.Abs(c.transform.position.Z) > 0.3f).ToList();
            if (moving.Count == 2 && MathF.Sign(moving[0].transform.position.Z) != MathF.Sign(moving[1].transform.position.Z)) sawOpposite = true;
            Assert.False(moving.Count == 2 && MathF.Sign(moving[0].transform.position.Z) == MathF.Sign(moving[1].transform.position.Z),
                "two swapping chests on the same side");
        }
        Assert.True(panel._isChestCanOpen);
        Assert.True(sawOpposite);
        Assert.Equal(new[] { 1f, 6f, 10f }, speeds);

        // the first swap runs at 1 unit per second: somewhere between the shortest and the longest path's length
        float shortest = Length(panel.CreatePath(Slots[0], Slots[1], true));
        float longest = Length(panel.CreatePath(Slots[0], Slots[2], true));
        // At speed 1 a path's length equals its duration in seconds. Which pair swaps first is
        // left open, hence a range from neighbouring slots to the outer pair.
        Assert.InRange(firstSwapEnd, shortest - 0.05f, longest + 0.05f);

        // every chest ends on a slot, and the finish list names them slot by slot
        Assert.Equal(3, panel.chestAnimFinishList.Distinct().Count());
        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(Slots[i], panel.chestAnimFinishList[i].transform.position) < 1e-3f, $"slot {i}");
    }

    /// <summary>
    /// Adds up the straight pieces between neighbouring points; a path of one point has length 0.
    /// </summary>
    private static float Length(Vector3[] path)
    {
        float sum = 0;
        for (int i = 1; i < path.Length; i++) sum += Vector3.Distance(path[i - 1], path[i]);
        return sum;
    }

    [Fact]
    public void The_first_prize_is_drawn_seventy_twenty_ten_and_later_draws_renormalise()
    {
        var panel = BarePanel();
        // With 20000 rounds the standard deviation of the 70% share is about 0.003, so a band of
        // 0.02 either way rarely fails by chance.
        const int n = 20000;
        var first = new Dictionary<string, int>();
        int afterHundred = 0, twoHundredAfterHundred = 0;
        for (int i = 0; i < n; i++)
        {
            var (_, _, _, third) = panel.DrawPreview();
            int prize = panel.GetReward();
            // The third prize differs from round to round, so its draws are counted under one
            // shared key.
            string kind = prize == third ? "third" : prize.ToString();
            first[kind] = first.GetValueOrDefault(kind) + 1;
            if (prize == 100)
            {
                afterHundred++;
                // Once 100 is gone, the weights 20 and 10 remain, which gives 200 a chance of 20 /
                // 30 = 2/3.
                if (panel.GetReward() == 200) twoHundredAfterHundred++;
            }
        }
        Assert.InRange(first["100"] / (double)n, 0.68, 0.72);
        Assert.InRange(first["200"] / (double)n, 0.185, 0.215);
        Assert.InRange(first["third"] / (double)n, 0.09, 0.11);
        Assert.InRange(twoHundredAfterHundred / (double)afterHundred, 2 / 3.0 - 0.02, 2 / 3.0 + 0.02);
    }

    [Fact]
    public void Three_draws_empty_the_prizes_and_a_fourth_yields_nothing()
    {
        var panel = BarePanel();
        var (a, b, c, third) = panel.DrawPreview();
        // The three indices form a permutation of 0 to 2; sorting removes their random order.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a, b, c }.Order());
        Assert.InRange(third, 1, 8);
        var drawn = new[] { panel.GetReward(), panel.GetReward(), panel.GetReward() };
        Assert.Equal(new[] { 100, 200, third }.Order(), drawn.Order());
        // -1 marks an empty set of prizes, so callers have to tell it apart from a top id or a
        // coin amount.
        Assert.Equal(-1, panel.GetReward());
    }

    [Fact]
    public void With_every_normal_top_owned_the_third_prize_is_300_coins()
    {
        for (int id = 0; id < 9; id++) PlayerData.Instance.playerData.SkinDict[id] = true;
        var panel = BarePanel();
        Assert.False(panel.CheckIsHaveLockNormalTop());
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(300, panel.DrawPreview().thirdPrize);
            // With no locked top left to give, the set holds 100, 200 and 300, all of them coin
            // prizes.
            Assert.All(new[] { panel.GetReward(), panel.GetReward(), panel.GetReward() }, p => Assert.True(UIOpenChestPanel.IsCoinPrize(p)));
        }
    }

    [Fact]
    public void With_one_normal_top_locked_the_third_prize_is_that_top()
    {
        // Leaving id 4 as the one unowned top takes the chance out of the pick, so each of the 20
        // previews must name it.
        for (int id = 0; id < 9; id++) PlayerData.Instance.playerData.SkinDict[id] = id != 4;
        var panel = BarePanel();
        for (int i = 0; i < 20; i++) Assert.Equal(4, panel.DrawPreview().thirdPrize);
    }
}
