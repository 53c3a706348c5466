namespace Ringspin.Frame;

/// <summary>Holds the save record and writes it back.</summary>
public class PlayerData : SingletonBase<PlayerData>
{
    public PlayerDataParam playerData = new();

    public void SavePlayerData() { }
}
