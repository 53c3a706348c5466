namespace Ringspin.Screens;

/// <summary>Holds every screen of the game scene; other classes reach the screens through its fields.</summary>
public class UIManager : MonoBehaviour
{
    public static UIManager? Instance;

    public GameObject? uiCamera;
    public GameObject? canvas;
    public UIHomePanel uIHomePanel = null!;
    public UILosePanel uILosePanel = null!;
    public UIWinPanel uIWinPanel = null!;
    public UIMenu uIMenu = null!;
    public UISkinPanel uISkinPanel = null!;
    public UIGetSkinPanel uIGetSkinPanel = null!;
    public UIGamePanel uIGamePanel = null!;
    public UIOpenChestPanel uIOpenChestPanel = null!;
    public UIChallengePanel uIChallengePanel = null!;
    public UISettingPanel uISettingPanel = null!;
    public UIShowModel UIShowModel = null!;

    protected override void Awake() => Instance = this;

    /// <summary>The home screen and the top bar while the game scene lives; null before and after.</summary>
    public static UIHomePanel? Home => Instance is var ui && ui ? ui.uIHomePanel : null;
    public static UIMenu? Menu => Instance is var ui && ui ? ui.uIMenu : null;
}
