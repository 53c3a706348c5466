/*
 * Boots the game to its home screen, attaches the bot, and checks what its pilot does under the
 * win, lose and hold intents. Bouts advance one frame at a time, with the bot acting after each
 * step, so its input takes effect from the next frame. The last test leaves the bot out and
 * questions the floor map directly.
 */
namespace Ringspin.Tests.Autoplay;

/// <summary>The bot's bout pilot on the packaged stages, playing through the input alone.</summary>
public class BoutPilotTests : GameFixture
{
    private readonly AutoplayBot _bot = new(new AutoplayOptions { QuitWhenDone = false });

    public BoutPilotTests()
    {
        World.BootToHome();
        _bot.Attach();
    }

    private static LevelController Level => LevelController.Instance;

    /// <summary>Starts a bout of the level from the home screen, and lets the bot play from the moment the tops are free until the bout is decided.</summary>
    private (bool won, bool lost) Play(int level, int seed, BoutIntent intent = BoutIntent.Win, double limit = 40)
    {
        // The seed, intent and level are set before the bout starts, because starting it builds
        // the save's current level and may already draw random numbers.
        Runtime.Random.Reseed(seed);
        _bot.Intent = intent;
        PlayerData.Instance.CurLevel = level;
        World.StartBout();
        double start = Clock.Seconds;
        // The limit counts game clock seconds. If it runs out, both results are false, so a test
        // expecting a win or a loss fails.
        while (Clock.Seconds - start < limit && !Level.m_IsWin && !Level.playerController!.m_IsDie)
        {
            Step();
            _bot.AfterFrame();
        }
        return (Level.m_IsWin, Level.playerController!.m_IsDie);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    public void The_first_league_is_won_with_a_drawn_ring_and_drags_alone(int level, int seed)
    {
        var (won, lost) = Play(level, seed);
        Assert.True(won, $"level {level} not won");
        Assert.False(lost);
        // One ring and a non-empty object list show that the win came with a drawn ring, not by
        // dragging alone.
        Assert.Equal(1, _bot.Pilot.RingsDrawn);
        Assert.NotEmpty(CreateObjByDraw.Instance.objList);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }

    [Fact]
    public void Told_to_lose_it_steers_its_top_off_the_stage()
    {
        var (won, lost) = Play(1, 1, BoutIntent.Lose, limit: 15);
        Assert.True(lost);
        Assert.False(won);
    }

    [Fact]
    public void Held_it_keeps_its_hands_off_a_released_bout()
    {
        Runtime.Random.Reseed(1);
        _bot.Intent = BoutIntent.Hold;
        World.StartBout();
        for (int i = 0; i < 90; i++)
        {
            Step();
            _bot.AfterFrame();
            // Checked on every frame, since a short press would leave no trace at the end.
            Assert.False(_bot.Hand.Busy || _bot.Hand.Steering, $"the hand moved on frame {i}");
            Assert.False(Ringspin.Engine.Input.GetMouseButton(0));
        }
        Assert.Equal(0, _bot.Pilot.RingsDrawn);
        Assert.Empty(CreateObjByDraw.Instance.objList);
    }

    [Fact]
    public void The_floor_map_sees_the_hole_of_a_ring_stage_and_the_way_off_its_rim()
    {
        PlayerData.Instance.CurLevel = 9; // a ring-shaped floor of radius 6.2
        World.StartBout();
        var floor = new FloorMap();
        // Learning reads the level's built floors, so it has to follow the start of the bout.
        floor.Learn(Level);
        Assert.True(floor.Count > 0);
        Assert.False(floor.HasFloor(Vector2.Zero, 0), "the middle is a hole");
        Assert.True(floor.HasFloor(new Vector2(0, 4.5f), 0));
        Assert.False(floor.HasFloor(new Vector2(0, 7.5f), 0), "past the rim");
        Assert.False(floor.HasFloor(new Vector2(0, 4.5f), -3), "a floor high above a falling top does not hold it");
        // The start is 0.6 inside the 6.2 rim, while the hole is over 1.1 away because 4.5 is
        // still floor. The vector's Y is the world's Z, so outwards here means a Y near 1.
        var (dir, distance) = floor.NearestEdge(new Vector2(0, 5.6f), 0);
        Assert.True(dir.Y > 0.9f, $"from near the rim the nearest drop is outwards, not {dir}");
        Assert.InRange(distance, 0.25f, 1.5f);
    }
}
