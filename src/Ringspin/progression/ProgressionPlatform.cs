namespace Ringspin.Progression;

/// <summary>
/// The one door from the collection, the challenges and the chests to the advertising and analytics bridges,
/// by spot and event names. Every request and report is also kept in <see cref="Requests"/> and <see cref="Events"/>
/// for the screens' tests; <see cref="Answer"/> lets a test decide how an advertisement ends.
/// </summary>
public static class ProgressionPlatform
{
    public sealed record AdRequest(string Spot, Action<bool>? Callback);

    public sealed record EventReport(string Kind, ProgressionEventData Data);

    private static readonly List<AdRequest> s_requests = new();
    private static readonly List<EventReport> s_events = new();
    private static bool s_hooked;

    public static IReadOnlyList<AdRequest> Requests { get { Hook(); return s_requests; } }
    public static IReadOnlyList<EventReport> Events { get { Hook(); return s_events; } }

    /// <summary>How a request ends: given the request, call its callback now, later or never. Unset: the bridge's own answer.</summary>
    public static Action<AdRequest>? Answer
    {
        get => s_answer;
        set { Hook(); s_answer = value; }
    }

    private static Action<AdRequest>? s_answer;

    /// <summary>Whether the host may rotate its banner; the screens that show a native ad turn it off while open.</summary>
    public static bool CanLoopBanner = true;

    public static void ShowAD(string spot, Action<bool>? callback = null)
    {
        Hook();
        var request = new AdRequest(spot, callback);
        s_requests.Add(request);
        if (Answer is { } answer) { answer(request); return; }
        // until the advertising bridge knows these spots, nothing is shown and the answer is "not watched"
        DebugEx.Log($"ad {spot}: none shown");
        callback?.Invoke(false);
    }

    public static void CloseAD(string type, string spot) => DebugEx.Log($"close ad {type} {spot}");

    public static void TriggerEvent(string kind, ProgressionEventData? data = null)
    {
        Hook();
        data ??= new ProgressionEventData();
        s_events.Add(new EventReport(kind, data));
        DebugEx.Log($"event {kind}");
    }

    public static IEnumerable<EventReport> EventsOf(string kind) => Events.Where(e => e.Kind == kind);

    public static int RequestCount(string spot) => Requests.Count(r => r.Spot == spot);

    // every runtime starts with an empty record and the bridge's own answers
    private static void Hook()
    {
        if (s_hooked) return;
        s_hooked = true;
        EngineRuntime.RuntimeEnded += Reset;
    }

    private static void Reset()
    {
        s_requests.Clear();
        s_events.Clear();
        s_answer = null;
        CanLoopBanner = true;
        s_hooked = false;
        EngineRuntime.RuntimeEnded -= Reset;
    }
}
