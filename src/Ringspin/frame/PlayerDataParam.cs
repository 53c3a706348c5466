/*
 * Holds the progress as plain public fields whose initialisers define a new player.
 * PlayerDataJson.Read starts from a fresh instance, so each initialiser is also the fallback for a
 * key that is missing or refused. A field is saved and loaded only through its row in the Fields
 * table there.
 */
namespace Ringspin.Frame;

/// <summary>All of the player's progress. A new record holds the values of a new player; see <see cref="PlayerDataJson"/> for the file form.</summary>
public class PlayerDataParam
{
    public bool _IsA = true;
    public int Level = 1;
    public int Coin;
    public int League = 1;
    public int _PlayGameTotalTime;
    public int TopId;
    public int TrophyID;
    public int AP_Speed = 1;
    public int AP_Power = 1;
    public int AP_Line = 1;
    public int AP_Coin = 1;
    public int Cost_AP_Speed = 30;
    public int Cost_AP_Power = 30;
    public int Cost_AP_Line = 30;
    public int Cost_AP_Coin = 30;
    public bool MusicOn = true;
    public bool AudioOn = true;
    public int WinStreakCount;
    public int WinCount;
    public int SecretTopID = 9;
    public float SkillEnergy;
    /// <summary>
    /// The collections must not be null: the readers clear and refill these instances, and the
    /// writers enumerate them.
    /// </summary>
    public Dictionary<int, bool> SkinDict = new();
    public List<int> NPCWinRandomList = new();
    public Dictionary<int, ChallengeData> challengeDataDict = new();
    public Dictionary<int, int> _availableDict = new();
    public Dictionary<int, int> LevelStartDict = new();
    public Dictionary<int, int> ChallangeStartDict = new();
    public Dictionary<int, int> WorldBestRewardDict = new();
    public int CoinTopAddPointCount;
    public int adCoinClickCount;
    public int adCoinFinishCount;
    public int adTopEpicClickCount;
    public int adTopEpicFinishCount;
}
