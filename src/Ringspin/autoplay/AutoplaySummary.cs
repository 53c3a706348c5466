using System.Globalization;

namespace Ringspin.Autoplay;

/// <summary>What an autoplay run did, printed as one line at its end.</summary>
public readonly record struct AutoplaySummary(int Wins, int Losses, int Level, int Coins, double SimulatedSeconds, double WallSeconds)
{
    public int Bouts => Wins + Losses;

    /// <summary>Simulated seconds per wall-clock second.</summary>
    public double Speedup => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

    /// <summary>The summary line: <c>autoplay: bouts=20 wins=15 losses=5 level=12 coins=840 simulated_s=412.3 wall_s=3.1</c>.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: bouts={Bouts} wins={Wins} losses={Losses} level={Level} coins={Coins} simulated_s={SimulatedSeconds:0.0} wall_s={WallSeconds:0.0}");
}
