/*
 * Checks that trims asked for during a frame are merged into one, done after Update has finished.
 * LevelEnd destroys the level and asks twice in its Update, noting the trim count at that moment;
 * the test compares that note and the later count with the count from before the frame.
 */
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.Services;

public class MemoryTrimTests : EngineFixture
{
    /// <summary>Ends a level as the game does: destroys it and asks for a trim, twice over.</summary>
    private sealed class LevelEnd : MonoBehaviour
    {
        public GameObject? Level;
        /// <summary>
        /// Starts at -1, which no count can equal, so the test fails if Update never got as far as
        /// asking.
        /// </summary>
        public int TrimsSeenInUpdate = -1;

        protected override void Update()
        {
            if (Level is null) return;
            EngineObject.Destroy(Level);
            // Cleared so that later frames ask for nothing; the three further steps must leave the
            // count alone.
            Level = null;
            MemoryTrim.AtFrameEnd();
            MemoryTrim.AtFrameEnd();
            TrimsSeenInUpdate = MemoryTrim.Count;
        }
    }

    [Fact]
    public void Asked_twice_in_a_frame_it_trims_once_when_the_frame_ends_and_leaves_live_objects_as_they_were()
    {
        var level = new GameObject("Level");
        new GameObject("Piece", level.transform).AddComponent<MeshFilter>().mesh = MeshPrimitives.Box(1, 1, 1);
        var kept = new GameObject("Kept");
        kept.transform.localPosition = new System.Numerics.Vector3(1, 2, 3);
        var end = new GameObject("LevelEnd").AddComponent<LevelEnd>();
        end.Level = level;
        // The count is static and runs on, so only differences from this value mean anything.
        int before = MemoryTrim.Count;

        Step();
        Assert.Equal(before, end.TrimsSeenInUpdate);
        Assert.Equal(before + 1, MemoryTrim.Count);
        // The reference itself is not null; the object's conversion to bool turns false once it is
        // destroyed.
        Assert.False(level);

        Step(3);
        Assert.Equal(before + 1, MemoryTrim.Count);
        Assert.True(kept);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), kept.transform.localPosition);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
