namespace Ringspin.Screens;

public class UIHomePanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas, with the league bracket.</summary>
    public static UIHomePanel Create(Transform canvas)
    {
        var root = ProgressionUi.PanelRoot(canvas, "UIHomePanel");
        var panel = root.gameObject.AddComponent<UIHomePanel>();
        panel.rankSlider = RankSlider.Create(root, new Vector2(0, -40));
        panel.obj_RedPoint2 = new GameObject("obj_RedPoint2", root, typeof(RectTransform));
        panel.obj_RedPoint2.SetActive(false);
        panel.Finger = new GameObject("Finger", root, typeof(RectTransform));
        panel.Finger.SetActive(false);
        return panel;
    }

    // read and written by the collection, the challenge list and the chest screen
    public RankSlider? rankSlider;
    public GameObject? obj_RedPoint2;
    public GameObject? Finger;
    public float _timer;
    public bool _isInHomePanel;
    public bool isChallengePage;
    public bool m_IsChallengeBtn = true;
    public int m_ChallengeID = -1;
    public int m_oldWinStreakCount = -1;

    public void UpdateInfo()
    {
        if (UIManager.Instance is { } ui && ui) ui.uISkinPanel.btnshow();
    }

    public void UpdateBtnState() { }

    public void UpdateUIShowModel() => rankSlider?.ShowPlayerTop();

    public void PlayChallenge(int challengeID)
    {
        m_IsChallengeBtn = false;
        m_ChallengeID = challengeID;
    }

    /// <summary>Streak 0, 1, 2, 3 are ranks 8, 4, 2, 1 of the bracket; anything else is no rank.</summary>
    public static int RankOfStreak(int streak) => streak switch { 0 => 8, 1 => 4, 2 => 2, 3 => 1, _ => 0 };

    public void InitRankSlider()
    {
        int streak = PlayerData.Instance.CurWinStreakCount;
        if (streak == m_oldWinStreakCount) return;
        m_oldWinStreakCount = streak;
        rankSlider?.InitState(RankOfStreak(streak));
    }

    public void UpdateRankSlider()
    {
        int streak = PlayerData.Instance.CurWinStreakCount;
        if (streak == m_oldWinStreakCount) return;
        m_oldWinStreakCount = streak;
        rankSlider?.UpdateSlider(RankOfStreak(streak));
    }

    public void UpdateSliderWhenOpenChest()
    {
        if (rankSlider is null) return;
        rankSlider.InitData();
        rankSlider.UpdateSlider(RankOfStreak(PlayerData.Instance.CurWinStreakCount));
    }
}
