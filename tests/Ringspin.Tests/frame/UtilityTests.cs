/*
 * Checks two helpers: SetActiveEx, which switches an object only when its state differs, and
 * SetAnimEventByPercentage, which places an event on a named clip at a share of its length. Small
 * components count the callbacks they receive, and ChestAnimator builds the animator that the clip
 * tests share. Time moves only through StepSeconds, so event times can be checked closely.
 */
namespace Ringspin.Tests.Frame;

public class UtilityTests : GameFixture
{
    /// <summary>
    /// Counts real switches: a call that leaves the state as it was must raise neither callback.
    /// </summary>
    private sealed class EnableCounter : MonoBehaviour
    {
        public int Enabled, Disabled;
        protected override void OnEnable() => Enabled++;
        protected override void OnDisable() => Disabled++;
    }

    [Fact]
    public void SetActiveEx_raises_nothing_when_the_state_is_already_right()
    {
        var go = new GameObject("x");
        var c = go.AddComponent<EnableCounter>();
        go.SetActiveEx(true);
        go.SetActiveEx(false);
        go.SetActiveEx(false);
        go.transform.SetActiveEx(true);
        // Adding the component to an active object enables it once, the first false disables it,
        // the second false does nothing, and the final true enables it again: 2 and 1.
        Assert.Equal((2, 1), (c.Enabled, c.Disabled));
        ((GameObject?)null).SetActiveEx(true); // an absent object is ignored
    }

    private static Animator ChestAnimator(out AnimationClip open)
    {
        var controller = new AnimatorController();
        open = new AnimationClip("Open", 1.5f);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // Open lasts 1.5 seconds and then hands over to Idle, which loops.
        controller.AddState("Open", open, next: "Idle");
        var go = new GameObject("chest");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0f, 0f)]
    public void Event_by_percentage_lands_at_that_share_of_the_clip(float percentage, float expectedTime)
    {
        var animator = ChestAnimator(out var open);
        animator.SetAnimEventByPercentage("Open", percentage, "OnOpened");
        // The time is the share times the length, so 0.5 of 1.5 seconds gives 0.75.
        Assert.Equal(expectedTime, Assert.Single(open.events).time, 4);
    }

    [Fact]
    public void Events_are_not_added_twice_and_unknown_clips_get_none()
    {
        var animator = ChestAnimator(out var open);
        animator.SetAnimEventByPercentage("Open", 1f, "OnOpened");
        // Refused even though the share differs: the clip already has an event calling that
        // method, and a second would run it twice.
        animator.SetAnimEventByPercentage("Open", 0.2f, "OnOpened"); // a second chest sharing the clip
        animator.SetAnimEventByPercentage("Shut", 1f, "OnShut");
        Assert.Single(open.events);
        Assert.All(animator.runtimeAnimatorController!.animationClips, c => Assert.DoesNotContain(c.events, e => e.functionName == "OnShut"));
    }

    private sealed class OpenedListener : MonoBehaviour
    {
        public int Opened;
        public void OnOpened() => Opened++;
    }

    [Fact]
    public void A_clip_event_calls_the_method_once_when_the_clip_passes_it()
    {
        var animator = ChestAnimator(out _);
        var listener = animator.gameObject.AddComponent<OpenedListener>();
        animator.SetAnimEventByPercentage("Open", 1f, "OnOpened");
        animator.Play("Open");
        // The event sits at 1.5 seconds, so 1.4 is just short of it and the next 0.2 passes it.
        StepSeconds(1.4);
        Assert.Equal(0, listener.Opened);
        StepSeconds(0.2);
        Assert.Equal(1, listener.Opened);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Three more seconds go by in the Idle loop, which must not raise the event of Open again.
        StepSeconds(3);
        Assert.Equal(1, listener.Opened);
    }
}
