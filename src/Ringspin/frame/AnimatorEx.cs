/*
 * Adds named events to an animator's clips, found by name, at a given second or a share of each
 * clip's length.
 */
namespace Ringspin.Frame;

/// <summary>Adds named events to animation clips at run time; a clip never gets the same method twice.</summary>
public static class AnimatorEx
{
    public static void SetAnimEventByPercentage(this Animator animator, string clipName, float percentage, string EventName)
    {
        // The share is a fraction: 0.5 on a 2 second clip fires at 1 second.
        foreach (var clip in Clips(animator, clipName))
            AddEvent(clip, new AnimationEvent { time = clip.length * percentage, functionName = EventName });
    }

    public static void SetAnimEventByTime(this Animator animator, string clipName, float time, string EventName)
    {
        foreach (var clip in Clips(animator, clipName))
            AddEvent(clip, new AnimationEvent { time = time, functionName = EventName });
    }

    public static void AddEvent(AnimationClip clip, AnimationEvent animationEvent)
    {
        // Only the function name is compared, so a repeat call with another time leaves the first
        // event in place.
        foreach (var e in clip.events)
            if (e.functionName == animationEvent.functionName) return;
        clip.AddEvent(animationEvent);
    }

    /// <summary>
    /// Without a controller the sequence is empty and the setters do nothing.
    /// </summary>
    private static IEnumerable<AnimationClip> Clips(Animator animator, string clipName) =>
        animator.runtimeAnimatorController?.animationClips.Where(c => c.name == clipName) ?? Enumerable.Empty<AnimationClip>();
}
