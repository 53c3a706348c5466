namespace Ringspin.Screens;

/// <summary>
/// Turning top models and the league trophy shown over the screens. Each showcase keeps the models it made
/// per top id and shows one at a time; a screen gives a showcase its place by holding a rect with the
/// showcase's area name (or by <see cref="Dock"/>), and the showcase draws there while that rect shows.
/// </summary>
public class UIShowModel : MonoBehaviour
{
    public const string PreviewLayer = "Preview";
    public const string TopAreaName = "ShowModelArea";
    public const string Top2AreaName = "ShowModelArea2";
    public const string Top3AreaName = "ShowModelArea3";
    public const string TrophyAreaName = "ShowModelTrophyArea";

    /// <summary>The showcases stand far off the arena and the pen's world, a little apart so each camera sees only its own.</summary>
    public static readonly Vector3 StageOrigin = new(3000, 0, 0);
    public const float StageSpacing = 40f;

    public GameObject?[] m_TrophyArray = Array.Empty<GameObject?>();
    public Transform m_TopRoot = null!;
    public Transform m_TopRoot2 = null!;
    public Transform m_TopRoot3 = null!;
    public Transform m_TrophyRoot = null!;
    [NonSerialized] public Dictionary<int, GameObject> m_TopDict = new();
    [NonSerialized] public Dictionary<int, GameObject> m_Top2Dict = new();
    [NonSerialized] public Dictionary<int, GameObject> m_Top3Dict = new();
    public GameObject? m_PreObj;
    public GameObject? m_PreObj2;
    public GameObject? m_PreObj3;

    [NonSerialized] private readonly List<ShowcaseView> _views = new();
    [NonSerialized] private Transform? _canvas;

    public static UIShowModel Create(Transform canvas)
    {
        var go = new GameObject("UIShowModel", canvas);
        var show = go.AddComponent<UIShowModel>();
        show._canvas = canvas;
        var top = show.AddView("TopRoot", 0, TopAreaName);
        var top2 = show.AddView("TopRoot2", 1, Top2AreaName);
        var top3 = show.AddView("TopRoot3", 2, Top3AreaName);
        var trophy = show.AddView("TrophyRoot", 3, TrophyAreaName, framing: 1.15f);
        show.m_TopRoot = top.root;
        show.m_TopRoot2 = top2.root;
        show.m_TopRoot3 = top3.root;
        show.m_TrophyRoot = trophy.root;
        show.m_TrophyArray = BuildTrophies(trophy.root);
        return show;
    }

    private ShowcaseView AddView(string name, int slot, string areaName, float framing = 1f)
    {
        var view = new ShowcaseView(name, transform, StageOrigin + new Vector3(slot * StageSpacing, 0, 0), areaName, framing);
        _views.Add(view);
        return view;
    }

    private static GameObject?[] BuildTrophies(Transform root)
    {
        var list = new GameObject?[GamePaths.TrophyCount];
        for (int i = 0; i < list.Length; i++)
        {
            var template = Resources.Load<GameObject>(GamePaths.Trophy(i));
            if (!template)
            {
                Debug.LogError($"UIShowModel: no trophy model at \"{GamePaths.Trophy(i)}\"");
                continue;
            }
            var trophy = Instantiate(template, root);
            trophy.transform.localPosition = Vector3.Zero;
            trophy.transform.localRotation = MathEx.Euler(0, 200, 0);
            SetLayerOfActive(trophy.transform, LayerMask.NameToLayer(PreviewLayer));
            trophy.SetActive(false);
            list[i] = trophy;
        }
        return list;
    }

    /// <summary>The showcase whose root is <paramref name="root"/> draws inside <paramref name="area"/> from now on.</summary>
    public void Dock(Transform? root, RectTransform? area)
    {
        foreach (var v in _views)
            if (v.root == root) v.area = area;
    }

    /// <summary>The camera of the showcase standing at <paramref name="root"/> (tests and screens that need its picture).</summary>
    public Camera? CameraOf(Transform? root) => _views.FirstOrDefault(v => v.root == root)?.camera;

    protected override void LateUpdate()
    {
        foreach (var v in _views)
        {
            if (v.HasModelOut) v.FindArea(_canvas);
            v.Follow(_canvas);
        }
    }

    public void ShowTop(int id, Transform? parent, Dictionary<int, GameObject> dict, ref GameObject? preObj)
    {
        preObj.SetActiveEx(false);
        if (dict.TryGetValue(id, out var cached) && cached)
        {
            cached.SetActiveEx(true);
            preObj = cached;
            return;
        }
        var list = GameData.Instance.prefab_TopList;
        var template = id >= 0 && id < list.Count ? list[id] : null;
        if (!template || parent is null)
        {
            Debug.LogError($"UIShowModel: no top model for id {id}; nothing shown");
            preObj = null;
            return;
        }
        var model = Instantiate(template);
        model.transform.SetParent(parent, true);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = MathEx.Euler(0, 0, 0);
        // the model takes no part in physics
        if (model.GetComponent<Rigidbody>() is { } body) DestroyImmediate(body);
        foreach (var col in model.GetComponentsInChildren<Collider>(true)) col.enabled = false;
        model.transform.Find(GamePaths.TopCursor)?.gameObject.SetActiveEx(false);
        model.transform.Find(GamePaths.TopSpark)?.gameObject.SetActiveEx(false);
        SetLayerOfActive(model.transform, LayerMask.NameToLayer(PreviewLayer));
        dict[id] = model;
        preObj = model;
    }

    /// <summary>Puts every object of the tree that is active now on the layer; hidden parts keep theirs.</summary>
    private static void SetLayerOfActive(Transform t, int layer)
    {
        if (!t.gameObject.activeInHierarchy) return;
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayerOfActive(t.GetChild(i), layer);
    }

    public void ShowTop()
    {
        ShowCurTop(m_TopRoot, m_TopDict, m_PreObj);
        AddRoate(m_PreObj);
        ShowCurTop(m_TopRoot, m_TopDict, m_PreObj);
    }

    public void ShowCurTop(Transform? parent, Dictionary<int, GameObject> dict, GameObject? preObj) =>
        ShowTop(PlayerData.Instance.CurTopId, m_TopRoot, m_TopDict, ref m_PreObj);

    public void ShowTopById(int id)
    {
        ShowTopById(id, m_TopRoot, m_TopDict, m_PreObj);
        AddRoate(m_PreObj);
        ShowTopById(id, m_TopRoot, m_TopDict, m_PreObj);
    }

    public void ShowTopById(int id, Transform? parent, Dictionary<int, GameObject> dict, GameObject? preObj) =>
        ShowTop(id, m_TopRoot, m_TopDict, ref m_PreObj);

    public void ShowGetTop(int id)
    {
        ShowTop(id, m_TopRoot3, m_Top3Dict, ref m_PreObj3);
        AddRoate(m_PreObj3);
    }

    public void AddRoate(GameObject? go)
    {
        if (!go) return;
        var model = go.transform.Find(GamePaths.TopModel);
        if (model is null) { Debug.LogWarning($"UIShowModel: \"{go.name}\" has no child \"Model\" to turn"); return; }
        if (model.GetComponent<RotateInUIShowModel>() is null) model.gameObject.AddComponent<RotateInUIShowModel>();
    }

    public void ShowTrophy()
    {
        int current = PlayerData.Instance.CurTrophyID;
        for (int i = 0; i < m_TrophyArray.Length; i++) m_TrophyArray[i].SetActiveEx(i == current);
    }
}
