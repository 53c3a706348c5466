/*
 * Packs the Linux build with the packaging script, unpacks it and plays five bouts with the
 * result, checking what lands on the console and on disk. Run starts the script, tar and the game
 * in turn as child processes with captured output and a time limit. Each step needs the files of
 * the one before. Everything the test itself places goes under one temporary folder, which Dispose
 * deletes.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Ringspin.Tests;

/// <summary>The Linux download as a player meets it: packed by the script, unpacked in an empty folder, started from another.</summary>
public sealed class DownloadableBuildTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ringspin-package-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    private static (int exit, string stdout, string stderr) Run(string file, string workingDir, TimeSpan limit, params string[] args)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = workingDir, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        // the test run's own build settings must not steer the packaging build or the game
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || k.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)).ToList())
            info.Environment.Remove(key);
        using var p = Process.Start(info)!;
        // Both streams are read while the child runs: a child that fills an unread pipe would
        // block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // The script starts children of its own, so the whole tree is killed, not just the
            // shell.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(file)} {string.Join(' ', args)} did not finish within {limit.TotalSeconds:0} s");
        }
        p.WaitForExit();
        // Result waits until each stream has been read to its end, so no late output is lost.
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void The_linux_archive_unpacked_anywhere_plays_headless_from_another_folder_and_saves_in_the_data_root()
    {
        var dist = Folder("dist");
        // The script path is relative and resolves against the repository root, the working
        // directory given here.
        var pack = Run("/bin/bash", Repo.Root, TimeSpan.FromMinutes(5), "tools/package.sh", "--out", dist, "linux-x64");
        Assert.True(pack.exit == 0, $"packaging failed:\n{pack.stdout}\n{pack.stderr}");
        var name = $"Ringspin-{GameVersion.Number}-linux-x64";
        var archive = Path.Combine(dist, name + ".tar.gz");
        Assert.True(File.Exists(archive), $"no {archive}:\n{pack.stdout}");

        var unpacked = Folder("unpacked");
        Assert.Equal(0, Run("/bin/tar", unpacked, TimeSpan.FromMinutes(1), "-xzf", archive).exit);
        var game = Path.Combine(unpacked, name);
        // An exact list, so a stray file in the package fails the test just as a missing one does.
        Assert.Equal(["Ringspin", "content", "libraylib.so"], Directory.GetFileSystemEntries(game).Select(Path.GetFileName).Order());

        var elsewhere = Folder("elsewhere");
        // Only the path is made up here; the game has to create the folder itself.
        var data = Path.Combine(_root, "data");
        var run = Run(Path.Combine(game, "Ringspin"), elsewhere, TimeSpan.FromMinutes(1), "--headless", "--autoplay", "5", "--seed", "1", "--data-dir", data);
        Assert.True(run.exit == 0, $"exit {run.exit}:\n{run.stdout}\n{run.stderr}");

        // a quiet console: the start line and the summary
        var lines = run.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"Ringspin Arena {GameVersion.Number}", lines[0]);
        var summary = Regex.Match(lines[1], @"^autoplay: bouts=5 wins=\d+ losses=\d+ level=(\d+) coins=(\d+) ");
        Assert.True(summary.Success, lines[1]);
        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, PlayerData.FileName)));
        // The printed level and coins must match the saved record, which ties the summary to what
        // was really written.
        Assert.Equal(int.Parse(summary.Groups[1].Value), save.RootElement.GetProperty("Level").GetInt32());
        Assert.Equal(int.Parse(summary.Groups[2].Value), save.RootElement.GetProperty("Coin").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, GameConsole.LogFileName)));
        // The working folder stays empty, so nothing was written relative to where the game was
        // started.
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }
}
