/*
 * Runs one fall-and-return cycle per touch by an object tagged Player. OnTouch latches isEnter,
 * shows a red effect, fires "touch" and queues timers that later show a white effect, fire
 * "reStart" and release the latch. The timers share comp, which OnDisable clears.
 */
namespace Ringspin.Battle;

/// <summary>A floor piece that drops away after the player's top touches it and comes back 7.2 s later, with warning flashes.</summary>
public class StageActionFallAndRecover : MonoBehaviour
{
    public Animator? _animator;
    public Vector3 _originalPos;
    public bool isEnter;
    [NonSerialized] public DisposableGroup? comp;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        // Taken in Awake, before any drop, and raised by 0.1 so the effects sit just above the
        // resting place.
        _originalPos = transform.position + new Vector3(0, 0.1f, 0);
    }

    protected override void OnCollisionEnter(Collision collision) => OnTouch(collision.gameObject);

    public void OnTouch(GameObject other)
    {
        if (!other.CompareTag(GameTags.Player) || isEnter) return;
        isEnter = true;
        comp ??= new DisposableGroup();
        comp.Clear();

        var red = GetEffect(GamePaths.RedHexEffect);
        comp.Add(Scheduler.Once(1.2f, () => RecycleEffect(GamePaths.RedHexEffect, red), gameObject));
        _animator?.SetTrigger("touch");
        comp.Add(Scheduler.Once(6f, () =>
        {
            var white = GetEffect(GamePaths.WhiteHexEffect);
            // Joins the same group, so clearing it during the white flash covers this step too.
            comp.Add(Scheduler.Once(1.2f, () =>
            {
                RecycleEffect(GamePaths.WhiteHexEffect, white);
                _animator?.SetTrigger("reStart");
                isEnter = false;
            }, gameObject));
        }, gameObject));
    }

    private GameObject? GetEffect(string pool)
    {
        var fx = BattleServices.Spawn(pool);
        if (fx is null) return null;
        fx.transform.SetParent(transform, false);
        // Set in world space: when the white effect spawns, its parent piece has already dropped
        // away.
        fx.transform.position = _originalPos;
        fx.transform.localRotation = Quaternion.Identity;
        fx.transform.localScale = Vector3.One;
        return fx;
    }

    private static void RecycleEffect(string pool, GameObject? fx)
    {
        if (fx is not null) BattleServices.Recycle(pool, fx);
    }

    protected override void OnDisable() => comp?.Clear();
}
