using Ringspin.Engine;
using Ringspin.Host;

namespace Ringspin.Tests.Host;

/// <summary>
/// The whole game walked through with the real desktop host and its advertisements up (interactive rewarded
/// cards, the display advertisements it is asked for), pressing the real buttons: on every screen reached,
/// each button the player sees must take a press at its centre.
/// </summary>
public class ButtonWalkTests : GameFixture
{
    private readonly List<string> _faults = new();
    private readonly HashSet<string> _checked = new();

    /// <summary>One frame of the walk: the game, then whoever plays it, then the check of the screen in front.</summary>
    private void Walk(Action afterFrame)
    {
        Step();
        afterFrame();
        var ui = UIManager.Instance;
        if (!ui) return;
        string screen = AutoplayBot.ReadScreen().ToString();
        var faults = PressableButtons.Faults(screen);
        // the same fault seen on every frame of a screen is one fault
        foreach (var f in faults) if (!_faults.Contains(f)) _faults.Add(f);
        foreach (var b in PressableButtons.Shown(PressableButtons.FrontPanels(ui))) _checked.Add(screen + ": " + b.name);
    }

    [Fact]
    public void Every_button_of_every_screen_the_tour_reaches_takes_a_press_at_its_centre_with_the_ads_up()
    {
        var tour = new ScreenshotTour(Path.Combine(DataRoot, "tour"));
        GameBoot.Boot(new HostOptions { Ads = AdsMode.Interactive });
        tour.Attach();
        Runtime.Random.Reseed(1);
        var modalSeen = false;
        var bandKinds = new HashSet<OverlayPanelKind>();
        for (int i = 0; i < 60 * 900 && !Application.QuitRequested; i++)
        {
            Walk(() => { tour.AfterFrame(); tour.TakeShot(); });
            foreach (var p in DesktopHost.Current!.Overlay.Panels)
            {
                if (p.Modal) modalSeen = true;
                else bandKinds.Add(p.Kind);
            }
        }

        Assert.True(tour.Complete, "missing: " + string.Join(", ", tour.Missing));
        Assert.True(_faults.Count == 0, string.Join("\n", _faults));
        // the walk met the host at work: rewarded cards, and strips and cards in the band
        Assert.True(modalSeen);
        Assert.Superset(new HashSet<OverlayPanelKind> { OverlayPanelKind.Banner, OverlayPanelKind.NativeLarge, OverlayPanelKind.Interstitial }, bandKinds);
        // and pressed through the screens' own buttons
        var expected = new HashSet<string>
        {
            "Home: btn_Start", "Home: btn_Skin", "Home: btn_Challenge", "Home: btn_Power", "Home: btn_Setting", "Settings: btn_Close",
            "Collection: btn_Next", "Collection: btn_Close", "Challenges: btn_Close", "Battle: btn_Setting", "Settings: btn_Home",
            "Win: btn_Ads", "Win: btn_FinishAdContinue", "Win: btn_Continue", "NewTop: btn_Ads", "NewTop: btn_No",
            "Chest: btn_Chest1", "Chest: btn_Ads", "Chest: btn_Continue", "Lose: btn_Ads", "Lose: btn_No",
        };
        Assert.True(expected.IsSubsetOf(_checked), "never shown: " + string.Join(", ", expected.Except(_checked)));
    }

    [Fact]
    public void Declining_every_offer_winning_a_challenge_prize_and_pausing_over_a_result_leave_every_button_pressable()
    {
        var bot = new AutoplayBot(new AutoplayOptions { Bouts = 5, WatchAds = false, QuitWhenDone = false }) { AutoMenus = false };
        GameBoot.Boot(new HostOptions { Ads = AdsMode.Interactive });
        bot.Attach();
        Runtime.Random.Reseed(3);
        var ui = () => UIManager.Instance!;
        int frame = 0;
        bool paused = false;
        void Until(Func<bool> done, string what, Action? each = null, double seconds = 30)
        {
            for (int limit = frame + (int)(60 * seconds); !done(); frame++)
            {
                if (frame >= limit) Assert.Fail($"the walk never got to {what}; on {bot.Screen}, {bot.Wins} won, {bot.Losses} lost; {bot.StuckReason}; faults so far: {string.Join("; ", _faults)}");
                Walk(() => { bot.AfterFrame(); each?.Invoke(); });
            }
        }
        void Press(Component screen, string button) => Until(() => bot.Press(screen, button), button);

        Until(() => bot.Screen == BotScreen.Home && bot.ScreenSeconds > 0.5, "the home screen");
        // the first challenge has opened and the player can just afford it
        var challenge = ChallengeController.Instance.GetData(1)!;
        challenge.isOpen = true;
        PlayerData.Instance.CurCoin = ChallengeController.Instance.GetConfig(1).unlockCoinNum;
        Press(ui().uIHomePanel, "btn_Challenge");
        Until(() => bot.Screen == BotScreen.Challenges && bot.ScreenSeconds > 0.5, "the challenge list");
        var row = ui().uIChallengePanel.challengeItemList[0];
        Press(row, "btn_Unlock");
        Until(() => challenge.isUnlock, "the bought challenge");
        Press(row, "btn_Play");

        // from here the bot plays: the challenge from the home screen's start, then league bouts, declining every offer
        bot.AutoMenus = true;
        Until(() => bot.Done, "the end of the bouts", () =>
        {
            if (!paused && bot.Screen == BotScreen.Win && bot.ScreenSeconds > 2.5 && ui().uIWinPanel.btn_No.gameObject.activeInHierarchy)
                paused = bot.Press(ui().uIMenu, "btn_Setting");
        }, seconds: 900);

        Assert.True(_faults.Count == 0, string.Join("\n", _faults));
        var expected = new HashSet<string>
        {
            "Challenges: btn_Unlock", "Challenges: btn_Play", "Win: btn_Open", "Win: btn_No", "Settings: btn_Continue",
            "Chest: btn_No", "NewTop: btn_No",
        };
        Assert.True(expected.IsSubsetOf(_checked), "never shown: " + string.Join(", ", expected.Except(_checked)));
        Assert.True(challenge.isGotReward);
    }
}
