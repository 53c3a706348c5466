namespace Ringspin.Frame;

/// <summary>One challenge: its stage, prize, price, opponent tuning and target time. A value: copied when stored or returned.</summary>
public struct ChallengeConfig_DefaultConfig
{
    public int id;
    /// <summary>Stage and picture name: "Level/" + levelName and "LevelImg/" + levelName.</summary>
    public string levelName;
    /// <summary>Top paid on the first win, or -1 for coins only.</summary>
    public int rewardId;
    public int coinNum;
    public int openLeague;
    public int unlockCoinNum;
    public float colliderForce;
    public float moveSpeed;
    public float moveStepLength;
    public float stiffTime;
    /// <summary>Target time in seconds, shown as the world best.</summary>
    public float worldBestTime;
    public bool isDropLevel;

    /// <summary>The empty record (every number 0, no stage name) used for an unknown id.</summary>
    public ChallengeConfig_DefaultConfig()
    {
        levelName = "";
    }
}
