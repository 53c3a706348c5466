namespace Ringspin.Frame;

/// <summary>
/// The object tags contacts are told apart by. A top and the ring it carries are tagged apart, so a hit
/// on a ring and a hit on the body behind it push differently.
/// </summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string WingPlayer = "WingPlayer";
    public const string WingEnemy = "WingEnemy";
    public const string Body = "Body";

    /// <summary>The band just under a stage's rim: a top in it has left the floor.</summary>
    public const string OutStageArea = "OutStageArea";

    /// <summary>Far below the stage: a top that reaches it is out of the bout.</summary>
    public const string DeathArea = "DeathArea";
}
