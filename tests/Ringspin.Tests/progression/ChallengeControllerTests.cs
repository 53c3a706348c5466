/*
 * Covers the challenge list: the records made for a save, lookup by id, opening by league and the
 * way times are shown. Ids count from 1 to the length of ChallengeConfigList. The constructor runs
 * Init before each test, and CheckOpenChallenge then has to be called to open anything, because a
 * change of league does not do it.
 */
namespace Ringspin.Tests.Progression;

public class ChallengeControllerTests : GameFixture
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so the instance is fetched first,
    /// while Init waits until GameFixture has been set up.
    /// </summary>
    private readonly ChallengeController _challenges = ChallengeController.Instance;

    public ChallengeControllerTests() => _challenges.Init();

    [Fact]
    public void Every_configured_challenge_gets_a_closed_record_on_a_new_save()
    {
        Assert.NotEmpty(_challenges.ChallengeConfigList);
        foreach (var c in _challenges.ChallengeConfigList)
        {
            var data = _challenges.GetData(c.id)!;
            Assert.False(data.isOpen || data.isUnlock || data.isFinish || data.oneMoreTime || data.isGotReward);
            Assert.Equal(0f, data.bestTime);
        }
        // Past the end GetData returns null, whereas GetConfig logs and returns an empty record.
        Assert.Null(_challenges.GetData(_challenges.ChallengeConfigList.Count + 1));
    }

    [Fact]
    public void Out_of_range_ids_log_and_yield_the_empty_record()
    {
        int n = _challenges.ChallengeConfigList.Count;
        // Tries the ids just outside both ends; 1 and n are checked below as the valid limits.
        foreach (int id in new[] { 0, n + 1 })
        {
            var config = _challenges.GetConfig(id);
            Assert.True(Log.Contains("id错误====" + id), $"log for {id}");
            Assert.Equal(0, config.id);
            Assert.Equal(0, config.rewardId);
            Assert.Equal(0, config.unlockCoinNum);
            Assert.Equal(0f, config.worldBestTime);
            Assert.False(config.isDropLevel);
        }
        Assert.Equal(n, _challenges.GetConfig(n).id);
        Assert.Equal(1, _challenges.GetConfig(1).id);
    }

    [Fact]
    public void Challenges_open_by_league_only_when_the_check_runs_and_never_close()
    {
        // a new save opens nothing until the first league win runs the check
        Assert.Equal(0, _challenges.OpenChallengeCount());

        PlayerData.Instance.CurLeague = 2;
        _challenges.CheckOpenChallenge();
        var open = _challenges.ChallengeConfigList.Where(c => _challenges.GetData(c.id)!.isOpen).Select(c => c.id).ToList();
        // The expected ids come from the configuration itself, so changed league numbers do not
        // break the test as long as something opens by league 2.
        var expected = _challenges.ChallengeConfigList.Where(c => c.openLeague <= 2).Select(c => c.id).ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, open);

        // Lowering the league and checking again must leave the count unchanged, since opening is
        // one-way.
        PlayerData.Instance.CurLeague = 1;
        _challenges.CheckOpenChallenge();
        Assert.Equal(expected.Count, _challenges.OpenChallengeCount());
    }

    /// <summary>
    /// Below one second there is no leading zero (0.5 gives .50), whole seconds keep both decimals,
    /// and 59.994 rounds down to 59.99.
    /// </summary>
    [Theory]
    [InlineData(12.345f, "12.35秒")]
    [InlineData(0.5f, ".50秒")]
    [InlineData(15f, "15.00秒")]
    [InlineData(59.994f, "59.99秒")]
    public void Times_show_two_decimals_and_the_seconds_mark(float seconds, string shown) =>
        Assert.Equal(shown, ChallengeController.FormatTime(seconds));
}
