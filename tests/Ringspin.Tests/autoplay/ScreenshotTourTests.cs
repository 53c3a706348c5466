/*
 * Plays the whole screenshot tour without a window and checks that each picture would show the
 * intended screen. After each Step the tour's AfterFrame decides what comes next, and TakeShot
 * gives a path when a picture is due. The screen read at that moment is stored under the shot's
 * name and compared with a full table once the tour has quit.
 */
namespace Ringspin.Tests.Autoplay;

/// <summary>The screenshot tour's route, played headless: every screen it pictures is reached, in a fresh save.</summary>
public class ScreenshotTourTests : GameFixture
{
    [Fact]
    public void The_tour_reaches_every_screen_it_pictures_and_quits_at_home()
    {
        var dir = Path.Combine(DataRoot, "tour");
        var tour = new ScreenshotTour(dir);
        GameBoot.Boot(new HostOptions { Ads = AdsMode.Watch });
        tour.Attach();
        Runtime.Random.Reseed(1);
        // Keyed by the shot's name without its number: "15-win" loses its first three characters
        // and becomes "win".
        var seenOn = new Dictionary<string, BotScreen>();
        // At most 36,000 steps, so a tour that gets stuck ends with the list of missing shots.
        for (int i = 0; i < 60 * 600 && !Application.QuitRequested; i++)
        {
            Step();
            tour.AfterFrame();
            // what the frame marked for a picture is the frame drawn next: note the screen it shows
            if (tour.TakeShot() is { } path) seenOn[Path.GetFileNameWithoutExtension(path)[3..]] = AutoplayBot.ReadScreen();
        }

        Assert.True(tour.Complete, "missing: " + string.Join(", ", tour.Missing));
        Assert.True(Application.QuitRequested);
        Assert.Equal(ScreenshotTour.Shots.Order(), seenOn.Keys.Order());
        var expected = new Dictionary<string, BotScreen>
        {
            ["start"] = BotScreen.Start, ["home"] = BotScreen.Home, ["settings"] = BotScreen.Settings,
            ["collection-1"] = BotScreen.Collection, ["collection-2"] = BotScreen.Collection, ["collection-3"] = BotScreen.Collection,
            ["challenges"] = BotScreen.Challenges, ["battle-ready"] = BotScreen.Battle, ["battle-go"] = BotScreen.Battle,
            ["battle-stroke"] = BotScreen.Battle, ["battle-steer-hint"] = BotScreen.Battle, ["battle-fight"] = BotScreen.Battle,
            ["battle-hit"] = BotScreen.Battle, ["battle-paused"] = BotScreen.Settings, ["win"] = BotScreen.Win,
            ["new-top"] = BotScreen.NewTop, ["chests-preview"] = BotScreen.Chest, ["chests"] = BotScreen.Chest,
            ["challenge"] = BotScreen.Battle, ["challenge-win"] = BotScreen.Win, ["lose"] = BotScreen.Lose,
        };
        // Both sides are sorted by key, so only the pairing of shot and screen counts here.
        Assert.Equal(expected.OrderBy(kv => kv.Key), seenOn.OrderBy(kv => kv.Key));
        // The number in the file name is the shot's place in the tour; "win" is the fifteenth.
        Assert.Equal(Path.Combine(dir, "15-win.png"), tour.PathOf("win"));
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
        Assert.Equal(BotScreen.Home, tour.Bot.Screen);
    }
}
