/*
 * Builds the chest screen in two halves: a 3D stage with three chests and its own camera, and the
 * flat interface laid over it. BuildStage has to come before the slot loop, because each press
 * area and prize card is placed where the camera projects its chest. Create then hands all
 * references to the panel's fields and hides the stage, which OnShowPanel turns on and OnHidePanel
 * turns off. Index 0 to 2 means the same slot, left to right, in every array built here.
 */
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
        var panel = UiKit.Panel<UIOpenChestPanel>(canvas, "UIOpenChestPanel");
        var root = (RectTransform)panel.transform;
        UiKit.Backdrop(root, "Backdrop", new Color(0.1f, 0.06f, 0.22f, 1f));
        var glow = UiKit.Image(root, "Glow", new Vector2(0, 40), new Vector2(620, 520), new Color(1f, 0.75f, 0.3f, 0.35f), UiKit.FirmGlow);
        glow.raycastTarget = false;
        UiKit.Label(root, "Title", "锦标赛冠军宝箱", new Vector2(0, 320), new Vector2(500, 70), 44, Palette.Yellow, TextAnchor.MiddleCenter, 3f);

        var (stage, chests, camera) = BuildStage();

        var buttons = new Button[3];
        var rewards = new GameObject[3];
        var coins = new GameObject[3];
        var coinTexts = new Text[3];
        var tops = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The point aimed at is half a unit above the chest's origin, so the press area sits
            // over its body instead of its base.
            var screen = camera.WorldToScreenPoint(chests[i].transform.position + new Vector3(0, 0.5f, 0));
            // Screen points count from a corner while these widgets are placed from the centre,
            // hence the half-screen shift: on a 720 by 1280 screen, (360, 640) becomes (0, 0). The
            // position is worked out once, so it fits the chests only while they stand on their
            // slots.
            var at = new Vector2(screen.X, screen.Y) - new Vector2(Screen.width, Screen.height) / 2;
            // The image is fully transparent; it is there to give the button an area that takes
            // presses.
            var hit = UiKit.Image(root, "btn_Chest" + (i + 1), at, new Vector2(160, 170), Color.clear);
            buttons[i] = hit.gameObject.AddComponent<Button>();

            var card = UiKit.Image(root, "Reward" + (i + 1), at + new Vector2(0, 185), new Vector2(150, 120), new Color(1, 1, 1, 0.92f), UiKit.RoundedCard);
            // The coin group must stay the card's first child and the top image its second:
            // DealWithReward finds them by child index 0 and 1, not by name.
            var coin = UiKit.Rect(card.transform, "obj_Coin" + (i + 1), Vector2.Zero, new Vector2(150, 120));
            UiKit.Mark(coin, "CoinMark", new Vector2(0, 18), new(56), TopArt.Coin);
            coinTexts[i] = UiKit.Label(coin, "tmp_coin" + (i + 1), "", new Vector2(0, -36), new Vector2(140, 40), 32, Palette.Slate);
            tops[i] = UiKit.Image(card.transform, "img_Top" + (i + 1), Vector2.Zero, new Vector2(104, 104), Color.white);
            tops[i].preserveAspect = true;
            rewards[i] = card.gameObject;
            coins[i] = coin.gameObject;
        }

        var tips = UiKit.Rect(root, "obj_tips", new Vector2(0, -210), new Vector2(480, 56));
        var tipText = UiKit.Label(tips, "tmp_Tips", "", Vector2.Zero, new Vector2(480, 56), 34, Color.white, TextAnchor.MiddleCenter, 2.5f);

        var ads = UiKit.Button(root, "btn_Ads", new Vector2(0, -300), new Vector2(340, 100), UiKit.Face(UiKit.Skin.Purple), Color.white);
        UiKit.Mark(ads.transform, "AdMark", new Vector2(-118, 0), new(40 * 1.3f, 40), UiKit.Icon("Ad"));
        UiKit.Label(ads.transform, "Text", "再开一个", new Vector2(28, 0), new Vector2(250, 50), 38, Color.white, TextAnchor.MiddleCenter, 2f);
        var no = UiKit.Button(root, "btn_No", new Vector2(0, -410), new Vector2(200, 64), UiKit.Face(UiKit.Skin.Grey), Color.white);
        UiKit.Label(no.transform, "Text", "不用了", new(0, 3), new(184, 60), 28, Color.white, outline: 1.5f);
        var tmpNo = no.GetComponentInChildren<Text>();
        var cont = UiKit.Button(root, "btn_Continue", new Vector2(0, -320), new Vector2(300, 100), UiKit.Face(UiKit.Skin.Green), Color.white);
        UiKit.Label(cont.transform, "Text", "继续", new(0, 3), new(284, 96), 40, Color.white, outline: 1.5f);

        (panel.btn_Chest1, panel.btn_Chest2, panel.btn_Chest3) = (buttons[0], buttons[1], buttons[2]);
        (panel.Reward1, panel.Reward2, panel.Reward3) = (rewards[0], rewards[1], rewards[2]);
        (panel.obj_Coin1, panel.obj_Coin2, panel.obj_Coin3) = (coins[0], coins[1], coins[2]);
        (panel.tmp_coin1, panel.tmp_coin2, panel.tmp_coin3) = (coinTexts[0], coinTexts[1], coinTexts[2]);
        (panel.img_Top1, panel.img_Top2, panel.img_Top3) = (tops[0], tops[1], tops[2]);
        // Awake reads the buttons and this array, so the fields must be filled before it runs.
        panel.chestAnimArray = chests;
        panel.obj_tips = tips.gameObject;
        panel.tmp_Tips = tipText;
        panel.btn_Ads = ads;
        panel.btn_No = no;
        panel.tmp_No = tmpNo;
        panel.btn_Continue = cont;
        panel.chestStage = stage;
        // The stage is hidden only now, after the camera has been used to place the widgets.
        stage.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Places the chests and the camera relative to the stage, so moving StageOrigin moves the
    /// whole set together.
    /// </summary>
    private static (GameObject stage, ChestAnim[] chests, Camera camera) BuildStage()
    {
        var stage = new GameObject("ChestStage");
        stage.transform.position = StageOrigin;
        stage.layer = LayerMask.Preview;
        var chests = new ChestAnim[3];
        for (int i = 0; i < 3; i++)
        {
            var chest = MakeChest(stage.transform, "Chest" + (i + 1));
            // Centres the row on the stage: i = 0, 1, 2 gives x = -1.75, 0, 1.75.
            chest.transform.localPosition = new Vector3((i - 1) * SlotSpacing, 0, 0);
            chest.transform.localScale = new Vector3(ChestScale);
            chests[i] = chest;
        }
        var camera = UiKit.PreviewCamera(stage.transform, "ChestCamera", 52);
        camera.transform.localPosition = CameraOffset;
        // LookAt takes a world point, unlike the local position above, so StageOrigin is added.
        // From height 3.6 to 0.2 over a distance of 9.2, the camera looks down by about 20
        // degrees.
        camera.transform.LookAt(StageOrigin + new Vector3(0, 0.2f, 0));
        return (stage, chests, camera);
    }

    /// <summary>A copy of the chest template on the preview layer; a bare stand-in (logged) when the content lacks it.</summary>
    public static ChestAnim MakeChest(Transform parent, string name)
    {
        var prefab = Resources.Load<GameObject>(GamePaths.Chest);
        GameObject go;
        if (!prefab)
        {
            // Building goes on with an empty object, so the array still holds three chests and
            // slot indexes stay valid.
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
        // An effect already set on the template is kept; otherwise it is looked up by node name
        // and stays null if there is no such node.
        chest.obj_OpenEffect ??= go.transform.Find(ChestAnim.EffectNode)?.gameObject;
        return chest;
    }

    /// <summary>
    /// A layer applies to one object and isn't inherited, so the whole tree below the chest is
    /// walked.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
