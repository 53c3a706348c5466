using System.Diagnostics;
using Ringspin.Engine;
using Ringspin.Platform;

namespace Ringspin.Faults;

/// <summary>Loads an advertisement table through the game's table loader and asks it for every spot on every channel.</summary>
public static class TableOracle
{
    /// <summary>True when the table loaded and answered every question; false when anything threw.</summary>
    public static bool Loads(string table, string contentDir, out TimeSpan elapsed)
    {
        var file = Path.Combine(contentDir, "Data", "CSV", "AdConfigData.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, table);
        EngineRuntime.Boot(new ManualClock());
        Application.contentPath = contentDir;
        Application.persistentDataPath = "";
        var clock = Stopwatch.StartNew();
        try
        {
            var ads = AdConfigData.Instance;
            foreach (var spot in Enum.GetValues<ADSpot>())
                foreach (var channel in Enum.GetValues<AdChannelsType>())
                    ads.GetADType(spot, channel);
            _ = ads.GetDataRow() + ads.GetIDList().Count;
            elapsed = clock.Elapsed;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            elapsed = clock.Elapsed;
            return false;
        }
    }
}
