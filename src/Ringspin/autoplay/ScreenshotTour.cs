using System.Collections;

namespace Ringspin.Autoplay;

/// <summary>
/// The screenshot tour: the bot plays a fresh save and stops at every screen long enough for one picture —
/// the start screen, the home screen and its dialogs (settings, the collection's three pages, the challenge
/// list), a bout at its prompt, go, mid-stroke (the ink's circle and the ring's preview), steering-lesson,
/// fight and hit phases and paused, then the win screen, the new-top screen and the chests that three
/// straight wins bring, a challenge bout with its running time and its win screen with the time, and a bout
/// lost on purpose. The pictures are written by the window after it draws the frame the tour marked;
/// headless, the tour only records what it would take.
/// </summary>
public sealed class ScreenshotTour
{
    /// <summary>The pictures, in the order a player meets them; each file is NN-name.png.</summary>
    public static readonly string[] Shots =
    [
        "start", "home", "settings", "collection-1", "collection-2", "collection-3", "challenges",
        "battle-ready", "battle-go", "battle-stroke", "battle-steer-hint", "battle-fight", "battle-hit", "battle-paused",
        "win", "new-top", "chests-preview", "chests", "challenge", "challenge-win", "lose",
    ];

    /// <summary>Game seconds the tour may take before it gives up on the pictures still missing.</summary>
    public const double LimitSeconds = 900;

    private readonly string _dir;
    private readonly AutoplayBot _bot;
    private readonly HashSet<string> _taken = new();
    private IEnumerator? _script;
    private string? _pending;
    private double _startClock;
    private int _chestOpens;
    private double _chestOpenedAt;

    public ScreenshotTour(string dir)
    {
        _dir = dir;
        _bot = new AutoplayBot(new AutoplayOptions { WatchAds = true, QuitWhenDone = false }) { AutoMenus = false, Holds = Holds };
    }

    public AutoplayBot Bot => _bot;

    public IReadOnlyCollection<string> Taken => _taken;

    public IEnumerable<string> Missing => Shots.Where(s => !_taken.Contains(s));

    public bool Complete => _taken.Count == Shots.Length;

    /// <summary>Where a picture goes: the tour's folder, numbered in the order of <see cref="Shots"/>.</summary>
    public string PathOf(string shot) => Path.Combine(_dir, $"{Array.IndexOf(Shots, shot) + 1:00}-{shot}.png");

    public void Attach()
    {
        _bot.Attach();
        _startClock = EngineRuntime.Current.Clock.Seconds;
        _script = Script();
    }

    /// <summary>Called by the window after drawing: the frame to keep, if this one was marked.</summary>
    public string? TakeShot()
    {
        var p = _pending;
        _pending = null;
        return p;
    }

    private double Seconds => EngineRuntime.Current.Clock.Seconds - _startClock;

    private static UIManager Ui => UIManager.Instance!;

    public void AfterFrame()
    {
        _pending = null;
        if (Seconds > LimitSeconds)
        {
            Debug.LogError("screenshot tour: out of time; missing " + string.Join(", ", Missing));
            Application.Quit();
            return;
        }
        TakeResultShots();
        // the lost bout comes last, once the wins have shown the new top, the chests and a challenge
        _bot.Intent = _taken.Contains("new-top") && _taken.Contains("chests") && _taken.Contains("challenge-win") && !_taken.Contains("lose")
            ? BoutIntent.Lose : BoutIntent.Win;
        _bot.AfterFrame();
        if (_script is not null && !_script.MoveNext()) _script = null;
    }

    private bool Shoot(string name)
    {
        if (_pending is not null || !_taken.Add(name)) return false;
        _pending = PathOf(name);
        Debug.Log($"screenshot tour: {name}");
        return true;
    }

    // the band's advertisements are part of the picture; a card over the screen is not
    private static bool HostCardShowing =>
        DesktopHost.Current is { } host && host.Overlay.Panels.Any(p => p.Modal);

    /// <summary>The result screens are pictured when they have settled; until then the bot leaves them be.</summary>
    private bool Holds(BotScreen screen) => screen switch
    {
        BotScreen.Win => !_taken.Contains("win") || (Level.m_IsInChallengeLevel && !_taken.Contains("challenge-win") && ChallengeTimeShows),
        BotScreen.NewTop => !_taken.Contains("new-top"),
        BotScreen.Lose => !_taken.Contains("lose"),
        BotScreen.Chest => !_taken.Contains("chests-preview") || (_chestOpens > 0 && !_taken.Contains("chests")),
        BotScreen.Settings => !_taken.Contains("battle-paused"),
        _ => false,
    };

    private static LevelController Level => LevelController.Instance;

    private void TakeResultShots()
    {
        var screen = AutoplayBot.ReadScreen();
        double on = _bot.Screen == screen ? _bot.ScreenSeconds : 0;
        if (HostCardShowing) return;
        switch (screen)
        {
            case BotScreen.Battle when Level.m_IsInChallengeLevel:
                if (on >= 3.0) Shoot("challenge");
                break;
            // the start sequence runs only in a bout begun from the home screen (not after a revive)
            case BotScreen.Battle when _bot.PreviousScreen == BotScreen.Home:
                if (on >= 0.35 && on < 0.9) Shoot("battle-ready");
                else if (on >= 1.2 && on < 1.45) Shoot("battle-go");
                else if (Ui.uIGamePanel.drawCanvas?.drawLine is { IsDrawing: true } pen && pen.m_TotalLength >= 0.55f * pen.MaxLength) Shoot("battle-stroke");
                else if (Ui.uIGamePanel.GetComponentInChildren<SteerHint>() is { obj_Hint.activeSelf: true }) Shoot("battle-steer-hint");
                else if (PlayerStruck()) Shoot("battle-hit");
                else if (on >= 3.0) Shoot("battle-fight");
                break;
            case BotScreen.Win when Level.m_IsInChallengeLevel:
                if (ChallengeTimeShows && Ui.uIWinPanel.GetComponentInChildren<ChallengeTimeLine>()?.tmp_Line is { enabled: true }) Shoot("challenge-win");
                break;
            case BotScreen.Win when on >= 1.0: Shoot("win"); break;
            case BotScreen.NewTop when on >= 2.3: Shoot("new-top"); break;
            case BotScreen.Lose when on >= 2.3: Shoot("lose"); break;
            case BotScreen.Chest:
                var chests = Ui.uIOpenChestPanel;
                if (on >= 2.2) Shoot("chests-preview");
                if (chests.m_OpenCount != _chestOpens)
                {
                    _chestOpens = chests.m_OpenCount;
                    _chestOpenedAt = Seconds;
                }
                if (_chestOpens > 0 && Seconds - _chestOpenedAt >= 1.6) Shoot("chests");
                break;
        }
    }

    /// <summary>The win screen of a challenge shows its normal view, with the time line (after the prize, if there was one).</summary>
    private static bool ChallengeTimeShows => Ui.uIWinPanel.canvasGroup_Normal.alpha >= 1 && !Ui.uIWinPanel.obj_ChallengeReward.activeSelf;

    /// <summary>The player's top has just been hit: it glows this frame and its spark is flying.</summary>
    private static bool PlayerStruck() =>
        Level.playerController is var p && p && p.GetComponent<HitTint>() is { } tint && tint.FramesLeft >= HitTint.Frames - 1;

    /// <summary>The scripted part of the tour: the menus at the first home visit, the phases of the first bout, a pause in a later one, a challenge after the chests.</summary>
    private IEnumerator Script()
    {
        while (!(AutoplayBot.ReadScreen() == BotScreen.Start && Seconds > 1.2)) yield return null;
        Shoot("start");
        while (!(_bot.Screen == BotScreen.Home && _bot.ScreenSeconds > 1.5 && !HostCardShowing)) yield return null;
        Shoot("home");

        foreach (var step in Visit(() => Ui.uIMenu, "btn_Setting", BotScreen.Settings, "settings", () => Ui.uISettingPanel, "btn_Close")) yield return step;
        foreach (var step in Open(() => Ui.uIHomePanel, "btn_Skin", BotScreen.Collection)) yield return step;
        foreach (var step in Settle(0.8)) yield return step;
        Shoot("collection-1");
        for (int page = 2; page <= 3; page++)
        {
            foreach (var step in PressWhenReady(() => Ui.uISkinPanel, "btn_Next")) yield return step;
            foreach (var step in Settle(0.8)) yield return step;
            Shoot("collection-" + page);
        }
        foreach (var step in Close(() => Ui.uISkinPanel, "btn_Close")) yield return step;
        foreach (var step in Visit(() => Ui.uIHomePanel, "btn_Challenge", BotScreen.Challenges, "challenges", () => Ui.uIChallengePanel, "btn_Close")) yield return step;

        // from here the bot plays on by itself; the battle and result screens are pictured as they come
        _bot.AutoMenus = true;

        // the pause once the fight is pictured, in that bout or the next that runs long enough
        while (!_taken.Contains("battle-paused"))
        {
            while (!(_bot.Screen == BotScreen.Battle && _bot.ScreenSeconds >= 2.0 && _taken.Contains("battle-fight"))) yield return null;
            if (!_bot.Press(Ui.uIMenu, "btn_Setting")) { yield return null; continue; }
            for (double until = Seconds + 1; Seconds < until && _bot.Screen != BotScreen.Settings;) yield return null;
            if (_bot.Screen != BotScreen.Settings) continue;
            foreach (var step in Settle(0.6)) yield return step;
            Shoot("battle-paused");
        }

        // a challenge bout, once the chests are done: bought if it must be, then played
        while (!(_taken.Contains("chests") && _bot.Screen == BotScreen.Home)) yield return null;
        _bot.AutoMenus = false;
        foreach (var step in Open(() => Ui.uIHomePanel, "btn_Challenge", BotScreen.Challenges)) yield return step;
        foreach (var step in Settle(0.8)) yield return step;
        if (_bot.Press(BotUi.FindReachable(Ui.uIChallengePanel.transform, "btn_Unlock"))) foreach (var step in Settle(0.8)) yield return step;
        // the row's play button sets the home screen to the challenge; its start button starts it
        while (_bot.Screen != BotScreen.Battle)
        {
            foreach (var step in Settle(AutoplayBot.ReactionSeconds)) yield return step;
            if (_bot.Screen == BotScreen.Challenges) _bot.Press(BotUi.FindReachable(Ui.uIChallengePanel.transform, "btn_Play"));
            else if (_bot.Screen == BotScreen.Home) _bot.Press(Ui.uIHomePanel, "btn_Start");
            for (double until = Seconds + 1; Seconds < until && _bot.Screen != BotScreen.Battle;) yield return null;
        }
        _bot.AutoMenus = true;

        while (!Complete) yield return null;
        while (_bot.Screen != BotScreen.Home || _bot.ScreenSeconds < 0.5) yield return null;
        Application.Quit();
    }

    private IEnumerable Settle(double seconds)
    {
        for (double until = Seconds + seconds; Seconds < until;) yield return null;
    }

    /// <summary>Presses a button as soon as the bot can reach it (it waits out its own reaction time first).</summary>
    private IEnumerable PressWhenReady(Func<Component> screen, string button)
    {
        foreach (var step in Settle(AutoplayBot.ReactionSeconds)) yield return step;
        while (!_bot.Press(screen(), button)) yield return null;
        yield return null;
    }

    private IEnumerable Open(Func<Component> from, string button, BotScreen opens)
    {
        while (_bot.Screen != opens)
        {
            foreach (var step in PressWhenReady(from, button)) yield return step;
            for (double until = Seconds + 1; Seconds < until && _bot.Screen != opens;) yield return null;
        }
    }

    private IEnumerable Close(Func<Component> screen, string button)
    {
        var was = _bot.Screen;
        while (_bot.Screen == was)
        {
            foreach (var step in PressWhenReady(screen, button)) yield return step;
            for (double until = Seconds + 1; Seconds < until && _bot.Screen == was;) yield return null;
        }
    }

    private IEnumerable Visit(Func<Component> from, string button, BotScreen opens, string shot, Func<Component> open, string close)
    {
        foreach (var step in Open(from, button, opens)) yield return step;
        foreach (var step in Settle(0.8)) yield return step;
        Shoot(shot);
        yield return null;
        foreach (var step in Close(open, close)) yield return step;
    }
}
