namespace Ringspin.Frame;

/// <summary>The saved progress of one challenge, kept in <see cref="PlayerDataParam.challengeDataDict"/> under its id.</summary>
public class ChallengeData
{
    public bool isOpen;
    public bool isUnlock;
    public bool isFinish;
    public bool isGotReward;
    public bool oneMoreTime;
    /// <summary>Best completion time in seconds; 0 while there is none.</summary>
    public float bestTime;
}
