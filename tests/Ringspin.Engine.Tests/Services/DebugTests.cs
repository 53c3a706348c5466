/*
 * Checks where Debug sends its lines: warnings and errors to standard error, announcements to
 * standard output, and the four kinds used here to the log file. Debug's settings and the console
 * streams belong to the whole process, so the constructor redirects them and Dispose puts the
 * streams back.
 */
using System.Text.RegularExpressions;

namespace Ringspin.Engine.Tests.Services;

public class DebugTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-debug-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the real streams before
    /// they are replaced.
    /// </summary>
    private readonly TextWriter _out = Console.Out, _err = Console.Error;
    private readonly StringWriter _stdout = new(), _stderr = new();

    public DebugTests()
    {
        Console.SetOut(_stdout);
        Console.SetError(_stderr);
        Debug.ConsoleEnabled = true;
        Debug.ConsoleLevel = LogLevel.Warning;
        Debug.LogFile = new AppendLog(Path.Combine(_dir, "game.log"), 1 << 20);
    }

    public void Dispose()
    {
        // The log is detached before its folder is deleted, so that later Debug calls do not write
        // there.
        Debug.LogFile = null;
        Debug.ConsoleLevel = LogLevel.Info;
        Console.SetOut(_out);
        Console.SetError(_err);
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_console_shows_warnings_errors_and_announcements_while_the_file_gets_every_line_stamped_and_plain()
    {
        Debug.Log("<color=#00FF00>展示广告-BannerStartAD</color>");
        Debug.LogWarning("<color=#FF0033>low</color> on coins");
        Debug.LogError("broken");
        Debug.Announce("autoplay: bouts=1");

        // The plain Log line is below the Warning level and is missing here, while the
        // announcement passes despite that level.
        Assert.Equal("autoplay: bouts=1\n", _stdout.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("[warn] low on coins\n[error] broken\n", _stderr.ToString().ReplaceLineEndings("\n"));
        var file = File.ReadAllLines(Path.Combine(_dir, "game.log"));
        Assert.Equal(4, file.Length);
        Assert.All(file, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(info|warn|error)\] ", l));
        // The pattern cuts off the date and the time, which change with each run.
        Assert.Equal(["[info] 展示广告-BannerStartAD", "[warn] low on coins", "[error] broken", "[info] autoplay: bouts=1"],
            file.Select(l => Regex.Replace(l, @"^\S+ \S+ ", "")));
    }
}
