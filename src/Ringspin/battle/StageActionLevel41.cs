/*
 * Answers a collision with an object tagged Player or Enemy by firing "touch" on its own animator
 * and pushing the other body with KnockForce.
 */
namespace Ringspin.Battle;

/// <summary>A bumper: flexes and knocks away any top that touches it.</summary>
public class StageActionLevel41 : MonoBehaviour
{
    public const float KnockForce = 200f;

    public Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnCollisionEnter(Collision collision) => OnTouch(collision.gameObject);

    public void OnTouch(GameObject other)
    {
        // No latch here, unlike the falling piece: each new contact pushes again.
        if (!other.CompareTag(GameTags.Player) && !other.CompareTag(GameTags.Enemy)) return;
        animator?.SetTrigger("touch");
        var pos = transform.position;
        BaseTopController.Push(other.GetComponent<Rigidbody>(), BaseTopController.Flat(pos, other.transform.position, pos.Y), KnockForce);
    }
}
