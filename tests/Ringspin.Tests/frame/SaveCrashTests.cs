/*
 * Kills a separate process in the middle of saving, again and again, and loads what it left after
 * each kill. All rounds share one data root, so every child carries on from the last save and the
 * coin count may never fall.
 */
using System.Diagnostics;
using Ringspin.Frame;

namespace Ringspin.Tests.Frame;

public class SaveCrashTests : GameFixture
{
    private static ProcessStartInfo StressProcess(string dataRoot)
    {
        // Reuses the dotnet host running the tests when there is one, otherwise the one found on
        // the path.
        string host = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ringspin.SaveStress.dll"));
        info.ArgumentList.Add(dataRoot);
        return info;
    }

    [Fact]
    public void A_process_killed_while_saving_always_leaves_a_save_that_loads_with_nothing_lost()
    {
        int seed = Environment.TickCount;
        var rng = new System.Random(seed);
        var clock = Stopwatch.StartNew();
        int kills = 0, lastCoin = -1;
        while (kills < 40 && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            using (var child = Process.Start(StressProcess(DataRoot))!)
            {
                // Waits until the child reports that it is saving; a kill during startup would
                // test nothing.
                string? ready = child.StandardOutput.ReadLine();
                Assert.True(ready?.StartsWith("saving", StringComparison.Ordinal), $"child said '{ready}'");
                Thread.Sleep(rng.Next(0, 30));
                child.Kill();
                child.WaitForExit();
            }
            kills++;

            // Forces the next access to read the file the killed child left.
            SingletonBase<PlayerData>.ResetInstance();
            var data = PlayerData.Instance;
            string context = $"kill {kills}, seed {seed}";
            Assert.True(Directory.GetFiles(DataRoot, "PlayerData.corrupt-*").Length == 0, "unreadable save after " + context);
            Assert.True(data.playerData.LevelStartDict.Count == 4000, "partial record after " + context);
            // Equal is allowed, since a child may die before finishing a save.
            Assert.True(data.CurCoin >= lastCoin, $"coins went back from {lastCoin} to {data.CurCoin} after {context}");
            lastCoin = data.CurCoin;
        }
        Assert.True(kills >= 10, $"only {kills} kills in the time allowed");
        Assert.True(lastCoin > 0, "the child never finished a save");
    }
}
