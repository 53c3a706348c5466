namespace Ringspin.Progression;

/// <summary>The optional fields of an analytics report from the collection, the challenges and the chests; unset fields stay empty or 0.</summary>
public sealed class ProgressionEventData
{
    public string topName = "";
    public string topCount = "";
    public string challengeID = "";
    public string challengeCount = "";
    public string clickCount = "";
    public string finishCount = "";
    public string skinCount = "";
    public string isSuccessStr = "";
    public int tempChallengeID;
    public int tempLevel;
    public int openCount;
}
