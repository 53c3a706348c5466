using System.Globalization;

namespace Ringspin.Host;

/// <summary>
/// The desktop host's simulated advertisements and dialogs, as a model: which panels show, where their buttons
/// are, what a click does, and the rewarded countdown advanced by unscaled time. Places are in overlay
/// pixels: logical pixels from the screen's top-left corner, y down, where the screen is 0 to
/// <see cref="Height"/> and the window's band under it <see cref="BandTop"/> to <see cref="BandBottom"/>.
/// Display advertisements (banners, natives, interstitials) show only in the band, one at a time: a newer one
/// replaces the one showing, and the game closing any advertisement of a spot ends that spot's. They never
/// cover the game and take no click but their own close button. A rewarded video, which the player asked for,
/// is a modal card over the screen the player may close at any time, paid only when watched out. The pause
/// menu holds the game while it shows and carries the desktop options. Every text is in the game's language.
/// </summary>
public sealed class HostOverlay
{
    public const float Width = Screen.LogicalWidth;
    public const float Height = Screen.LogicalHeight;
    public const float DefaultRewardSeconds = 5f;

    private const float Margin = 6f;
    private const float CloseSize = 40f;
    private const float LargestStrip = 140f;

    /// <summary>The band the window keeps under the screen for display advertisements: the largest strip and its margins.</summary>
    public const float BandHeight = LargestStrip + 2 * Margin;
    public const float BandTop = Height;
    public const float BandBottom = BandTop + BandHeight;

    private readonly List<OverlayPanel> _panels = new();

    public HostOverlay(float rewardSeconds = DefaultRewardSeconds)
    {
        RewardSeconds = rewardSeconds;
    }

    /// <summary>How long a rewarded video plays before it pays.</summary>
    public float RewardSeconds { get; }

    /// <summary>Panels in drawing order: the display advertisement in the band, then the rewarded card, the dialogs.</summary>
    public IReadOnlyList<OverlayPanel> Panels => _panels;

    /// <summary>Counts every change of which panels show, where, and with which buttons, so a view redraws only then.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The rewarded video played to the end; it pays when closed.</summary>
    public event Action<OverlayPanel>? RewardEarned;

    /// <summary>The player closed the rewarded video; true when it had been watched to the end.</summary>
    public event Action<OverlayPanel, bool>? RewardedClosed;

    /// <summary>The player closed a display advertisement.</summary>
    public event Action<OverlayPanel>? DisplayClosed;

    public event Action? QuitConfirmed;

    /// <summary>The player left the pause menu to play on.</summary>
    public event Action? Resumed;

    public OverlayPanel? Find(OverlayPanelKind kind)
    {
        // asked every frame (the rewarded countdown): a loop, not a lambda that captures the kind
        foreach (var p in _panels)
            if (p.Kind == kind) return p;
        return null;
    }

    public bool IsShowing(OverlayPanelKind kind) => Find(kind) is not null;

    /// <summary>Starts a rewarded video; null (and nothing changes) when one is already playing.</summary>
    public OverlayPanel? ShowRewarded(string adType, string adSpot)
    {
        if (IsShowing(OverlayPanelKind.RewardedVideo)) return null;
        var p = new OverlayPanel(OverlayPanelKind.RewardedVideo, adType, adSpot)
        {
            Title = "激励视频",
            Text = "看完即可领取奖励，也可随时关闭",
            Duration = RewardSeconds,
            Remaining = RewardSeconds,
        };
        _panels.Add(p);
        if (RewardSeconds <= 0) Earn(p);
        Relayout();
        return p;
    }

    /// <summary>Shows a display advertisement in the band, replacing the one showing there (silently: the newer request ends it).</summary>
    public OverlayPanel ShowDisplay(OverlayPanelKind kind, string adType, string adSpot)
    {
        if (kind is OverlayPanelKind.RewardedVideo or OverlayPanelKind.PauseMenu or OverlayPanelKind.Note)
            throw new ArgumentException($"{kind} is not a display advertisement", nameof(kind));
        _panels.RemoveAll(x => x.InBand);
        var p = new OverlayPanel(kind, adType, adSpot)
        {
            Title = "精彩推荐",
            Text = kind == OverlayPanelKind.Interstitial ? "赞助内容 · 可随时关闭" : "赞助内容",
        };
        _panels.Add(p);
        Relayout();
        return p;
    }

    /// <summary>Takes a panel away without any event (the game asked for it).</summary>
    public bool Hide(OverlayPanelKind kind)
    {
        bool any = _panels.RemoveAll(x => x.Kind == kind) > 0;
        if (any) Relayout();
        return any;
    }

    /// <summary>Takes away, without any event, the display advertisement shown for a spot the game has ended.</summary>
    public bool HideSpot(string adSpot)
    {
        bool any = _panels.RemoveAll(x => x.InBand && x.AdSpot == adSpot) > 0;
        if (any) Relayout();
        return any;
    }

    public const string PauseTitle = "已暂停";

    public OverlayPanel ShowPauseMenu()
    {
        if (Find(OverlayPanelKind.PauseMenu) is { } shown) return shown;
        var p = new OverlayPanel(OverlayPanelKind.PauseMenu, "", "") { Title = PauseTitle, Text = "进度已自动保存" };
        _panels.Add(p);
        Relayout();
        return p;
    }

    public OverlayPanel ShowNote(string title, string text)
    {
        _panels.RemoveAll(x => x.Kind == OverlayPanelKind.Note);
        var p = new OverlayPanel(OverlayPanelKind.Note, "", "") { Title = title, Text = text };
        _panels.Add(p);
        Relayout();
        return p;
    }

    /// <summary>Runs the rewarded countdown by unscaled seconds (a paused game still plays the video).</summary>
    public void Advance(float unscaledSeconds)
    {
        if (Find(OverlayPanelKind.RewardedVideo) is not { Earned: false } p || unscaledSeconds <= 0) return;
        p.Remaining = Math.Max(0, p.Remaining - unscaledSeconds);
        if (p.Remaining <= 0) Earn(p);
    }

    /// <summary>What the rewarded card says of its countdown: whole seconds still to watch, or that it is earned.</summary>
    public static string CountdownText(OverlayPanel p) =>
        p.Earned ? "奖励已获得，点击领取" : ((int)MathF.Ceiling(p.Remaining)).ToString(CultureInfo.InvariantCulture) + " 秒后获得奖励";

    /// <summary>A press at a point in overlay pixels (origin top left; the band below the screen). True when the overlay took it.</summary>
    public bool Click(float x, float y)
    {
        for (int i = _panels.Count - 1; i >= 0; i--)
        {
            var p = _panels[i];
            var b = p.Buttons.FirstOrDefault(btn => btn.Rect.Contains(x, y));
            if (b is not null)
            {
                Press(p, b.Id);
                return true;
            }
            if (p.Modal) return true;
        }
        return false;
    }

    /// <summary>A press at a pointer position as the engine reports it (origin lower left).</summary>
    public bool ClickScreen(Vector2 pointer) => Click(pointer.X, Height - pointer.Y);

    /// <summary>Whether a press at this point (overlay pixels, origin top left) belongs to the overlay, not the game.</summary>
    public bool BlocksPointer(float x, float y)
    {
        foreach (var p in _panels)
            if (p.Modal || p.Buttons.Any(b => b.Rect.Contains(x, y))) return true;
        return false;
    }

    public bool BlocksScreenPointer(Vector2 pointer) => BlocksPointer(pointer.X, Height - pointer.Y);

    /// <summary>Presses a button of a shown panel as a click on it would; false when there is no such panel or button.</summary>
    public bool Press(OverlayPanelKind kind, string id)
    {
        if (Find(kind) is not { } p || p.Button(id) is null) return false;
        Press(p, id);
        return true;
    }

    /// <summary>The card that answers the keyboard: the last modal panel, the one drawn on top.</summary>
    public OverlayPanel? TopModal
    {
        get
        {
            for (int i = _panels.Count - 1; i >= 0; i--)
                if (_panels[i].Modal) return _panels[i];
            return null;
        }
    }

    /// <summary>
    /// A key on the top card, as its button would be pressed: the main key (Enter) takes what moves on (collect
    /// an earned reward, resume, OK), the back key (Backspace) what closes it (skip or close, resume, OK).
    /// True when a button was pressed.
    /// </summary>
    public bool PressKey(bool main)
    {
        if (TopModal is not { } p) return false;
        string? id = p.Kind switch
        {
            OverlayPanelKind.RewardedVideo => main ? (p.Earned ? OverlayButton.Collect : null) : OverlayButton.Close,
            OverlayPanelKind.PauseMenu => OverlayButton.Resume,
            OverlayPanelKind.Note => OverlayButton.Ok,
            _ => null,
        };
        if (id is null || p.Button(id) is not { } b) return false;
        Press(p, b.Id);
        return true;
    }

    private void Press(OverlayPanel p, string id)
    {
        switch (p.Kind)
        {
            case OverlayPanelKind.RewardedVideo:
                Remove(p);
                RewardedClosed?.Invoke(p, p.Earned);
                break;
            case OverlayPanelKind.PauseMenu:
                if (id == OverlayButton.Resume)
                {
                    Remove(p);
                    Resumed?.Invoke();
                }
                else if (id == OverlayButton.Quit) QuitConfirmed?.Invoke();
                else
                {
                    DesktopOptions.Flip(id);
                    Relayout();
                }
                break;
            case OverlayPanelKind.Note:
                Remove(p);
                break;
            default:
                Remove(p);
                DisplayClosed?.Invoke(p);
                break;
        }
    }

    private void Remove(OverlayPanel p)
    {
        _panels.Remove(p);
        Relayout();
    }

    private void Earn(OverlayPanel p)
    {
        p.Remaining = 0;
        p.Earned = true;
        Relayout();
        RewardEarned?.Invoke(p);
    }

    // the display advertisement sits in the middle of the band; modal cards in the middle of the screen
    private void Relayout()
    {
        LayoutVersion++;
        _panels.Sort((a, b) => a.Kind.CompareTo(b.Kind));
        foreach (var p in _panels)
        {
            p.Buttons.Clear();
            switch (p.Kind)
            {
                case OverlayPanelKind.Banner:
                case OverlayPanelKind.NativeSmall:
                case OverlayPanelKind.NativeMedium:
                case OverlayPanelKind.NativeLarge:
                case OverlayPanelKind.Interstitial:
                    float h = StripHeight(p.Kind);
                    p.Rect = new OverlayRect(Margin, BandTop + (BandHeight - h) / 2, Width - 2 * Margin, h);
                    AddClose(p, "×");
                    break;
                case OverlayPanelKind.RewardedVideo:
                    p.Rect = new OverlayRect(40, 200, 460, 520);
                    p.ProgressRect = new OverlayRect(80, 560, 380, 20);
                    AddClose(p, p.Earned ? "×" : "跳过");
                    if (p.Earned) p.Buttons.Add(new OverlayButton(OverlayButton.Collect, new OverlayRect(120, 610, 300, 72), "领取奖励"));
                    break;
                case OverlayPanelKind.PauseMenu:
                    p.Rect = new OverlayRect(50, 220, 440, 520);
                    float y = 358;
                    foreach (var id in DesktopOptions.Switches)
                    {
                        p.Buttons.Add(new OverlayButton(id, new OverlayRect(80, y, 380, 56), DesktopOptions.Label(id)));
                        y += 66;
                    }
                    p.Buttons.Add(new OverlayButton(OverlayButton.Quit, new OverlayRect(80, 640, 180, 72), "退出游戏"));
                    p.Buttons.Add(new OverlayButton(OverlayButton.Resume, new OverlayRect(280, 640, 180, 72), "继续"));
                    break;
                case OverlayPanelKind.Note:
                    p.Rect = new OverlayRect(70, 370, 400, 220);
                    p.Buttons.Add(new OverlayButton(OverlayButton.Ok, new OverlayRect(190, 500, 160, 64), "好的"));
                    break;
            }
        }
    }

    private static float StripHeight(OverlayPanelKind kind) => kind switch
    {
        OverlayPanelKind.Banner => 56,
        OverlayPanelKind.NativeSmall => 72,
        OverlayPanelKind.NativeMedium => 104,
        _ => LargestStrip,
    };

    private static void AddClose(OverlayPanel p, string label)
    {
        var r = p.Rect;
        float w = label.Length > 1 ? 64 : CloseSize;
        p.Buttons.Add(new OverlayButton(OverlayButton.Close, new OverlayRect(r.Right - w - 6, r.Y + 6, w, CloseSize), label));
    }
}
