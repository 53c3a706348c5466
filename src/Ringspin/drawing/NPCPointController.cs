namespace Ringspin.Drawing;

/// <summary>Keeps the two arms of an opponent's ring and lets only the last standing segment of each be hit.</summary>
public class NPCPointController : MonoBehaviour
{
    public List<GameObject> objList = new();
    public List<GameObject> objCloneList = new();

    public void InitPointList(Transform pointParent1, Transform pointParent2)
    {
        Collect(pointParent1, objCloneList);
        Collect(pointParent2, objList);
    }

    private void Collect(Transform parent, List<GameObject> into)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i).gameObject;
            into.Add(child);
            child.GetComponent<Point>()?.InitForNpc(true, this);
        }
    }

    public void UpdatePointState() => CreateObjByDraw.EnableTails(objList, objCloneList);
}
