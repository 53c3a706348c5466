namespace Ringspin.Battle;

/// <summary>
/// Each top's velocity as it entered the physics step: contacts are reported after the step, when the bodies
/// have already bounced, so how hard a hit was is read from here. It only reads.
/// </summary>
public class TopSpeeds : MonoBehaviour
{
    private static readonly Dictionary<Rigidbody, Vector3> Before = new(ReferenceEqualityComparer.Instance);

    /// <summary>The body's velocity going into the last step, or its velocity now if it was not seen then (a barrier, a new top).</summary>
    public static Vector3 BeforeStep(Rigidbody? body) =>
        !body ? Vector3.Zero : Before.TryGetValue(body, out var v) ? v : body.velocity;

    protected override void FixedUpdate()
    {
        Before.Clear();
        foreach (var top in LevelController.Instance.BaseTopControllerList)
            if (top && top.m_Rigidbody is var body && body) Before[body] = body.velocity;
    }

    protected override void OnDestroy() => Before.Clear();
}
