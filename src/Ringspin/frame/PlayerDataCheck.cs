namespace Ringspin.Frame;

/// <summary>
/// The ranges a loaded record must lie in for the game to make sense of it. A damaged or edited file can hold
/// anything (level -5, a top that does not exist, coins about to overflow); each value outside its range is
/// brought back to the nearest sound one, and each repair is listed.
/// </summary>
public static class PlayerDataCheck
{
    /// <summary>Above any count a real player reaches, and far enough below the int limit that adding to it cannot wrap.</summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>Attribute levels: far above anything coins or advertisements can buy, low enough that no tuning formula overflows.</summary>
    public const int MaxAttributeLevel = 100_000;

    public const int FirstSecretTop = GamePaths.TopsPerKind;
    public const int LastSecretTop = 17;

    /// <summary>Three levels make a league: levels 1-3 are league 1.</summary>
    public static int LeagueOf(int level) => (level - 1) / 3 + 1;

    /// <summary>Brings every field of <paramref name="p"/> into its range; one line in <paramref name="repairs"/> per change.</summary>
    public static void Repair(PlayerDataParam p, List<string> repairs)
    {
        p.Level = Clamp(repairs, "Level", p.Level, 1, MaxCount);
        int league = LeagueOf(p.Level);
        if (p.League != league)
        {
            repairs.Add($"'League' is {p.League} but level {p.Level} is in league {league}; set to {league}");
            p.League = league;
        }
        p.Coin = Clamp(repairs, "Coin", p.Coin, 0, int.MaxValue);
        p._PlayGameTotalTime = Clamp(repairs, "_PlayGameTotalTime", p._PlayGameTotalTime, 0, MaxCount);
        p.TrophyID = Clamp(repairs, "TrophyID", p.TrophyID, 0, 2);
        p.AP_Speed = Clamp(repairs, "AP_Speed", p.AP_Speed, 1, MaxAttributeLevel);
        p.AP_Power = Clamp(repairs, "AP_Power", p.AP_Power, 1, MaxAttributeLevel);
        p.AP_Line = Clamp(repairs, "AP_Line", p.AP_Line, 1, MaxAttributeLevel);
        p.AP_Coin = Clamp(repairs, "AP_Coin", p.AP_Coin, 1, MaxAttributeLevel);
        p.Cost_AP_Speed = Clamp(repairs, "Cost_AP_Speed", p.Cost_AP_Speed, 0, MaxCount);
        p.Cost_AP_Power = Clamp(repairs, "Cost_AP_Power", p.Cost_AP_Power, 0, MaxCount);
        p.Cost_AP_Line = Clamp(repairs, "Cost_AP_Line", p.Cost_AP_Line, 0, MaxCount);
        p.Cost_AP_Coin = Clamp(repairs, "Cost_AP_Coin", p.Cost_AP_Coin, 0, MaxCount);
        p.WinStreakCount = Clamp(repairs, "WinStreakCount", p.WinStreakCount, 0, 3);
        p.WinCount = Clamp(repairs, "WinCount", p.WinCount, 0, MaxCount);
        // one past the last secret top means all of them are won
        p.SecretTopID = Clamp(repairs, "SecretTopID", p.SecretTopID, FirstSecretTop, LastSecretTop + 1);
        p.CoinTopAddPointCount = Clamp(repairs, "CoinTopAddPointCount", p.CoinTopAddPointCount, 0, MaxCount);
        p.adCoinClickCount = Clamp(repairs, "adCoinClickCount", p.adCoinClickCount, 0, MaxCount);
        p.adCoinFinishCount = Clamp(repairs, "adCoinFinishCount", p.adCoinFinishCount, 0, MaxCount);
        p.adTopEpicClickCount = Clamp(repairs, "adTopEpicClickCount", p.adTopEpicClickCount, 0, MaxCount);
        p.adTopEpicFinishCount = Clamp(repairs, "adTopEpicFinishCount", p.adTopEpicFinishCount, 0, MaxCount);
        RepairTops(p, repairs);
        RepairRevealed(p, repairs);
        foreach (var (id, c) in p.challengeDataDict)
        {
            if (c.bestTime >= 0) continue;
            repairs.Add($"'challengeDataDict' {id} has the best time {c.bestTime}; cleared");
            c.bestTime = 0;
        }
    }

    private static int Clamp(List<string> repairs, string key, int value, int min, int max)
    {
        int v = Math.Clamp(value, min, max);
        if (v != value) repairs.Add($"'{key}' is {value}, outside {min} to {max}; set to {v}");
        return v;
    }

    /// <summary>Exactly one entry per top; a missing one gets its new-player value, the first top is always owned, the current one must be owned.</summary>
    private static void RepairTops(PlayerDataParam p, List<string> repairs)
    {
        var skins = p.SkinDict;
        var strays = skins.Keys.Where(id => id is < 0 or >= GamePaths.TopCount).ToList();
        foreach (int id in strays) skins.Remove(id);
        if (strays.Count > 0) repairs.Add($"'SkinDict' has tops that do not exist ({string.Join(", ", strays)}); dropped");
        var missing = Enumerable.Range(0, GamePaths.TopCount).Where(id => !skins.ContainsKey(id)).ToList();
        if (missing.Count > 0)
        {
            // rebuilt in id order, so the saved map keeps its usual order
            var old = new Dictionary<int, bool>(skins);
            skins.Clear();
            for (int id = 0; id < GamePaths.TopCount; id++) skins[id] = old.TryGetValue(id, out bool owned) ? owned : id == 0;
            repairs.Add($"'SkinDict' lacks tops {string.Join(", ", missing)}; they take their new-player values");
        }
        if (!skins[0])
        {
            skins[0] = true;
            repairs.Add("'SkinDict' has the first top not owned; it is owned from the start");
        }
        if (p.TopId is < 0 or >= GamePaths.TopCount || !skins[p.TopId])
        {
            repairs.Add($"'TopId' is {p.TopId}, not a top the player owns; set to 0");
            p.TopId = 0;
        }
    }

    /// <summary>The revealed set holds secret tops only, each under its own id.</summary>
    private static void RepairRevealed(PlayerDataParam p, List<string> repairs)
    {
        var revealed = p._availableDict;
        var wrong = revealed.Where(kv => kv.Key is < FirstSecretTop or > LastSecretTop || kv.Value != kv.Key).Select(kv => kv.Key).ToList();
        if (wrong.Count == 0) return;
        foreach (int id in wrong) revealed.Remove(id);
        foreach (int id in wrong.Where(id => id is >= FirstSecretTop and <= LastSecretTop)) revealed[id] = id;
        repairs.Add($"'_availableDict' has entries that are not secret tops under their own id ({string.Join(", ", wrong)}); fixed");
    }
}
