using System.Diagnostics;

namespace Ringspin.Autoplay;

/// <summary>
/// A player made of code. Once a frame, after the game's frame, it looks at what is on screen through the
/// game's public state and answers through the input alone: presses start on the home screen, draws a ring
/// on the pad and steers into the nearest opponent in a bout, takes or declines the offers on the result
/// screens, opens the chests, and goes on from level to level until it has played its bouts.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Seconds the bot waits after a press, and after a screen changes, before it presses again.</summary>
    public const float ReactionSeconds = 0.25f;

    private readonly AutoplayOptions _options;
    private readonly BoutPilot _pilot;
    private BotInput? _input;
    private BotHand? _hand;
    private EngineRuntime? _runtime;
    private double _startClock;
    private long _startWall;
    private float _nextPressAt;
    private bool _winShown, _loseShown, _finishing;
    private BotScreen _screen = BotScreen.Start;
    private double _screenSince, _boutSince;

    public AutoplayBot(AutoplayOptions options)
    {
        _options = options;
        _pilot = new BoutPilot();
    }

    public AutoplayOptions Options => _options;

    public int Wins { get; private set; }
    public int Losses { get; private set; }

    /// <summary>Bouts the bot gave up because they ran past the limit (not counted as won or lost).</summary>
    public int Abandoned { get; private set; }

    /// <summary>The bouts are played and the bot is back on the home screen.</summary>
    public bool Done { get; private set; }

    /// <summary>Nothing moved on for too long; <see cref="StuckReason"/> says where.</summary>
    public bool Stuck { get; private set; }
    public string StuckReason { get; private set; } = "";

    /// <summary>How bouts are played; the screenshot tour changes it between bouts.</summary>
    public BoutIntent Intent { get; set; } = BoutIntent.Win;

    /// <summary>Whether the bot presses its way through the screens by itself; the tour switches it off while it shows the menus.</summary>
    public bool AutoMenus { get; set; } = true;

    /// <summary>Screens the bot must leave alone for now (the tour holds a screen until its picture is taken).</summary>
    public Func<BotScreen, bool>? Holds { get; set; }

    /// <summary>Whether the result screens take their rewarded offers (the tour switches it per screen).</summary>
    public bool WatchAds { get; set; }

    /// <summary>The screen the bot saw on top after the last frame.</summary>
    public BotScreen Screen => _screen;

    /// <summary>The screen that was on top before this one.</summary>
    public BotScreen PreviousScreen { get; private set; } = BotScreen.Start;

    /// <summary>Simulated seconds the current screen has been on top.</summary>
    public double ScreenSeconds => ClockSeconds - _screenSince;

    public BotHand Hand => _hand ?? throw new InvalidOperationException("the bot is not attached to a runtime");

    public BoutPilot Pilot => _pilot;

    private double ClockSeconds => _runtime?.Clock.Seconds ?? 0;

    /// <summary>Puts the bot's hand on the current runtime's input (call after the runtime boots, before the first frame).</summary>
    public void Attach()
    {
        _runtime = EngineRuntime.Current;
        _input = new BotInput(_runtime.InputSource);
        _runtime.InputSource = _input;
        _hand = new BotHand(_input);
        _startClock = _runtime.Clock.Seconds;
#pragma warning disable RS0030 // the summary tells a person how long the run took on the wall
        _startWall = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        _screenSince = _boutSince = _startClock;
        WatchAds = _options.WatchAds;
    }

    public AutoplaySummary Summary()
    {
        var save = PlayerData.Instance;
        return new AutoplaySummary(Wins, Losses, save.CurLevel, save.CurCoin,
#pragma warning disable RS0030 // as above: the wall time of the run, for the person reading the summary
            ClockSeconds - _startClock, Stopwatch.GetElapsedTime(_startWall).TotalSeconds);
#pragma warning restore RS0030
    }

    /// <summary>Once a frame, after the game's frame: look, then queue the next frame's input.</summary>
    public void AfterFrame()
    {
        if (_runtime is null || _hand is null || Done || Stuck) return;
        _hand.Tick();
        var screen = ReadScreen();
        NoteScreen(screen);
        CountResults();
        if (_hand.Busy) return;
        if (HandleHostOverlay()) return;
        if (screen == BotScreen.Battle)
        {
            Fight();
            return;
        }
        if (_hand.Steering) _hand.LetGo();
        if (Time.unscaledTime < _nextPressAt || !AutoMenus || (Holds?.Invoke(screen) ?? false)) return;
        Act(screen);
    }

    private void NoteScreen(BotScreen screen)
    {
        double now = ClockSeconds;
        if (screen != _screen)
        {
            if (screen == BotScreen.Battle && _screen is BotScreen.Home) _boutSince = now;
            PreviousScreen = _screen;
            _screen = screen;
            _screenSince = now;
            _offerTried = false;
            // a player looks at a new screen before pressing on it
            _nextPressAt = Math.Max(_nextPressAt, Time.unscaledTime + ReactionSeconds);
            return;
        }
        if (screen != BotScreen.Battle && now - _screenSince > _options.StallSeconds)
        {
            Stuck = true;
            StuckReason = $"nothing changed on the {screen} screen for {_options.StallSeconds:0} s";
            Debug.LogError("autoplay: " + StuckReason);
            if (_options.QuitWhenDone) Application.Quit();
        }
    }

    private void CountResults()
    {
        var ui = UIManager.Instance;
        if (!ui) return;
        bool win = IsShowing(ui.uIWinPanel), lose = IsShowing(ui.uILosePanel);
        if (win && !_winShown) { Wins++; OnBoutEnded(); }
        if (lose && !_loseShown) { Losses++; OnBoutEnded(); }
        _winShown = win;
        _loseShown = lose;
    }

    private void OnBoutEnded()
    {
        _pilot.Reset();
        _boutSince = ClockSeconds;
        if (_options.Bouts > 0 && Wins + Losses >= _options.Bouts) _finishing = true;
    }

    /// <summary>Whether the bot has played its bouts and only heads home now.</summary>
    public bool Finishing => _finishing;

    /// <summary>The top-most screen: dialogs over result screens over the battle, the home screen under all.</summary>
    public static BotScreen ReadScreen()
    {
        var ui = UIManager.Instance;
        if (!ui) return BotScreen.Start;
        if (IsShowing(ui.uISettingPanel)) return BotScreen.Settings;
        if (IsShowing(ui.uIOpenChestPanel)) return BotScreen.Chest;
        if (IsShowing(ui.uIGetSkinPanel)) return BotScreen.NewTop;
        if (IsShowing(ui.uIWinPanel)) return BotScreen.Win;
        if (IsShowing(ui.uILosePanel)) return BotScreen.Lose;
        if (IsShowing(ui.uISkinPanel)) return BotScreen.Collection;
        if (IsShowing(ui.uIChallengePanel)) return BotScreen.Challenges;
        if (IsShowing(ui.uIGamePanel)) return BotScreen.Battle;
        if (IsShowing(ui.uIHomePanel)) return BotScreen.Home;
        return BotScreen.Start;
    }

    public static bool IsShowing(BasePanel? panel) => panel && panel.m_IsShowing && panel.gameObject.activeInHierarchy;

    /// <summary>
    /// Presses a button the way a finger would, if a press at its centre would reach it. False when the
    /// button is hidden, disabled or covered (a host card over the screen waits for its own answer).
    /// </summary>
    public bool Press(Button? button)
    {
        if (_hand is null || !BotUi.IsLive(button)) return false;
        var centre = BotUi.Centre(button!);
        var hit = EventSystem.ObjectUnder(centre);
        if (hit is null) return false;
        if (BotUi.IsWithin(hit.transform, button!.transform))
        {
            if (_options.LogPresses) Debug.Log($"autoplay: {_screen}: {button.name} at ({centre.X:0}, {centre.Y:0})");
            _hand.Tap(centre);
            _nextPressAt = Time.unscaledTime + ReactionSeconds;
            return true;
        }
        return false;
    }

    /// <summary>Presses the first live button of that name under a screen.</summary>
    public bool Press(Component? screen, string buttonName) => screen && Press(BotUi.FindButton(screen.transform, buttonName));
}
