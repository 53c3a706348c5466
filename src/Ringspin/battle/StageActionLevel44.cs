using System.Collections;

namespace Ringspin.Battle;

/// <summary>Pieces that start falling one after another, <see cref="spanTime"/> apart, from the start of the level.</summary>
public class StageActionLevel44 : MonoBehaviour
{
    public Animator[] animators = Array.Empty<Animator>();
    public float spanTime = 5;

    protected override void Start() => StartCoroutine(FallInTurn());

    private IEnumerator FallInTurn()
    {
        foreach (var a in animators)
        {
            yield return new WaitForSeconds(spanTime);
            if (a) a.SetBool("touch", true);
        }
    }
}
