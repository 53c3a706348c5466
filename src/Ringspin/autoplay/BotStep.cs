namespace Ringspin.Autoplay;

/// <summary>One queued input step of the bot.</summary>
internal readonly record struct BotStep(BotStepKind Kind, Vector2 At, KeyCode KeyCode = default);
