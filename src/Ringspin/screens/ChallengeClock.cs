namespace Ringspin.Screens;

/// <summary>
/// The running time of a challenge bout, under the top bar: the same real-time clock the best time is kept
/// by, so what the player watches is what the challenge list will show.
/// </summary>
public class ChallengeClock : MonoBehaviour
{
    public Text tmp_Time = null!;
    public GameObject obj_Pill = null!;

    public static ChallengeClock Create(Transform panel)
    {
        var holder = UiKit.Rect(panel, "ChallengeClock", new Vector2(0, -112), new Vector2(200, 46), new Vector2(0.5f, 1));
        var clock = holder.gameObject.AddComponent<ChallengeClock>();
        var pill = UiKit.Image(holder, "Pill", Vector2.Zero, new Vector2(200, 46), new Color(0.05f, 0.07f, 0.18f, 0.72f), UiKit.Rounded(200, 46, 23));
        pill.raycastTarget = false;
        clock.obj_Pill = pill.gameObject;
        clock.tmp_Time = UiKit.Label(pill.transform, "tmp_Time", "", Vector2.Zero, new Vector2(190, 40), 26, Color.white, outline: 2f);
        pill.gameObject.SetActive(false);
        return clock;
    }

    /// <summary>Seconds the challenge bout has run, or null when no challenge bout is running.</summary>
    public static float? Running
    {
        get
        {
            var level = LevelController.Instance;
            if (!level.m_IsInChallengeLevel || level.m_challengeStartTime < 0 || !level.m_IsGameStart) return null;
            return Math.Max(0, Time.realtimeSinceStartup - level.m_challengeStartTime);
        }
    }

    protected override void LateUpdate()
    {
        var t = Running;
        obj_Pill.SetActiveEx(t is not null);
        if (t is { } seconds) tmp_Time.text = "用时 " + ChallengeController.FormatTime(seconds);
    }
}
