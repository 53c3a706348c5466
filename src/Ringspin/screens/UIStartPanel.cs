using System.Collections;

namespace Ringspin.Screens;

/// <summary>The start screen: shown for three seconds of game time, then the game scene loads.</summary>
public class UIStartPanel : MonoBehaviour
{
    public const float ShowSeconds = 3f;

    public GameObject obj_Info = null!;
    public Image img_Loading = null!;

    /// <summary>The start screen's picture: title, a top, a loading bar, and the publisher lines.</summary>
    public static UIStartPanel Create(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "UIStartPanel");
        UiKit.Backdrop(root, "Bg", Color.white, SpriteShapes.Gradient(8, 256, Color.FromHex("#1B2A4A"), Color.FromHex("#3C6FB4")));
        UiKit.Image(root, "Glow", new Vector2(0, 120), new Vector2(420, 420), new Color(1, 0.85f, 0.4f, 0.35f), SpriteShapes.SoftDot(128));
        UiKit.Image(root, "Disc", new Vector2(0, 120), new Vector2(200, 200), Palette.Amber, SpriteShapes.Circle(128));
        UiKit.Image(root, "Hub", new Vector2(0, 120), new Vector2(70, 70), Color.white, SpriteShapes.Circle(64));
        UiKit.Image(root, "Ring", new Vector2(0, 120), new Vector2(290, 290), Palette.Azure, SpriteShapes.Ring(256, 18));
        UiKit.Label(root, "Title", "陀螺竞技场", new Vector2(0, -110), new Vector2(500, 90), 64, Color.white, outline: 2f);
        UiKit.Label(root, "Subtitle", "RINGSPIN ARENA", new Vector2(0, -175), new Vector2(500, 40), 28, Palette.Amber);
        UiKit.Label(root, "Hint", "画一笔，旋出你的攻击环", new Vector2(0, -225), new Vector2(500, 40), 24, new Color(1, 1, 1, 0.8f));
        UiKit.Image(root, "LoadingBack", new Vector2(0, 190), new Vector2(360, 18), new Color(0, 0, 0, 0.35f), UiKit.Rounded(360, 18, 9), anchor: UiKit.Bottom);
        var bar = UiKit.Image(root, "LoadingBar", new Vector2(0, 190), new Vector2(360, 18), Palette.Emerald, UiKit.Rounded(360, 18, 9), anchor: UiKit.Bottom);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0;
        var info = UiKit.Rect(root, "obj_Info", new Vector2(0, 70), new Vector2(520, 80), UiKit.Bottom);
        UiKit.Label(info, "Publisher", "出品：环旋工作室", new Vector2(0, 18), new Vector2(520, 30), 20, new Color(1, 1, 1, 0.75f));
        UiKit.Label(info, "Rights", "著作权人：环旋工作室　版权所有", new Vector2(0, -16), new Vector2(520, 30), 20, new Color(1, 1, 1, 0.75f));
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
