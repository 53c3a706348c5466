namespace Ringspin.Autoplay;

public sealed partial class AutoplayBot
{
    private const string HostCanvasName = "HostOverlay";

    private bool _offerTried, _givingUp;

    /// <summary>One press on the screen on top, as a player would choose it.</summary>
    private void Act(BotScreen screen)
    {
        var ui = UIManager.Instance!;
        switch (screen)
        {
            case BotScreen.Settings:
                if (_givingUp && Press(ui.uISettingPanel, "btn_Home")) { _givingUp = false; Abandoned++; _pilot.Reset(); return; }
                if (!Press(ui.uISettingPanel, "btn_Continue")) Press(ui.uISettingPanel, "btn_Close");
                return;
            case BotScreen.Chest:
                ActOnChests(ui.uIOpenChestPanel);
                return;
            case BotScreen.NewTop:
                if (TakeOffer() && Press(ui.uIGetSkinPanel, "btn_Ads")) { _offerTried = true; return; }
                Press(ui.uIGetSkinPanel, "btn_No");
                return;
            case BotScreen.Win:
                ActOnWin(ui.uIWinPanel);
                return;
            case BotScreen.Lose:
                // a lost bout is revived through the offer; once the bouts are played (or losing was the point) it is declined
                if (TakeOffer() && !_finishing && Intent == BoutIntent.Win && Press(ui.uILosePanel, "btn_Ads")) { _offerTried = true; return; }
                Press(ui.uILosePanel, "btn_No");
                return;
            case BotScreen.Collection:
                Press(ui.uISkinPanel, "btn_Close");
                return;
            case BotScreen.Challenges:
                Press(ui.uIChallengePanel, "btn_Close");
                return;
            case BotScreen.Home:
                if (_finishing)
                {
                    Done = true;
                    if (_options.QuitWhenDone) Application.Quit();
                    return;
                }
                Press(ui.uIHomePanel, "btn_Start");
                return;
        }
    }

    /// <summary>Whether to press a rewarded offer now: the bot watches ads, and has not tried this one on this visit.</summary>
    private bool TakeOffer() => WatchAds && !_offerTried;

    private void ActOnWin(UIWinPanel win)
    {
        if (Press(win, "btn_Open")) return;
        if (TakeOffer() && Press(win, "btn_Ads")) { _offerTried = true; return; }
        if (Press(win, "btn_FinishAdContinue")) return;
        if (Press(win, "btn_Continue")) return;
        // the decline shows two seconds in; with the ad taken it never needs pressing
        if (!WatchAds || _offerTried) Press(win, "btn_No");
    }

    private void ActOnChests(UIOpenChestPanel chests)
    {
        if (Press(chests, "btn_Continue")) return;
        // one more chest for an ad, each time it is offered
        if (WatchAds && Press(chests, "btn_Ads")) return;
        if (!WatchAds && Press(chests, "btn_No")) return;
        // the chests take no pick while they are still being shown and shuffled
        if (!chests._isChestCanOpen) return;
        if (Press(chests, "btn_Chest1") || Press(chests, "btn_Chest2")) return;
        Press(chests, "btn_Chest3");
    }

    /// <summary>A bout under way: the pilot plays it, unless it has run too long, when the bot goes home through the settings dialog.</summary>
    private void Fight()
    {
        if (ClockSeconds - _boutSince > _options.BoutLimitSeconds)
        {
            if (!_givingUp) Debug.LogWarning($"autoplay: the bout of level {PlayerData.Instance.CurLevel} ran past {_options.BoutLimitSeconds:0} s; giving it up");
            _givingUp = true;
            if (Time.unscaledTime >= _nextPressAt) Press(UIManager.Instance!.uIMenu, "btn_Setting");
            return;
        }
        _pilot.Tick(_hand!, Intent);
    }

    /// <summary>
    /// The host's cards that want an answer before the game can go on: a rewarded video collected once
    /// earned (or skipped when the bot does not watch ads), the pause menu answered with resume, a note with
    /// OK. The display advertisements in the band under the screen are left alone: they cover nothing.
    /// </summary>
    private bool HandleHostOverlay()
    {
        var host = DesktopHost.Current;
        if (host is null) return false;
        var panels = host.Overlay.Panels;
        for (int i = panels.Count - 1; i >= 0; i--)
        {
            var p = panels[i];
            string? answer = p.Kind switch
            {
                OverlayPanelKind.RewardedVideo => p.Earned ? OverlayButton.Collect : WatchAds ? null : OverlayButton.Close,
                OverlayPanelKind.PauseMenu => OverlayButton.Resume,
                OverlayPanelKind.Note => OverlayButton.Ok,
                _ => null,
            };
            if (answer is null)
            {
                if (p.Modal) return true; // a video playing: wait it out
                continue;
            }
            if (Time.unscaledTime < _nextPressAt) return true;
            var card = HostCard(p.Kind.ToString());
            if (card is not null && Press(BotUi.FindButton(card, "Btn_" + answer))) return true;
            return p.Modal;
        }
        return false;
    }

    private static Transform? HostCard(string cardName)
    {
        var canvas = EngineRuntime.Current.FindObject(HostCanvasName);
        return canvas is null ? null : BotUi.FindChild(canvas.transform, cardName);
    }
}
