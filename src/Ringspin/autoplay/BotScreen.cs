namespace Ringspin.Autoplay;

/// <summary>The screen the bot sees on top, the one its next press is meant for.</summary>
public enum BotScreen
{
    /// <summary>The start scene, or nothing the bot knows.</summary>
    Start,
    Home,
    Battle,
    Win,
    Lose,
    NewTop,
    Chest,
    Settings,
    Collection,
    Challenges,
}
