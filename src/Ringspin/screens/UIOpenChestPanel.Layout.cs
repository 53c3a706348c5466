namespace Ringspin.Screens;

// The chest screen: a title, three 3D chests on their own stage drawn over the interface, a press area and
// a prize card over each slot, the tip, and the ad / decline / continue buttons below.
public partial class UIOpenChestPanel
{
    /// <summary>Where the chest stage stands in the world: far from the arena and the showcases.</summary>
    public static readonly Vector3 StageOrigin = new(-3000, 0, 0);
    public const float SlotSpacing = 1.75f;
    public const float ChestScale = 0.78f;
    public static readonly Vector3 CameraOffset = new(0, 3.6f, -9.2f);

    /// <summary>Makes the screen, hidden, under the canvas, with its chest stage.</summary>
    public static UIOpenChestPanel Create(Transform canvas)
    {
        var root = ProgressionUi.PanelRoot(canvas, "UIOpenChestPanel");
        ProgressionUi.FillImage("Backdrop", root, new Color(0.1f, 0.06f, 0.22f, 0.96f));
        var glow = ProgressionUi.Image("Glow", root, new Vector2(0, 40), new Vector2(620, 520), new Color(1f, 0.75f, 0.3f, 0.35f), ProgressionUi.Glow);
        glow.raycastTarget = false;
        ProgressionUi.Label("Title", root, new Vector2(0, 320), new Vector2(500, 70), "锦标赛冠军宝箱", 44, ProgressionUi.Yellow, TextAnchor.MiddleCenter, 3f);

        var (stage, chests, camera) = BuildStage();

        var buttons = new Button[3];
        var rewards = new GameObject[3];
        var coins = new GameObject[3];
        var coinTexts = new Text[3];
        var tops = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var screen = camera.WorldToScreenPoint(chests[i].transform.position + new Vector3(0, 0.5f, 0));
            var at = new Vector2(screen.X, screen.Y) - new Vector2(Screen.width, Screen.height) / 2;
            var hit = ProgressionUi.Image("btn_Chest" + (i + 1), root, at, new Vector2(160, 170), Color.clear);
            buttons[i] = hit.gameObject.AddComponent<Button>();

            var card = ProgressionUi.Card("Reward" + (i + 1), root, at + new Vector2(0, 185), new Vector2(150, 120), new Color(1, 1, 1, 0.92f));
            var coin = ProgressionUi.Rect("obj_Coin" + (i + 1), card.transform, Vector2.Zero, new Vector2(150, 120));
            ProgressionUi.CoinMark("CoinMark", coin, new Vector2(0, 18), 56);
            coinTexts[i] = ProgressionUi.Label("tmp_coin" + (i + 1), coin, new Vector2(0, -36), new Vector2(140, 40), "", 32, ProgressionUi.Ink);
            tops[i] = ProgressionUi.Image("img_Top" + (i + 1), card.transform, Vector2.Zero, new Vector2(104, 104), Color.white);
            tops[i].preserveAspect = true;
            rewards[i] = card.gameObject;
            coins[i] = coin.gameObject;
        }

        var tips = ProgressionUi.Rect("obj_tips", root, new Vector2(0, -210), new Vector2(480, 56));
        var tipText = ProgressionUi.Label("tmp_Tips", tips, Vector2.Zero, new Vector2(480, 56), "", 34, Color.white, TextAnchor.MiddleCenter, 2.5f);

        var ads = ProgressionUi.Button("btn_Ads", root, new Vector2(0, -300), new Vector2(340, 100), ProgressionUi.Purple, "");
        ProgressionUi.AdMark("AdMark", ads.transform, new Vector2(-118, 0), 40);
        ProgressionUi.Label("Text", ads.transform, new Vector2(28, 0), new Vector2(250, 50), "再开一个", 38, Color.white, TextAnchor.MiddleCenter, 2f);
        var no = ProgressionUi.Button("btn_No", root, new Vector2(0, -410), new Vector2(200, 64), ProgressionUi.Grey, "不用了", 28);
        var tmpNo = no.GetComponentInChildren<Text>();
        var cont = ProgressionUi.Button("btn_Continue", root, new Vector2(0, -320), new Vector2(300, 100), ProgressionUi.Green, "继续", 40);

        var panel = root.gameObject.AddComponent<UIOpenChestPanel>();
        (panel.btn_Chest1, panel.btn_Chest2, panel.btn_Chest3) = (buttons[0], buttons[1], buttons[2]);
        (panel.Reward1, panel.Reward2, panel.Reward3) = (rewards[0], rewards[1], rewards[2]);
        (panel.obj_Coin1, panel.obj_Coin2, panel.obj_Coin3) = (coins[0], coins[1], coins[2]);
        (panel.tmp_coin1, panel.tmp_coin2, panel.tmp_coin3) = (coinTexts[0], coinTexts[1], coinTexts[2]);
        (panel.img_Top1, panel.img_Top2, panel.img_Top3) = (tops[0], tops[1], tops[2]);
        panel.chestAnimArray = chests;
        panel.obj_tips = tips.gameObject;
        panel.tmp_Tips = tipText;
        panel.btn_Ads = ads;
        panel.btn_No = no;
        panel.tmp_No = tmpNo;
        panel.btn_Continue = cont;
        panel.chestStage = stage;
        stage.SetActive(false);
        return panel;
    }

    private static (GameObject stage, ChestAnim[] chests, Camera camera) BuildStage()
    {
        var stage = new GameObject("ChestStage");
        stage.transform.position = StageOrigin;
        stage.layer = LayerMask.Preview;
        var chests = new ChestAnim[3];
        for (int i = 0; i < 3; i++)
        {
            var chest = MakeChest(stage.transform, "Chest" + (i + 1));
            chest.transform.localPosition = new Vector3((i - 1) * SlotSpacing, 0, 0);
            chest.transform.localScale = new Vector3(ChestScale);
            chests[i] = chest;
        }
        var camGo = new GameObject("ChestCamera", stage.transform);
        camGo.layer = LayerMask.Preview;
        camGo.transform.localPosition = CameraOffset;
        camGo.transform.LookAt(StageOrigin + new Vector3(0, 0.2f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.renderOverUI = true;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << LayerMask.Preview;
        camera.fieldOfView = 52;
        return (stage, chests, camera);
    }

    /// <summary>A copy of the chest template on the preview layer; a bare stand-in (logged) when the content lacks it.</summary>
    public static ChestAnim MakeChest(Transform parent, string name)
    {
        var prefab = Resources.Load<GameObject>(GamePaths.Chest);
        GameObject go;
        if (!prefab)
        {
            Debug.LogError($"UIOpenChestPanel: no chest template at '{GamePaths.Chest}'");
            go = new GameObject(name, parent);
        }
        else
        {
            go = Instantiate(prefab, parent);
            go.name = name;
        }
        SetLayer(go.transform, LayerMask.Preview);
        var chest = go.GetComponent<ChestAnim>() ?? go.AddComponent<ChestAnim>();
        chest.obj_OpenEffect ??= go.transform.Find(ChestAnim.EffectNode)?.gameObject;
        return chest;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
