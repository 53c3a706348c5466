namespace Ringspin.Screens;

/// <summary>The win screen's line under the title after a challenge: the time this bout took beside the best kept.</summary>
public class ChallengeTimeLine : MonoBehaviour
{
    public Text tmp_Line = null!;

    public static ChallengeTimeLine Create(Transform normalView)
    {
        var holder = UiKit.Rect(normalView, "ChallengeTime", new Vector2(0, 226), new Vector2(470, 44));
        var line = holder.gameObject.AddComponent<ChallengeTimeLine>();
        line.tmp_Line = UiKit.Label(holder, "tmp_Line", "", Vector2.Zero, new Vector2(470, 44), 28, Color.white, outline: 2f);
        return line;
    }

    [NonSerialized] private (float time, float best) _shown = (-1, -1);

    /// <summary>The line for a challenge won in <paramref name="time"/> seconds with <paramref name="best"/> kept (0: none).</summary>
    public static string Line(float time, float best)
    {
        string line = "用时 " + ChallengeController.FormatTime(time);
        if (best <= 0) return line;
        return line + (best >= time ? "　新纪录！" : "　最佳 " + ChallengeController.FormatTime(best));
    }

    // the time is kept in the same frame the screen opens, after it opened
    protected override void LateUpdate()
    {
        var level = LevelController.Instance;
        bool show = level.m_IsInChallengeLevel && level.m_LastChallengeTime >= 0;
        tmp_Line.enabled = show;
        if (!show) return;
        var now = (level.m_LastChallengeTime, ChallengeController.Instance.GetData(level.m_ChallengeID)?.bestTime ?? 0);
        if (now == _shown) return;
        _shown = now;
        tmp_Line.text = Line(now.Item1, now.Item2);
    }
}
