/*
 * Sorts each contact by the tag of the object hit. A top's body is pushed straight from here, with
 * a sound and a spark, while a ring's contact is passed to the controller of the top that carries
 * it.
 */
namespace Ringspin.Battle;

/// <summary>A stage barrier: knocks tops away and throws rings back at their owners.</summary>
public class BarrierForce : MonoBehaviour
{
    protected override void OnCollisionEnter(Collision collision) => OnContact(collision);

    public void OnContact(Collision collision)
    {
        var other = collision.gameObject;
        var data = GameData.Instance;
        if (other.CompareTag(GameTags.Player) || other.CompareTag(GameTags.Enemy))
        {
            AudioManager.PlaySound(SoundName.Collision);
            var pos = transform.position;
            // Flattened to the barrier's height, so the push never lifts a top. With both centres
            // on one vertical line the direction is zero and Push does nothing.
            BaseTopController.Push(other.GetComponent<Rigidbody>(), BaseTopController.Flat(pos, other.transform.position, pos.Y), data.m_BarrierForce);
            BaseTopController.ShowHitFlash(collision, gameObject);
        }
        else if (other.CompareTag(GameTags.WingPlayer))
        {
            var player = LevelController.Instance.playerController;
            if (player) player.AddForceToSelf(collision, data.m_BarrierForce);
        }
        else if (other.CompareTag(GameTags.WingEnemy))
        {
            var npc = other.GetComponentInParent<NPCController>();
            // An opponent's force comes from the current level's config, the player's from
            // GameData.
            if (npc) npc.AddForceToSelf(collision, LevelController.Instance.GetCurLevelConfig().colliderForce);
        }
    }
}
