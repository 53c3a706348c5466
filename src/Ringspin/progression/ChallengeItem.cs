namespace Ringspin.Progression;

/// <summary>One row of the challenge list.</summary>
public class ChallengeItem : MonoBehaviour { }
