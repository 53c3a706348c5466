/*
 * Awake initialises PlatformSetting, then matches the info object to the BuildSetting flag and
 * subscribes to later changes, while Start begins the timed load.
 */
using System.Collections;

namespace Ringspin.Frame;

/// <summary>The start screen: shown for three seconds of game time, then the game scene loads.</summary>
public class UIStartPanel : MonoBehaviour
{
    public const float ShowSeconds = 3f;

    public GameObject? obj_Info;

    protected override void Awake()
    {
        PlatformSetting.Instance.Init();
        ShowOrHideInfo();
        BuildSetting.eventChange += ShowOrHideInfo;
    }

    protected override void Start() => StartCoroutine(LoadGameScene());

    private IEnumerator LoadGameScene()
    {
        yield return new WaitForSeconds(ShowSeconds);
        SceneManager.LoadScene(GameScenes.Game);
    }

    public void ShowOrHideInfo() => obj_Info.SetActiveEx(BuildSetting.showCompanyInfo);

    /// <summary>
    /// The event is reached through the type, not this panel, so a handler left attached would
    /// still be called after destruction.
    /// </summary>
    protected override void OnDestroy() => BuildSetting.eventChange -= ShowOrHideInfo;
}
