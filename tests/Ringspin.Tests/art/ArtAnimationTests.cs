/*
 * Plays animator clips and particle bursts on placed templates by stepping the runtime in frames
 * of 1/60 s, then compares poses and state names with those at rest. A typical test places a
 * template, notes a child's rest pose, sets a trigger or flag, steps for a while and reads the
 * pose again. The rest pose has to be read before the trigger is set, as it is the baseline for
 * the later checks. Waits are lengths of simulated time, so a clip retimed in the art code may
 * need its wait here changed too.
 */
namespace Ringspin.Tests.Art;

/// <summary>The clips the mechanisms and chests drive, played through the engine's animator.</summary>
public class ArtAnimationTests : ArtFixture
{
    /// <summary>
    /// Instantiates what Load returns, so the tests animate a placed object and not the template
    /// itself.
    /// </summary>
    private GameObject Place(string path) => EngineObject.Instantiate(Load(path));

    [Fact]
    public void A_fall_tile_trembles_then_drops_and_comes_back_on_restart()
    {
        var stage = Place("Level/Stage12");
        var tile = stage.GetComponentsInChildren<Animator>().First();
        var rest = tile.transform.localPosition;
        tile.SetTrigger("touch");
        StepSeconds(0.5);
        var shaking = tile.transform.localPosition;
        // The range also rejects a tile that has risen above its rest height; up to 0.2 down
        // counts as trembling and not yet as the drop.
        Assert.InRange(rest.Y - shaking.Y, 0.0f, 0.2f);
        StepSeconds(2.5);
        Assert.True(rest.Y - tile.transform.localPosition.Y > 10f, "the tile should be far down");
        tile.SetTrigger("reStart");
        StepSeconds(1.0);
        // Exact equality: the restart has to put the tile back on its rest position, not merely
        // near it.
        Assert.Equal(rest, tile.transform.localPosition);
        Assert.Equal("Idle", tile.CurrentStateName);
    }

    [Fact]
    public void A_series_piece_drops_for_good_once_its_flag_is_set()
    {
        var stage = Place("Level/Stage27");
        var piece = stage.GetComponentsInChildren<Animator>().First();
        var rest = piece.transform.localPosition;
        // A second with the flag unset shows that the piece does not fall by itself.
        StepSeconds(1.0);
        Assert.Equal(rest, piece.transform.localPosition);
        piece.SetBool("touch", true);
        StepSeconds(4.0);
        Assert.True(rest.Y - piece.transform.localPosition.Y > 10f);
        // Seven seconds after the flag was set the state must still be Down, so nothing has led
        // the animator out of it.
        StepSeconds(3.0);
        Assert.Equal("Down", piece.CurrentStateName);
    }

    [Fact]
    public void The_bumper_flexes_its_cap_on_touch_and_settles_back_while_its_post_keeps_its_size()
    {
        var stage = Place("Level/Stage41");
        var bumper = stage.transform.Find("Bumper")!.GetComponent<Animator>()!;
        var look = bumper.transform.Find(StageClips.BumperLook)!;
        var rest = look.localScale;
        bumper.SetTrigger("touch");
        // Six frames are 0.1 s, early enough to catch the cap in mid-flex. The scale changes on
        // the look child while the bumper's own scale stays at one.
        Step(6);
        Assert.NotEqual(rest, look.localScale);
        Assert.Equal(Vector3.One, bumper.transform.localScale);
        StepSeconds(1.0);
        Assert.Equal(rest, look.localScale);
    }

    public sealed class OpenProbe : MonoBehaviour
    {
        /// <summary>
        /// Counted rather than flagged, so an event that fires twice in one opening fails the check
        /// for exactly 1.
        /// </summary>
        public int calls;
        public void OpenAnimEvent() => calls++;
    }

    [Fact]
    public void The_chest_opens_closes_and_calls_the_event_hooked_on_its_opening_clip()
    {
        var chest = Place("Chest/Chest");
        var anim = chest.GetComponent<Animator>()!;
        var probe = chest.AddComponent<OpenProbe>();
        Assert.Contains(anim.runtimeAnimatorController!.animationClips, c => c.name == ChestTemplates.OpenClip);
        // The event sits a fifth of the way into the clip and is found by name, so the string must
        // match the probe's method.
        anim.SetAnimEventByPercentage(ChestTemplates.OpenClip, 0.2f, "OpenAnimEvent");
        var lid = chest.transform.Find("Lid")!;
        Step(3);
        Assert.Equal(Quaternion.Identity, lid.localRotation);

        // the lid's front edge, which rests level with its hinge, swings up above it
        var front = lid.Find("LidShell")!;
        // The lid's own position serves as the hinge height, which the raised front edge is
        // measured against.
        float hingeY = lid.position.Y;
        anim.SetTrigger("Open");
        StepSeconds(1.0);
        Assert.Equal(1, probe.calls);
        Assert.True(front.TransformPoint(new Vector3(0, 0, -0.42f)).Y > hingeY + 0.6f, $"lid at {lid.localEulerAngles}");

        anim.SetTrigger("Close");
        StepSeconds(1.0);
        // The dot product is the cosine of half the angle between the rotations, so 0.999 allows
        // the lid to be about 5 degrees from closed.
        Assert.True(Quaternion.Dot(Quaternion.Identity, lid.localRotation) > 0.999f);
        anim.SetTrigger("Idle");
        Step(2);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void The_hit_spark_plays_out_and_replays_when_switched_off_and_on()
    {
        var fx = Place("Effect/VFX_Hit");
        var bursts = fx.GetComponentsInChildren<ParticleBurst>();
        Assert.True(bursts.Length >= 2);
        Assert.All(bursts, b => Assert.True(b.isPlaying));
        StepSeconds(0.6);
        Assert.All(bursts, b => Assert.False(b.isPlaying, "the spark should be spent"));
        // No frame is stepped between the two switches or after them, so the restart has to happen
        // within SetActive.
        fx.SetActive(false);
        fx.SetActive(true);
        Assert.All(bursts, b => Assert.True(b.isPlaying, "switching it on again restarts it"));
    }
}
