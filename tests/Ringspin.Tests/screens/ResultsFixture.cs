namespace Ringspin.Tests.Screens;

/// <summary>
/// The real game booted past its start screen with a desktop host whose rewarded videos answer as asked,
/// plus the moves the result screens are reached by and readers of what was reported to the host.
/// </summary>
public abstract class ResultsFixture : GameFixture
{
    protected static UIManager UI => UIManager.Instance!;

    /// <summary>The top bar's coin flight, five coins launched 0.05 s apart and 0.5 s in the air, with a frame to spare.</summary>
    protected const double CoinFlight = 4 * 0.05 + 0.5 + 0.05;
    protected static PlayerData Save => PlayerData.Instance;

    // stepping follows the live runtime, so a test can restart the game and carry on
    protected new void Step(int frames = 1, double dt = Frame60)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            EngineRuntime.Current.Frame(dt);
        }
    }

    protected new void StepSeconds(double seconds, double dt = Frame60) => Step((int)Math.Ceiling(seconds / dt - 1e-9), dt);

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    protected void StepUntil(Func<bool> condition, double maxSeconds, string what)
    {
        for (double t = 0; !condition(); t += Frame60)
        {
            Assert.True(t < maxSeconds, $"still waiting after {maxSeconds} s for {what}");
            Step(1);
        }
    }

    /// <summary>Quits through the normal quit path (the save is written) and starts the game again on the same data root.</summary>
    protected void RestartGame(AdsMode ads = AdsMode.Watch)
    {
        EngineRuntime.Current.NotifyQuit();
        var runtime = EngineRuntime.Boot(Clock);
        runtime.InputSource = Input;
        Application.persistentDataPath = DataRoot;
        Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        BootGame(ads);
    }

    protected void BootGame(AdsMode ads = AdsMode.Watch)
    {
        GameBoot.Boot(new HostOptions { Ads = ads });
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
    }

    /// <summary>A player's tap on the button: it must reach the button's handlers.</summary>
    protected void Press(Button button) => Assert.True(TryPress(button), $"{button.name} took no press");

    /// <summary>A tap where the button is; false when it did not reach the button (hidden, switched off, covered).</summary>
    protected bool TryPress(Button button)
    {
        var at = ((RectTransform)button.transform).WorldRect().center;
        bool reached = false;
        void Probe() => reached = true;
        button.onClick.AddListener(Probe);
        Input.PointerDown(at);
        Step(1);
        Input.PointerUp(at);
        Step(1);
        button.onClick.RemoveListener(Probe);
        return reached;
    }

    /// <summary>With interactive ads: sits through the rewarded video on screen and collects its reward.</summary>
    protected void WatchRewardedVideoToTheEnd()
    {
        var overlay = DesktopHost.Current!.Overlay;
        StepSeconds(HostOverlay.DefaultRewardSeconds + 0.1);
        var collect = overlay.Find(OverlayPanelKind.RewardedVideo)!.Buttons.Single(b => b.Id == OverlayButton.Collect);
        Assert.True(overlay.Click(collect.Rect.Center.X, collect.Rect.Center.Y));
        Step(1);
    }

    protected static LevelController Level => LevelController.Instance;

    /// <summary>Into a league bout of the saved level, the way the home screen's start does it, tops released.</summary>
    protected void EnterBattle()
    {
        Level.ResetChallengeLevel();
        UI.uIHomePanel.ClosePanel();
        UI.uIGamePanel.OpenPanel();
        Level.LoadLevel();
        StartTops();
    }

    /// <summary>Into a bout of this challenge, its clock started now.</summary>
    protected void EnterChallenge(int challengeID)
    {
        UI.uIHomePanel.ClosePanel();
        UI.uIGamePanel.OpenPanel();
        Level.LoadChallengeLevel(ChallengeController.Instance.GetConfig(challengeID).levelName, challengeID);
        Level.m_challengeStartTime = Time.realtimeSinceStartup;
        Level.m_ChallengeID = challengeID;
        Level.m_IsInChallengeLevel = true;
        StartTops();
    }

    private void StartTops()
    {
        Level.LoadPlayerAndEnemy();
        Level.loosegravity();
        Level.getgravity();
    }

    protected static List<NPCController> Opponents => Level.BaseTopControllerList.OfType<NPCController>().ToList();

    /// <summary>Every opponent falls into the death area: the last one wins the bout.</summary>
    protected void WinBout()
    {
        foreach (var npc in Opponents) npc.OnArea("DeathArea");
        Assert.True(UI.uIWinPanel.m_IsShowing);
    }

    /// <summary>The player's top falls into the death area.</summary>
    protected void LoseBout()
    {
        Level.playerController!.OnArea("DeathArea");
        Assert.True(UI.uILosePanel.m_IsShowing);
    }

    protected static Vector2 SizeOf(Sprite sprite) => sprite.size;

    protected static Vector2 SizeOf(Image image) => image.rectTransform.sizeDelta;

    /// <summary>The call log's lines as (call, name, parameters joined by "|").</summary>
    protected List<(string Call, string Name, string Params)> CallLog()
    {
        var file = DataFile(HostCallLog.FileName);
        if (!File.Exists(file)) return new();
        return File.ReadAllLines(file).Select(line =>
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            var r = doc.RootElement;
            return (r.GetProperty("call").GetString()!, r.GetProperty("name").GetString()!,
                string.Join("|", r.GetProperty("parameters").EnumerateArray().Select(p => p.GetString())));
        }).ToList();
    }

    /// <summary>The parameter texts of every analytics report of this kind, in order.</summary>
    protected List<string> Reports(string kind) => CallLog()
        .Where(l => l.Call == "com.tavrune.UMEvent.SendEvent" && l.Name == kind).Select(l => l.Params).ToList();

    /// <summary>How many times the game asked for an advertisement at this spot (every request is reported).</summary>
    protected int AdRequests(ADSpot spot) => Reports("ADEvent").Count(p => p.StartsWith(spot + "-", StringComparison.Ordinal));

    /// <summary>How many times the game closed an advertisement of this type at this spot.</summary>
    protected int AdCloses(ADType type, ADSpot spot) => CallLog()
        .Count(l => l.Call == "com.ad.AdCall.closeAd" && l.Name == type.ToString() && l.Params.Split('|')[0] == spot.ToString());

    public override void Dispose()
    {
        Time.timeScale = 1;
        DesktopHost.Current?.Uninstall();
        base.Dispose();
    }
}
