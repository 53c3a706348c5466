/*
 * Checks the level and challenge tables in two ways. Some tests read the packaged records directly
 * and hold their tuning to rules: complete ids, rising difficulty, matching stages. Others
 * register a small table of their own, or write a save file, and then call Init on the controller
 * to see how it handles duplicate ids, missing records and older progress. Replacement tables and
 * saves must be in place before Init, because that is where the controllers read them.
 */
using System.Text;
using Ringspin.Battle;
using Ringspin.Engine;
using Ringspin.Frame;
using Ringspin.Progression;

namespace Ringspin.Tests.Frame;

public class ConfigRecordTests : GameFixture
{
    private static List<LevelConfig_DefaultConfig> PackagedLevels() =>
        Resources.Load<LevelConfig_DataConfig>(LevelConfig_DataConfig.ResourcePath)!.LevelConfig_DefaultConfigList;

    private static List<ChallengeConfig_DefaultConfig> PackagedChallenges() =>
        Resources.Load<ChallengeConfig_DataConfig>(ChallengeConfig_DataConfig.ResourcePath)!.ChallengeConfig_DefaultConfigList;

    [Fact]
    public void Packaged_levels_cover_every_stage_once_with_usable_tuning()
    {
        var levels = PackagedLevels();
        Assert.Equal(levels.Count, levels.Select(l => l.id).Distinct().Count());
        // Ids must run 1, 2, 3 and so on in list order, with no gap. Tests below lean on this
        // order when they walk the list and compare neighbours.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.id));
        Assert.True(levels.Count >= 45);
        foreach (var l in levels)
        {
            // Stages repeat every 45 levels: level 45 gives 45, and level 46 gives 1 again.
            int index = (l.id - 1) % 45 + 1;
            Assert.Equal("Stage" + index, l.name);
            Assert.StartsWith("Bg", l.bgName);
            Assert.True(l.colliderForce > 0 && l.moveSpeed > 0 && l.moveStepLength > 0 && l.stiffTime > 0, $"level {l.id}");
        }
        Assert.Contains(levels, l => l.isDropLevel);
    }

    [Fact]
    public void Opponents_get_harder_league_by_league()
    {
        // Integer division puts three levels in a league: ids 1 to 3 give 0 and ids 43 to 45 give
        // 14, hence 15 groups. Averages are compared, so a single level may be easier than the one
        // before it as long as its league is harder. Pace is speed times step length, so either
        // may fall if the other makes up for it.
        var leagues = PackagedLevels().Where(l => l.id <= 45).GroupBy(l => (l.id - 1) / 3)
            .Select(g => (force: g.Average(l => l.colliderForce), pace: g.Average(l => l.moveSpeed * l.moveStepLength), stiff: g.Average(l => l.stiffTime)))
            .ToList();
        Assert.Equal(15, leagues.Count);
        for (int i = 1; i < leagues.Count; i++)
        {
            Assert.True(leagues[i].force > leagues[i - 1].force, $"force, league {i + 1}");
            Assert.True(leagues[i].pace > leagues[i - 1].pace, $"pace, league {i + 1}");
            Assert.True(leagues[i].stiff < leagues[i - 1].stiff, $"stiff, league {i + 1}");
        }
        // the first league pushes well below the player's base force of 150, the last well above it
        Assert.True(leagues[0].force < 100 && leagues[^1].force > 200);
    }

    [Fact]
    public void Packaged_challenges_are_in_id_order_and_pay_out_every_premium_top()
    {
        var challenges = PackagedChallenges();
        Assert.Equal(Enumerable.Range(1, challenges.Count), challenges.Select(c => c.id));
        Assert.InRange(challenges.Count, 10, 15);
        // A rewardId of -1 means the challenge gives no top. The others, once sorted, must be
        // exactly 18 to 26, so a top that is missing or given twice fails here.
        var tops = challenges.Where(c => c.rewardId != -1).Select(c => c.rewardId).Order();
        Assert.Equal(Enumerable.Range(18, 9), tops);
        for (int i = 0; i < challenges.Count; i++)
        {
            var c = challenges[i];
            // Stage names return on each lap, so First settles on the earliest level with that
            // name; its drop flag must agree with the challenge's.
            var stage = PackagedLevels().First(l => l.name == c.levelName);
            Assert.Equal(stage.isDropLevel, c.isDropLevel);
            Assert.True(c.coinNum > 0 && c.unlockCoinNum > 0 && c.worldBestTime > 0 && c.colliderForce > 0 && c.moveSpeed > 0, $"challenge {c.id}");
            // Challenges may share a league, so openLeague may stay level, but the unlock price
            // must rise each time.
            if (i > 0) Assert.True(c.openLeague >= challenges[i - 1].openLeague && c.unlockCoinNum > challenges[i - 1].unlockCoinNum, $"challenge {c.id}");
        }
    }

    private static LevelConfig_DefaultConfig Level(int id, string name, float force) =>
        new() { id = id, name = name, bgName = "Bg" + name, colliderForce = force };

    [Fact]
    public void The_first_level_record_of_an_id_wins_and_a_level_without_one_reads_as_zeros()
    {
        // Registered before Init so that the controller reads this table instead of the packaged
        // one. Id 2 appears twice, and the record named B, which comes first, must win.
        Resources.Register(LevelConfig_DataConfig.ResourcePath, () => new LevelConfig_DataConfig
        {
            LevelConfig_DefaultConfigList = { Level(1, "A", 10), Level(2, "B", 20), Level(2, "C", 30) },
        });
        var levels = LevelController.Instance;
        levels.Init();
        Assert.Equal(("B", "BgB"), (levels.m_LevelPrefabPathDict[2], levels.m_LevelBgPrefabPathDict[2]));

        PlayerData.Instance.CurLevel = 2;
        Assert.Equal(20f, levels.GetCurLevelConfig().colliderForce);
        // Level 47 wraps to stage index 2, which has a record here, yet the tuning is looked up by
        // the full level number. So the stage is found while the tuning falls back to an empty
        // record with zeros and empty strings, not null.
        PlayerData.Instance.CurLevel = 47;
        Assert.Equal(2, levels.LevelIndex);
        var none = levels.GetCurLevelConfig();
        Assert.Equal((0, "", "", 0f, 0f, false), (none.id, none.name, none.bgName, none.colliderForce, none.stiffTime, none.isDropLevel));
        // asked again (every opponent and every barrier hit asks), the miss is not written again
        levels.GetCurLevelConfig();
        Assert.Equal(1, Log.Count("no level record for level 47"));
        Assert.False(Log.Contains("no level record for level 2;"));
    }

    [Fact]
    public void Packaged_levels_past_the_second_lap_keep_its_strength_and_grow_gently()
    {
        var levels = PackagedLevels();
        Assert.True(levels.Count >= 450);
        // Keys the second lap by its place in the lap: level 46 gives 0 and level 90 gives 44.
        // Level 90 is also the first value of last, so level 91 is measured against it and each
        // later level against its predecessor.
        var lap2 = levels.Where(l => l.id is > 45 and <= 90).ToDictionary(l => (l.id - 1) % 45);
        LevelConfig_DefaultConfig last = lap2[44];
        foreach (var l in levels.Where(l => l.id > 90))
        {
            var same = lap2[(l.id - 1) % 45];
            Assert.Equal((same.name, same.bgName, same.isDropLevel), (l.name, l.bgName, l.isDropLevel));
            Assert.True(l.colliderForce >= last.colliderForce && l.moveSpeed >= last.moveSpeed && l.stiffTime <= last.stiffTime, $"level {l.id} is easier than the one before");
            // gently: never more than a few tenths stronger or quicker than the second lap's end
            Assert.InRange(l.colliderForce, 280f, 280f * 1.2f);
            Assert.InRange(l.moveSpeed * l.moveStepLength, 2.3f * 1.5f, 2.3f * 1.5f * 1.15f);
            Assert.InRange(l.stiffTime, 0.2f, 0.25f);
            last = l;
        }
    }

    [Fact]
    public void Packaged_levels_give_the_second_lap_its_own_tuning()
    {
        LevelController.Instance.Init();
        PlayerData.Instance.CurLevel = 46;
        var config = LevelController.Instance.GetCurLevelConfig();
        // Level 46 has a record of its own, although it is played on the first stage again:
        // LevelIndex wraps to 1 while the tuning does not.
        Assert.Equal(46, config.id);
        Assert.True(config.colliderForce > 0);
        Assert.Equal("Stage1", LevelController.Instance.m_LevelPrefabPathDict[LevelController.Instance.LevelIndex]);
    }

    private static ChallengeConfig_DefaultConfig Challenge(int id, string stage) =>
        new() { id = id, levelName = stage, rewardId = -1, coinNum = 10 * id };

    [Fact]
    public void Challenges_get_saved_progress_once_and_the_first_record_of_an_id_wins()
    {
        // a save from an older version: challenge 1 played, challenge 9 no longer offered
        File.WriteAllText(DataFile(PlayerData.FileName),
            "{\"challengeDataDict\":{\"1\":{\"isOpen\":true,\"isUnlock\":true,\"isFinish\":true,\"isGotReward\":true,\"oneMoreTime\":false,\"bestTime\":12.5}," +
            "\"9\":{\"isOpen\":true,\"isUnlock\":false,\"isFinish\":false,\"isGotReward\":false,\"oneMoreTime\":false,\"bestTime\":0.0}}}",
            new UTF8Encoding(false));
        // Id 2 is listed twice on purpose, so the list ends up with three entries and the
        // dictionary keeps the first of the two.
        Resources.Register(ChallengeConfig_DataConfig.ResourcePath, () => new ChallengeConfig_DataConfig
        {
            ChallengeConfig_DefaultConfigList = { Challenge(1, "S1"), Challenge(2, "S2"), Challenge(2, "S3") },
        });
        var challenges = ChallengeController.Instance;
        challenges.Init();

        Assert.Equal(3, challenges.ChallengeConfigList.Count);
        Assert.Equal("S2", challenges.ChallengeConfigDict[2].levelName);
        // GetConfig goes by position in the list, counted from 1, and not by the id field: the
        // third entry is S3, although its id is 2.
        Assert.Equal("S3", challenges.GetConfig(3).levelName);
        var saved = PlayerData.Instance.playerData.challengeDataDict;
        // Init adds a blank entry for challenge 2, leaves the progress of 1 untouched and keeps 9,
        // which has no config any more. Saving must write 9 back, or the player would lose that
        // progress.
        Assert.Equal(new[] { 1, 2, 9 }, saved.Keys.Order());
        Assert.Equal(12.5f, challenges.GetData(1)!.bestTime);
        Assert.True(challenges.GetData(1)!.isGotReward);
        var added = challenges.GetData(2)!;
        Assert.Equal((false, false, false, false, false, 0f), (added.isOpen, added.isUnlock, added.isFinish, added.isGotReward, added.oneMoreTime, added.bestTime));
        Assert.Null(challenges.GetData(5));

        PlayerData.Instance.SavePlayerData();
        Assert.Contains("\"9\":{\"isOpen\":true", File.ReadAllText(DataFile(PlayerData.FileName)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void An_id_outside_the_list_logs_and_yields_the_empty_challenge(int id, bool pastTheEnd)
    {
        ChallengeController.Instance.Init();
        // Turns the 1 of the last case into Count + 1, the first id past the end, whatever the
        // number of packaged challenges.
        if (pastTheEnd) id += ChallengeController.Instance.ChallengeConfigList.Count;
        var config = ChallengeController.Instance.GetConfig(id);
        // The empty challenge has rewardId 0, not the -1 that marks a challenge without a reward
        // top.
        Assert.Equal((0, "", 0, 0f, false), (config.id, config.levelName, config.rewardId, config.worldBestTime, config.isDropLevel));
        Assert.Equal(1, Log.Count("id错误====" + id));
    }

    [Fact]
    public void The_running_challenge_gives_its_own_tuning()
    {
        ChallengeController.Instance.Init();
        Assert.Equal(0f, ChallengeController.Instance.GetCurChallengeConfig().colliderForce);
        LevelController.Instance.m_ChallengeID = 12;
        // Challenge 12 is the twelfth entry, index 11, so the packaged table needs at least twelve
        // challenges for this test.
        Assert.Equal(PackagedChallenges()[11].colliderForce, ChallengeController.Instance.GetCurChallengeConfig().colliderForce);
    }
}
