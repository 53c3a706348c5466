using System.Collections;

namespace Ringspin.Screens;

/// <summary>The start screen: shown for three seconds of game time, then the game scene loads.</summary>
public class UIStartPanel : MonoBehaviour
{
    public const float ShowSeconds = 3f;

    private const string TitleText = "陀螺竞技场", SubtitleText = "RINGSPIN ARENA", HintText = "画一笔，旋出你的攻击环";
    private const string PublisherText = "出品：环旋工作室", RightsText = "著作权人：环旋工作室　版权所有";

    /// <summary>Every character the start screen shows.</summary>
    public const string Texts = TitleText + SubtitleText + HintText + PublisherText + RightsText;

    public GameObject obj_Info = null!;
    public Image img_Loading = null!;

    private sealed record Art(Sprite Backdrop, Sprite Glow, Sprite Disc, Sprite Hub, Sprite Ring, Sprite Bar);

    // made ahead, off the main thread, while the window opens; taken by the next Create
    private static Art? s_art;

    private static Art MakeArt() => new(
        SpriteShapes.Gradient(8, 256, Color.FromHex("#1B2A4A"), Color.FromHex("#3C6FB4")),
        SpriteShapes.SoftDot(128), SpriteShapes.Circle(128), SpriteShapes.Circle(64), SpriteShapes.Ring(256, 18),
        UiKit.Rounded(360, 18, 9));

    /// <summary>Paints the start screen's pictures now (no window or scene needed), for the next <see cref="Create"/>.</summary>
    public static void PrepareArt() => s_art = MakeArt();

    /// <summary>The start screen's picture: title, a top, a loading bar, and the publisher lines.</summary>
    public static UIStartPanel Create(Transform canvas)
    {
        var art = s_art ?? MakeArt();
        s_art = null;
        var root = UiKit.Fill(canvas, "UIStartPanel");
        UiKit.Backdrop(root, "Bg", Color.white, art.Backdrop);
        UiKit.Image(root, "Glow", new Vector2(0, 120), new Vector2(420, 420), new Color(1, 0.85f, 0.4f, 0.35f), art.Glow);
        UiKit.Image(root, "Disc", new Vector2(0, 120), new Vector2(200, 200), Palette.Amber, art.Disc);
        UiKit.Image(root, "Hub", new Vector2(0, 120), new Vector2(70, 70), Color.white, art.Hub);
        UiKit.Image(root, "Ring", new Vector2(0, 120), new Vector2(290, 290), Palette.Azure, art.Ring);
        UiKit.Label(root, "Title", TitleText, new Vector2(0, -110), new Vector2(500, 90), 64, Color.white, outline: 2f);
        UiKit.Label(root, "Subtitle", SubtitleText, new Vector2(0, -175), new Vector2(500, 40), 28, Palette.Amber);
        UiKit.Label(root, "Hint", HintText, new Vector2(0, -225), new Vector2(500, 40), 24, new Color(1, 1, 1, 0.8f));
        UiKit.Image(root, "LoadingBack", new Vector2(0, 190), new Vector2(360, 18), new Color(0, 0, 0, 0.35f), art.Bar, anchor: UiKit.Bottom);
        var bar = UiKit.Image(root, "LoadingBar", new Vector2(0, 190), new Vector2(360, 18), Palette.Emerald, art.Bar, anchor: UiKit.Bottom);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0;
        var info = UiKit.Rect(root, "obj_Info", new Vector2(0, 70), new Vector2(520, 80), UiKit.Bottom);
        UiKit.Label(info, "Publisher", PublisherText, new Vector2(0, 18), new Vector2(520, 30), 20, new Color(1, 1, 1, 0.75f));
        UiKit.Label(info, "Rights", RightsText, new Vector2(0, -16), new Vector2(520, 30), 20, new Color(1, 1, 1, 0.75f));
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<UIStartPanel>();
        panel.obj_Info = info.gameObject;
        panel.img_Loading = bar;
        root.gameObject.SetActive(true);
        return panel;
    }

    protected override void Awake()
    {
        PlatformSetting.Instance.Init();
        ShowOrHideInfo();
        BuildSetting.eventChange += ShowOrHideInfo;
    }

    protected override void Start()
    {
        StartCoroutine(LoadGameScene());
        StartCoroutine(PrepareGameScene());
        img_Loading.DOFillAmount(1f, ShowSeconds).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The game scene is made while this screen shows, so home is ready the moment it loads; its first step
    /// waits for the frame after this screen's first, so that frame is not held up by it.
    /// </summary>
    private static IEnumerator PrepareGameScene()
    {
        yield return null;
        SceneManager.PrepareScene(GameScenes.Game);
    }

    private IEnumerator LoadGameScene()
    {
        yield return new WaitForSeconds(ShowSeconds);
        SceneManager.LoadScene(GameScenes.Game);
    }

    public void ShowOrHideInfo() => obj_Info.SetActiveEx(BuildSetting.showCompanyInfo);

    protected override void OnDestroy() => BuildSetting.eventChange -= ShowOrHideInfo;
}
