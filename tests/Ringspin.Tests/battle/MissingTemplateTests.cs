namespace Ringspin.Tests.Battle;

/// <summary>
/// A path the rules load by that the art left empty is an error naming the path, and a stand-in keeps the
/// game playable; a runtime made without any art plays on stand-ins without complaint.
/// </summary>
public class MissingTemplateTests : GameFixture
{
    private const string Missing = "missing template";

    private List<string> MissingReports() =>
        Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains(Missing, StringComparison.Ordinal)).Select(e => e.Message).ToList();

    private void BootScenes()
    {
        GameScenes.Register();
        EngineRuntime.Current.Scenes.LoadNow(GameScenes.Start);
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
    }

    [Fact]
    public void The_packaged_game_leaves_no_path_to_a_stand_in()
    {
        GameBoot.Boot(new HostOptions { ReviewMode = true });
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
        Assert.Empty(MissingReports());
    }

    [Fact]
    public void With_the_art_in_each_empty_path_is_reported_once_by_name_and_stood_in_for()
    {
        // the art has only the first top: every other template the game loads is a gap
        Resources.Register(GamePaths.Top(0), () => TopTemplates.Build(0));
        BootScenes();

        var reports = MissingReports();
        var expected = new[]
        {
            GamePaths.Top(1), GamePaths.Top(GamePaths.TopCount - 1), GamePaths.TopFragments(0), GamePaths.Segment,
            GamePaths.Debris(GamePaths.DebrisCount), GamePaths.EnemyRing(GamePaths.EnemyRingCount), GamePaths.Effect(GamePaths.HitEffect),
            GamePaths.Stage("Stage1"), GamePaths.Background("Bg1"),
        };
        foreach (var path in expected)
        {
            Assert.Single(reports, r => r.Contains($"\"{path}\"", StringComparison.Ordinal));
            Assert.NotNull(Resources.Load<GameObject>(path));
        }
        Assert.DoesNotContain(reports, r => r.Contains($"\"{GamePaths.Top(0)}\"", StringComparison.Ordinal));
        Assert.Equal(reports.Count, reports.Distinct().Count());

        // the stand-ins carry a bout: the level builds and the tops are placed
        var level = LevelController.Instance;
        level.LoadLevel();
        level.LoadPlayerAndEnemy();
        Step(10);
        Assert.NotNull(level.playerController);
        Assert.True(level.playerController);
    }

    [Fact]
    public void A_runtime_made_without_art_plays_on_stand_ins_without_errors()
    {
        BootScenes();
        Assert.True(MissingReports().Count == 0, string.Join("\n", MissingReports()));
        Assert.NotNull(Resources.Load<GameObject>(GamePaths.Top(0)));
        Assert.NotNull(Resources.Load<GameObject>(GamePaths.Stage("Stage1")));
    }
}
