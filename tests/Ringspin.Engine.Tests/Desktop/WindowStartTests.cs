using Raylib_cs;

namespace Ringspin.Engine.Tests.Desktop;

/// <summary>
/// What a window makes while it opens: the game's share of the boot on a worker before the boot itself, and
/// the first screen's characters ahead of the rest of the font, without changing what the first frame shows.
/// </summary>
public class WindowStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-window-start-").FullName;
    private readonly LogCapture _log = Debug.Capture();
    private readonly string _oldContent = Application.contentPath;

    private static readonly DesktopSettings Window = new() { WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false, TargetFps = 0 };

    public WindowStartTests()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ringspin.slnx"))) { Application.contentPath = Path.Combine(d.FullName, "src", "Ringspin", "content"); break; }
    }

    public void Dispose()
    {
        Application.contentPath = _oldContent;
        _log.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    public void The_game_share_runs_on_a_worker_before_the_boot_and_a_failing_one_is_logged_and_the_boot_still_runs()
    {
        int main = Environment.CurrentManagedThreadId, preparedOn = 0, bootedOn = 0;
        bool preparedFirst = false;
        int code = DesktopRunner.Run(new RunOptions
        {
            Frames = 2,
            Prepare = () => { Thread.Sleep(30); preparedOn = Environment.CurrentManagedThreadId; },
            Boot = () => { preparedFirst = preparedOn != 0; bootedOn = Environment.CurrentManagedThreadId; },
        }, Window);
        Assert.Equal(0, code);
        Assert.True(preparedFirst, "the boot ran before the work made while the window opened was done");
        Assert.Equal(main, bootedOn);
        Assert.NotEqual(main, preparedOn);

        bool booted = false;
        code = DesktopRunner.Run(new RunOptions
        {
            Frames = 2,
            Prepare = () => throw new InvalidOperationException("content went missing"),
            Boot = () => booted = true,
        }, Window);
        Assert.Equal(0, code);
        Assert.True(booted);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("content went missing"));
    }

    /// <summary>Two labels at an atlas's own size: the first of characters made first, the second of others.</summary>
    private static void Labels()
    {
        var canvas = Canvas.Create("Canvas");
        Label(canvas, new Vector2(270, 800), "陀螺竞技");
        Label(canvas, new Vector2(270, 300), "画一笔旋出");
    }

    private static void Label(Canvas canvas, Vector2 at, string text)
    {
        var label = new GameObject("Label", canvas.transform, typeof(RectTransform)).AddComponent<Text>();
        var rt = label.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = at;
        rt.sizeDelta = new Vector2(500, 80);
        label.text = text;
        label.fontSize = 48;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
    }

    [DisplayFact]
    public void The_first_frame_shows_text_made_first_as_the_full_font_would_and_text_beyond_it_whole()
    {
        string ahead = Path.Combine(_dir, "ahead.png"), plain = Path.Combine(_dir, "plain.png");
        foreach (var (shot, first) in new[] { (ahead, "陀螺竞技"), (plain, (string?)null) })
        {
            int code = DesktopRunner.Run(new RunOptions { Boot = Labels, Frames = 1, ScreenshotPath = shot, FirstText = first }, Window);
            Assert.Equal(0, code);
        }
        Assert.False(_log.Contains("could not be loaded"), string.Join(" | ", _log.Messages));

        var a = Raylib.LoadImage(ahead);
        var b = Raylib.LoadImage(plain);
        try
        {
            // rows from the top: the first label near the top, the second lower down
            foreach (var (name, y0) in new[] { ("made first", 960 - 800 - 40), ("beyond them", 960 - 300 - 40) })
            {
                int lit = 0;
                long diff = 0;
                for (int y = y0; y < y0 + 80; y++)
                    for (int x = 20; x < 520; x++)
                    {
                        var p = Raylib.GetImageColor(a, x, y);
                        var q = Raylib.GetImageColor(b, x, y);
                        if (p.R > 128) lit++;
                        diff += Math.Abs(p.R - q.R);
                    }
                // about 500 a character here; a '?' in place of each lights about a quarter of that
                Assert.True(lit > 1500, $"the label of characters {name} lit {lit} pixels");
                double mean = diff / (80.0 * 500);
                Assert.True(mean < 1.5, $"the label of characters {name} differs from the full font's by {mean:0.00} a pixel");
            }
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
