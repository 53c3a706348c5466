/*
 * Tests the size-bounded log file on a real temporary folder: rotation into one old copy, refusal
 * of links, folders and pipes, and pausing when the disk is nearly full. The Log helper makes an
 * AppendLog whose Problem messages land in _problems, so a test can check both the result of
 * AppendLine and what was reported. Failures show up as a false result and not as an exception.
 */
namespace Ringspin.Engine.Tests.Services;

public class AppendLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-log-").FullName;
    private readonly List<string> _problems = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string In(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// A call makes a new AppendLog on the same path, with its own memory of what it has reported.
    /// The reserve of 1000 bytes is the free space below which it stops writing.
    /// </summary>
    private AppendLog Log(long maxBytes = 1000, Func<string, long?>? freeSpace = null) =>
        new(In("game.log"), maxBytes, reserveBytes: 1000, freeSpace) { Problem = _problems.Add };

    [Fact]
    public void Past_its_size_the_file_becomes_the_one_old_copy_and_no_line_is_split_or_lost_in_between()
    {
        // left by an earlier run with a larger bound: it is moved aside before anything is added to it
        File.WriteAllText(In("game.log"), new string('x', 150) + "\n");
        var log = Log(maxBytes: 100);
        // the bound is in bytes, and a Chinese character takes three of them
        var lines = Enumerable.Range(0, 40).Select(i => $"关闭广告 {i:00} " + new string('.', i % 7)).ToList();
        foreach (var line in lines) Assert.True(log.AppendLine(line));

        Assert.Equal(In("game.old.log"), log.OldFilePath);
        var current = File.ReadAllLines(In("game.log"));
        var old = File.ReadAllLines(log.OldFilePath);
        Assert.True(new FileInfo(In("game.log")).Length <= 100);
        Assert.True(new FileInfo(log.OldFilePath).Length <= 100);
        // the two files are the newest lines, whole and in order
        Assert.Equal(lines.TakeLast(old.Length + current.Length), old.Concat(current));
        Assert.Equal(["game.log", "game.old.log"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.Empty(_problems);
    }

    public static TheoryData<string, string> Plants => new()
    {
        { "a link at the log's name", "game.log" },
        { "a link at the old copy's name", "game.old.log" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_link_never_makes_the_log_write_outside_its_folder(string _, string linkName)
    {
        var outside = Path.Combine(Directory.CreateTempSubdirectory("ringspin-outside-").FullName, "precious.txt");
        File.WriteAllText(outside, "keep me");
        try
        {
            File.CreateSymbolicLink(In(linkName), outside);
            var log = Log(maxBytes: 40);
            // A record is 22 bytes with its line end, so two do not fit in 40 and the second one
            // already forces a rotation.
            for (int i = 0; i < 5; i++) log.AppendLine($"record {i} ............");
            Assert.Equal("keep me", File.ReadAllText(outside));
            if (linkName == "game.log")
            {
                Assert.False(log.AppendLine("more"));
                // Six appends were refused, but the reason is reported once.
                Assert.Contains("is a link", Assert.Single(_problems));
            }
            else
            {
                // rotating replaces the link itself, the file it pointed at stays as it was
                Assert.Null(new FileInfo(In(linkName)).LinkTarget);
                Assert.Empty(_problems);
            }
        }
        finally { Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true); }
    }

    [Fact]
    public async Task A_folder_or_a_pipe_at_the_log_name_is_refused_without_waiting_on_it()
    {
        Directory.CreateDirectory(In("game.log"));
        Assert.False(Log().AppendLine("x"));
        Directory.Delete(In("game.log"));
        // Needs a system that has the mkfifo command.
        System.Diagnostics.Process.Start("mkfifo", In("game.log")).WaitForExit();
        // a pipe with no reader would hold the game forever
        Assert.False(await Task.Run(() => Log().AppendLine("x")).WaitAsync(TimeSpan.FromSeconds(5)));
        // One report came from each of the two logs, the first for the folder and the second for
        // the pipe.
        Assert.Equal(2, _problems.Count);
    }

    [Fact]
    public void On_a_nearly_full_disk_the_log_pauses_with_one_word_and_goes_on_when_room_is_back()
    {
        long free = 500;
        // The lambda reads the variable anew on each call, so changing free later acts like room
        // being made on the disk.
        var log = Log(freeSpace: _ => free);
        Assert.False(log.AppendLine("while full"));
        Assert.False(log.AppendLine("still full"));
        // A refused line must not even leave an empty file behind.
        Assert.False(File.Exists(In("game.log")));
        Assert.Contains("pauses", Assert.Single(_problems));

        free = 50_000;
        Assert.True(log.AppendLine("room again"));
        Assert.Equal(["room again"], File.ReadAllLines(In("game.log")));
    }

    [Fact]
    public void A_listener_that_throws_does_not_reach_the_writer()
    {
        // No free space makes the log report a problem, and that calls the throwing listener.
        // AppendLine must swallow the exception and still return false.
        var log = new AppendLog(In("game.log"), 100, freeSpace: _ => 0) { Problem = _ => throw new InvalidOperationException() };
        Assert.False(log.AppendLine("x"));
    }
}
