namespace Ringspin.Drawing;

/// <summary>
/// Turns the pen's stroke into the player's attack ring: fills the gaps, lays the segments out on the
/// x >= 0 side, mounts the ring and its half-turned copy on the player top, and keeps one collidable tail per arm.
/// </summary>
public class CreateObjByDraw : SingletonBase<CreateObjByDraw>
{
    private const float FallbackDiameter = 0.2f;

    public GameObject? prefab;
    public GameObject? parentObj;
    public GameObject? parentObjClone;
    public List<GameObject> objList = new();
    public List<GameObject> objCloneList = new();
    public float pointDiameter;
    public List<Vector3> PrePosList = new();

    public override void Init()
    {
        base.Init();
        prefab = Resources.Load<GameObject>(GamePaths.Segment);
        pointDiameter = prefab is null ? 0 : RenderWidth(prefab);
        if (pointDiameter <= 0)
        {
            // without a width every gap would be filled forever; a missing template still builds a ring
            Debug.LogError($"CreateObjByDraw: the segment template \"{GamePaths.Segment}\" has no visible width; using {FallbackDiameter}");
            pointDiameter = FallbackDiameter;
        }
    }

    /// <summary>The x size of the render bounds of the template's mesh, in world units.</summary>
    public static float RenderWidth(GameObject template)
    {
        var filter = template.GetComponentInChildren<MeshFilter>(true);
        if (filter?.mesh is null || filter.GetComponent<MeshRenderer>() is null) return 0;
        var (min, max) = filter.mesh.Bounds;
        return (max.X - min.X) * MathF.Abs(filter.transform.lossyScale.X);
    }

    public void CreateObj(List<Vector3> posList)
    {
        objList.Clear();
        PrePosList = posList;
        var player = LevelController.Instance.playerController;
        if (!player) return;
        if (!prefab) Init();

        DealWithPosList(posList);
        parentObj = new GameObject("ObjContain");
        parentObj.transform.position = new Vector3(1000, 1000, 1000);
        for (int i = 1; i < posList.Count; i++)
        {
            var seg = prefab ? EngineObject.Instantiate(prefab, parentObj.transform) : new GameObject("Point", parentObj.transform);
            seg.transform.localPosition = posList[i];
            objList.Add(seg);
        }
        AdjustPos();
        player.SetPoint(parentObj);
    }

    public void CreateObj()
    {
        if (PrePosList.Count == 0) return;
        CreateObj(PrePosList);
        PrePosList.Clear();
    }

    public void ClearPrePos() => PrePosList.Clear();

    public void CleanObj()
    {
        EngineObject.DestroyImmediate(parentObj);
        EngineObject.DestroyImmediate(parentObjClone);
        objList.Clear();
        objCloneList.Clear();
    }

    public void AddCloneObj(GameObject objParnet)
    {
        parentObjClone = objParnet;
        var t = objParnet.transform;
        for (int i = 0; i < t.childCount; i++) objCloneList.Add(t.GetChild(i).gameObject);
    }

    /// <summary>Inserts points, half a segment width apart, wherever two neighbours are a full width or more apart.</summary>
    public void DealWithPosList(List<Vector3> posList) => FillGaps(posList, pointDiameter);

    /// <summary>The gap filling of a stroke with segments <paramref name="pointDiameter"/> wide (the ring's preview lays strokes out the same way).</summary>
    public static void FillGaps(List<Vector3> posList, float pointDiameter)
    {
        if (pointDiameter <= 0) return;
        Vector3 prev = Vector3.Zero;
        for (int i = 0; i < posList.Count; i++)
        {
            var cur = posList[i];
            if (i == 0) { prev = cur; continue; }
            if (Vector3.Distance(prev, cur) >= pointDiameter)
            {
                var q = prev + Vector3.Normalize(cur - prev) * pointDiameter / 2;
                q.Y = 0.02f;
                posList.Insert(i, q);
                prev = q;
            }
            else prev = cur;
        }
    }

    /// <summary>Scales the stroke into ring units around its first segment, folds it onto x >= 0 and limits each step per axis.</summary>
    public void AdjustPos()
    {
        if (objList.Count == 0) return;
        var data = GameData.Instance;
        var origin = objList[0].transform.localPosition;
        Vector3? prev = null;
        foreach (var seg in objList)
        {
            var p = LayOut(seg.transform.localPosition - origin, prev, data);
            seg.transform.localPosition = p;
            prev = p;
        }
    }

    /// <summary>One segment's place on the ring: its offset from the first segment scaled, folded onto x >= 0, and its step from the segment before held per axis.</summary>
    public static Vector3 LayOut(Vector3 offset, Vector3? prev, GameData data)
    {
        float nx = offset.X * data.createObjDisFactor, nz = offset.Z * data.createObjDisFactor;
        if (nx < 0) { nx = -nx; nz = -nz; }
        if (prev is { } q)
        {
            nx = Math.Clamp(nx, q.X - data.createObjPosFactor, q.X + data.createObjPosFactor);
            nz = Math.Clamp(nz, q.Z - data.createObjPosFactor, q.Z + data.createObjPosFactor);
        }
        return new Vector3(nx, 0, nz);
    }

    public void UpdatePointState() => EnableTails(objList, objCloneList);

    /// <summary>Only the last standing segment of each arm may be hit.</summary>
    internal static void EnableTails(List<GameObject> arm, List<GameObject> otherArm)
    {
        EnableTail(arm);
        EnableTail(otherArm);
    }

    private static void EnableTail(List<GameObject> arm)
    {
        int active = 0;
        foreach (var o in arm) if (o && o.activeSelf) active++;
        if (active == 0) return;
        var col = arm[active - 1] ? arm[active - 1].GetComponent<SphereCollider>() : null;
        if (col is not null) col.enabled = true;
    }
}
