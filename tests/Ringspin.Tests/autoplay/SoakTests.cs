namespace Ringspin.Tests.Autoplay;

/// <summary>
/// Many bouts in a row, headless, played by the bot through the whole game: home, battle, the win screen
/// with its multiplier, revives, new tops and chests. The save's level is cycled through the first nine
/// stages. Every return home must find the level's objects gone, the object count outside the pools and
/// the showcase back at its baseline, and nothing logged as an error. Memory is compared once the caches
/// that fill once per stage and per top (stage templates, top pictures, showcase models) are full: by then
/// all nine secret tops have been revealed and taken. Each bout's end must have trimmed memory on its way home.
/// </summary>
[Collection(HeapReadings.Name)]
public class SoakTests : GameFixture
{
    private const int Stages = 9;
    private const int Bouts = 60;
    private const int CachesFullAfter = 45;

    private static int CountOutsideCaches(EngineRuntime rt)
    {
        var pools = PoolManager.Instance!.PoolRoot;
        var showcase = UIManager.Instance!.UIShowModel.transform;
        int n = 0;
        foreach (var o in rt.Objects)
        {
            // the host's cards come and go with the ads the screens ask for
            if (o.transform.root.name == "HostOverlay" || BotUi.IsWithin(o.transform, showcase) || (pools is not null && BotUi.IsWithin(o.transform, pools))) continue;
            n++;
        }
        return n;
    }

    private static void AssertLevelCleared(int bouts)
    {
        var level = LevelController.Instance;
        Assert.True(level.m_GarbageList.Count == 0, $"after bout {bouts} the level still lists {level.m_GarbageList.Count} objects");
        Assert.Empty(level.BaseTopControllerList);
        foreach (var tag in new[] { "Player", "Enemy", "WingPlayer", "WingEnemy", "DeathArea", "OutStageArea" })
            Assert.True(EngineRuntime.Current.FindWithTag(tag) is null, $"after bout {bouts} an object tagged {tag} is still alive");
        Assert.Equal(0, GameController.Instance!.EnvRoot.childCount);
    }

    [Fact]
    public void Sixty_bouts_in_a_row_leave_nothing_behind()
    {
        var bot = new AutoplayBot(new AutoplayOptions { Bouts = Bouts, WatchAds = true, QuitWhenDone = false });
        GameBoot.Boot(new HostOptions { Ads = AdsMode.Watch });
        bot.Attach();
        Runtime.Random.Reseed(11);

        var homes = new List<(int bouts, int objects, long memory, int trims)>();
        int measuredAt = -1, revives = 0;
        double limit = Clock.Seconds + 60 * Bouts;
        while (!bot.Done && !bot.Stuck && Clock.Seconds < limit)
        {
            var before = bot.Screen;
            Step();
            bot.AfterFrame();
            Assert.Equal(0, EngineRuntime.UnhandledExceptions);
            if (before == BotScreen.Lose && bot.Screen == BotScreen.Battle) revives++;
            int bouts = bot.Wins + bot.Losses;
            if (bot.Screen != BotScreen.Home || bot.ScreenSeconds < 0.15 || bouts == measuredAt) continue;
            measuredAt = bouts;
            AssertLevelCleared(bouts);
            var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            Assert.True(errors.Count == 0, $"up to bout {bouts}: " + string.Join(" | ", errors));
            // the test's own capture keeps every line; once checked they may go
            Log.Clear();
            homes.Add((bouts, CountOutsideCaches(Runtime), GC.GetTotalMemory(forceFullCollection: true), MemoryTrim.Count));
            int next = 1 + bouts % Stages;
            PlayerData.Instance.CurLevel = next;
            PlayerData.Instance.CurLeague = LevelController.LeagueOf(next);
        }

        Assert.False(bot.Stuck, bot.StuckReason);
        Assert.True(bot.Done, $"played {bot.Wins + bot.Losses} of {Bouts} bouts");
        Assert.True(bot.Wins > Bouts * 2 / 3, $"won only {bot.Wins} of {Bouts}");
        // a loss is revived through the ad, except one that ends the run
        Assert.InRange(revives, bot.Losses - 1, bot.Losses);
        Assert.True(homes.Count >= Bouts * 3 / 4, $"only {homes.Count} returns home seen");
        Assert.All(homes, h => Assert.True(h.objects == homes[0].objects, $"after bout {h.bouts}: {h.objects} objects, {homes[0].objects} at the first return home"));
        // every bout's end gave its memory back before the next one was built
        for (int i = 1; i < homes.Count; i++)
            Assert.True(homes[i].trims > homes[i - 1].trims, $"no memory trim between the returns home after bouts {homes[i - 1].bouts} and {homes[i].bouts}");
        var full = homes.Where(h => h.bouts >= CachesFullAfter).Select(h => h.memory).ToList();
        Assert.True(full.Count >= 10, $"only {full.Count} returns home after the caches filled");
        Assert.True(full.Max() - full.Min() < 1_000_000,
            $"memory moved by {(full.Max() - full.Min()) / 1e6:0.00} MB over the last {full.Count} bouts ({full.Min() / 1e6:0.0} to {full.Max() / 1e6:0.0} MB)");
        Assert.True(PlayerData.Instance.IsFinishSecretTop(), "the caches were meant to be full: every secret top revealed");
    }
}
