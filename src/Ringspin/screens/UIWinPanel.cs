namespace Ringspin.Screens;

public class UIWinPanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIWinPanel Create(Transform canvas) => ScreenBuilder.Panel<UIWinPanel>(canvas, "UIWinPanel");

    public int m_TempChallengeID;
    public int m_TempLeague;
    public int m_TempLevel;

    public void InitTempData(int challengeID, int league, int level)
    {
        m_TempChallengeID = challengeID;
        m_TempLeague = league;
        m_TempLevel = level;
    }

}
