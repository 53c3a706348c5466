using System.Text.Json;

namespace Ringspin.Tests;

/// <summary>
/// The game as a player meets it, for one test: a fresh runtime on a manual clock over a temporary data root,
/// the real game booted the way the runner boots it (the desktop host's ads and cards on screen), taps through
/// the pointer on the buttons a player sees, and the host's call log read back. Every fixture is built on one.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const double Frame60 = 1.0 / 60.0;

    public ManualClock Clock { get; } = new();
    public ScriptedInput Input { get; } = new();
    public LogCapture Log { get; }
    public string DataRoot { get; }

    /// <summary>The runtime this world started with; after <see cref="Restart"/> the live one is <see cref="EngineRuntime.Current"/>.</summary>
    public EngineRuntime FirstRuntime { get; }

    public TestWorld()
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "ringspin-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataRoot);
        FirstRuntime = StartRuntime();
        Log = Debug.Capture();
        Debug.ConsoleEnabled = false;
    }

    private EngineRuntime StartRuntime()
    {
        var runtime = EngineRuntime.Boot(Clock);
        runtime.InputSource = Input;
        Application.persistentDataPath = DataRoot;
        Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        return runtime;
    }

    public string DataFile(string name) => Path.Combine(DataRoot, name);

    public static UIManager UI => UIManager.Instance!;

    public static HostOverlay Overlay => (DesktopHost.Current ?? throw new InvalidOperationException("no desktop host: boot the game first")).Overlay;

    // ---- booting

    /// <summary>
    /// The game as the runner starts it, on its start screen. <paramref name="plainPictures"/> swaps the painted
    /// pictures for small plain ones: painting them all takes most of a second, and most tests only need each
    /// screen to show some picture of its own.
    /// </summary>
    public DesktopHost Boot(HostOptions? options = null, bool plainPictures = false)
    {
        var host = GameBoot.Boot(options);
        if (plainPictures)
            foreach (var path in Resources.RegisteredPaths.ToList())
                if (ArtRegistry.IsPicture(path))
                    Resources.Register(path, () => SpriteShapes.Circle(8));
        return host;
    }

    /// <summary>Booted and past the start screen: the game scene with the top bar and the home screen open.</summary>
    public DesktopHost BootToHome(HostOptions? options = null, bool plainPictures = false)
    {
        var host = Boot(options, plainPictures);
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
        return host;
    }

    /// <summary>Quits through the normal quit path (the save is written), then starts the game again on the same data root.</summary>
    public DesktopHost Restart(HostOptions? options = null, bool plainPictures = false)
    {
        EngineRuntime.Current.NotifyQuit();
        StartRuntime();
        return BootToHome(options, plainPictures);
    }

    // ---- time

    /// <summary>Frames of the live runtime, so a test can restart the game and carry on.</summary>
    public void Step(int frames = 1, double dt = Frame60)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            EngineRuntime.Current.Frame(dt);
        }
    }

    public void StepSeconds(double seconds, double dt = Frame60) => Step((int)Math.Ceiling(seconds / dt - 1e-9), dt);

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds, string what)
    {
        for (double t = 0; !condition(); t += Frame60)
        {
            Assert.True(t < maxSeconds, $"still waiting after {maxSeconds} s for {what}");
            Step();
        }
    }

    // ---- pressing

    /// <summary>
    /// A finger put down and lifted at a point of the screen (logical pixels, origin lower left) within one
    /// frame, then one more frame for the answers (the host's come back a frame later).
    /// </summary>
    public void Tap(Vector2 at)
    {
        Input.PointerDown(at).PointerUp(at);
        Step(2);
    }

    /// <summary>A player's tap on the control's centre; true when it reached the button's handlers.</summary>
    public bool TryPress(Button button)
    {
        int clicks = 0;
        void Count() => clicks++;
        button.onClick.AddListener(Count);
        Tap(Centre(button));
        button.onClick.RemoveListener(Count);
        return clicks == 1;
    }

    /// <summary>A player's tap on the button: it must reach the button's handlers.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(TryPress(button), $"{button.name} took no press");
    }

    /// <summary>A tap on one of the host's own buttons where the overlay draws it (its rectangles count from the top left).</summary>
    public void Press(OverlayButton button) => Tap(new Vector2(button.Rect.Center.X, HostOverlay.Height - button.Rect.Center.Y));

    /// <summary>A tap on a button of the host panel of this kind, which must be showing.</summary>
    public void Press(OverlayPanelKind kind, string button) =>
        Press(Overlay.Find(kind)?.Button(button) ?? throw new Xunit.Sdk.XunitException($"{kind} shows no {button} button"));

    /// <summary>A key pressed and let go within one frame, as a player taps it.</summary>
    public void Key(KeyCode key)
    {
        Input.Key(key);
        Step();
    }

    public static Vector2 Centre(Component c) => ((RectTransform)c.transform).WorldRect().center;

    /// <summary>With interactive ads: sits through the rewarded video on screen and collects its reward.</summary>
    public void WatchRewardedVideo()
    {
        var card = Overlay.Find(OverlayPanelKind.RewardedVideo) ?? throw new Xunit.Sdk.XunitException("no rewarded video is showing");
        StepSeconds(card.Remaining + 0.1);
        Press(OverlayPanelKind.RewardedVideo, OverlayButton.Collect);
    }

    /// <summary>With interactive ads: closes the rewarded video before its reward is earned.</summary>
    public void SkipRewardedVideo() => Press(OverlayPanelKind.RewardedVideo, OverlayButton.Close);

    // ---- bouts

    private static LevelController Level => LevelController.Instance;

    /// <summary>
    /// From the home screen into the bout it offers, the way a player starts one: the start button, then the
    /// ready and go prompts, until the player's top may move.
    /// </summary>
    public void StartBout()
    {
        Press(UI.uIHomePanel.btn_Start);
        StepUntil(() => Level.isPlayerMove, UIGamePanel.PromptSeconds + UIGamePanel.GoSeconds + 1, "the bout to start");
    }

    /// <summary>From the home screen into a bout of this challenge: its row's play button on the challenge screen, then start.</summary>
    public void StartChallenge(int challengeID)
    {
        // as if opened by a league win and bought earlier: those are the challenge screen's own business
        var data = ChallengeController.Instance.GetData(challengeID)!;
        data.isOpen = data.isUnlock = true;
        Press(UI.uIHomePanel.btn_Challenge);
        var row = UI.uIChallengePanel.challengeItemList.Single(i => i.m_ChallengeID == challengeID);
        // a challenge played before is played again for an advertisement
        bool again = row.btn_Play is not { } play || !play.gameObject.activeInHierarchy;
        Press(again ? row.btn_Ads : row.btn_Play);
        if (Overlay.IsShowing(OverlayPanelKind.RewardedVideo)) WatchRewardedVideo();
        Assert.Equal(challengeID, UI.uIHomePanel.m_ChallengeID);
        StartBout();
    }

    // ---- the host's call log

    /// <summary>Everything the game told the host and the host answered, one (call, name, parameters joined by "|") per line of its log.</summary>
    public List<(string Call, string Name, string Params)> CallLog()
    {
        var file = DataFile(HostCallLog.FileName);
        if (!File.Exists(file)) return new();
        return File.ReadAllLines(file).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            Assert.Equal(["time", "call", "name", "parameters"], r.EnumerateObject().Select(p => p.Name));
            return (r.GetProperty("call").GetString()!, r.GetProperty("name").GetString()!,
                string.Join("|", r.GetProperty("parameters").EnumerateArray().Select(p => p.GetString())));
        }).ToList();
    }

    public const string AnalyticsCall = "com.tavrune.UMEvent.SendEvent";

    /// <summary>The analytics events sent, in order, as (event name, parameters joined by "|").</summary>
    public List<(string Name, string Params)> Events() =>
        CallLog().Where(l => l.Call == AnalyticsCall).Select(l => (l.Name, l.Params)).ToList();

    /// <summary>The parameter texts of every analytics event of this kind, in order ("Name-Top2|Count-2").</summary>
    public List<string> Reports(string kind) => Events().Where(e => e.Name == kind).Select(e => e.Params).ToList();

    /// <summary>How many times the game asked for an advertisement at this spot (every request is reported).</summary>
    public int AdRequests(ADSpot spot) => Reports("ADEvent").Count(p => p.StartsWith(spot + "-", StringComparison.Ordinal));

    public void Dispose()
    {
        Time.timeScale = 1;
        DesktopHost.Current?.Uninstall();
        Log.Dispose();
        Debug.ConsoleEnabled = true;
        try { Directory.Delete(DataRoot, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
