/*
 * Holds one challenge's settings as a value type, so a FirstOrDefault lookup that finds nothing
 * yields zeros and a null levelName, not null.
 */
namespace Ringspin.Frame;

// Stand-in until the configuration records land.
public struct ChallengeConfig_DefaultConfig
{
    public int id;
    public string levelName;
    public int rewardId;
    public int coinNum;
    public int openLeague;
    public int unlockCoinNum;
    public float colliderForce;
    public float moveSpeed;
    public float moveStepLength;
    public float stiffTime;
    public float worldBestTime;
    public bool isDropLevel;
}
