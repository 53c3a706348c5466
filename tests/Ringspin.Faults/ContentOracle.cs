using System.Diagnostics;
using Ringspin.Engine;
using Ringspin.Frame;
using Ringspin.Platform;
using Ringspin.Progression;
using Ringspin.Battle;

namespace Ringspin.Faults;

/// <summary>Puts one damaged content file in place and judges what the start-up check and the game's loaders make of it.</summary>
public static class ContentOracle
{
    public enum Verdict
    {
        /// <summary>The check refused it with lines naming the damaged file.</summary>
        Refused,
        /// <summary>The check found it sound and the loaders read it.</summary>
        Accepted,
        /// <summary>The check refused it but blamed another file.</summary>
        RefusedNamingAnotherFile,
        /// <summary>The check found it sound, and a loader then threw.</summary>
        LoaderThrew,
        /// <summary>The check itself threw.</summary>
        CheckThrew,
    }

    /// <summary>The game's packaged content, beside the game's build.</summary>
    public static string Packaged => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A copy of the packaged content in <paramref name="dir"/>, to be damaged file by file.</summary>
    public static string CopyPackaged(string dir)
    {
        foreach (var f in Directory.GetFiles(Packaged, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dir, Path.GetRelativePath(Packaged, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, overwrite: true);
        }
        return dir;
    }

    /// <summary>Writes <paramref name="text"/> as <paramref name="file"/> of <paramref name="contentDir"/> and judges it (the caller puts the original back).</summary>
    public static Verdict Judge(string contentDir, string file, string text, out TimeSpan elapsed)
    {
        File.WriteAllText(Path.Combine(contentDir, file), text);
        var clock = Stopwatch.StartNew();
        List<string> problems;
        try { problems = GameContent.Problems(contentDir); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            elapsed = clock.Elapsed;
            return Verdict.CheckThrew;
        }
        if (problems.Count > 0)
        {
            elapsed = clock.Elapsed;
            return problems.All(p => p.StartsWith(file + ":", StringComparison.Ordinal)) ? Verdict.Refused : Verdict.RefusedNamingAnotherFile;
        }
        EngineRuntime.Boot(new ManualClock());
        Application.contentPath = contentDir;
        Application.persistentDataPath = "";
        try
        {
            _ = GameData.Instance.m_PlayerMoveSpeed;
            LevelController.Instance.LoadConfig();
            ChallengeController.Instance.LoadConfig();
            _ = BuildSetting.adChannel;
            elapsed = clock.Elapsed;
            return Verdict.Accepted;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            elapsed = clock.Elapsed;
            return Verdict.LoaderThrew;
        }
    }

    /// <summary>The real game plays one bout headless on <paramref name="contentDir"/>: true when it ends cleanly with no behaviour failing.</summary>
    public static bool PlaysABout(string contentDir, string dataDir, int seed)
    {
        var saved = (Application.contentPath, Console.Out, Console.Error);
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        Application.contentPath = contentDir;
        try
        {
            int exit = Program.Main(["--headless", "--autoplay", "1", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir]);
            return exit == 0 && EngineRuntime.UnhandledExceptions == 0;
        }
        finally
        {
            Application.contentPath = saved.contentPath;
            Console.SetOut(saved.Out);
            Console.SetError(saved.Error);
        }
    }
}
