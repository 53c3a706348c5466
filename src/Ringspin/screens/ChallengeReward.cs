/*
 * Plays the chest's opening and shows one prize model at a time under TopRoot. ShowTop builds a
 * model on first request and keeps it in topDict, so later calls only switch it on; curTop marks
 * the one that Update turns and HideModel hides.
 */
namespace Ringspin.Screens;

/// <summary>The win screen's challenge prize: a chest that opens and, for a top prize, the won top turning above it.</summary>
public class ChallengeReward : MonoBehaviour
{
    public Transform? TopRoot;
    public GameObject? obj_Effect;
    public ChestAnim? chestAnim;
    public Dictionary<int, GameObject> topDict = new();
    public GameObject? curTop;

    public void OpenChest()
    {
        chestAnim?.Open();
        // off and on again, so the effect plays from its start
        obj_Effect.SetActiveEx(false);
        obj_Effect.SetActiveEx(true);
    }

    public void ShowTop(int id)
    {
        // Hidden before the lookup, so an id without a model leaves no earlier prize on view.
        curTop.SetActiveEx(false);
        // A kept model that has since been destroyed tests false and is built anew.
        if (!topDict.TryGetValue(id, out var model) || !model)
        {
            var list = GameData.Instance.prefab_TopList;
            var prefab = id >= 0 && id < list.Count ? list[id] : null;
            if (!prefab || TopRoot is null)
            {
                Debug.LogError("ChallengeReward: no top model for id " + id);
                return;
            }
            model = Instantiate(prefab, TopRoot);
            model.transform.localPosition = Vector3.Zero;
            model.transform.localRotation = MathEx.Euler(-50, 0, 0);
            if (model.GetComponent<Rigidbody>() is { } body) body.useGravity = false;
            model.transform.Find(GamePaths.TopCursor)?.gameObject.SetActiveEx(false);
            // Children don't inherit a layer, so the whole tree is set.
            SetLayer(model.transform, LayerMask.Preview);
            topDict[id] = model;
        }
        model.SetActiveEx(true);
        curTop = model;
    }

    public void HideModel() => curTop.SetActiveEx(false);

    protected override void Update()
    {
        // One degree per frame about the model's own tilted axis: a full turn takes 360 frames,
        // whatever the frame rate.
        if (curTop && curTop.activeSelf) curTop.transform.Rotate(0, 1, 0, Space.Self);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
