/*
 * Carries the values an event needs from its caller to SendEventController.BuildParams, which
 * picks fields by event type and ignores the others.
 */
namespace Ringspin.Platform;

/// <summary>The optional fields of an analytics event; callers fill only what their event reads.</summary>
public struct EventHelperData
{
    public bool isCollider;
    public string topName;
    public string topCount;
    public string challengeID;
    public string challengeCount;
    public bool isAds;
    public string clickCount;
    public string finishCount;
    public string skinCount;
    public int tempChallengeID;
    public int tempLeague;
    public int tempLevel;
    public int mul;
    public int openCount;
    public string isSuccessStr;
    public string adSpot;
    public string adType;

    /// <summary>
    /// Runs for new EventHelperData { ... }, but not for default(EventHelperData), whose strings
    /// stay null; BuildParams sends those as empty text.
    /// </summary>
    public EventHelperData()
    {
        topName = topCount = challengeID = challengeCount = "";
        clickCount = finishCount = skinCount = isSuccessStr = "";
        adSpot = adType = "";
    }
}
