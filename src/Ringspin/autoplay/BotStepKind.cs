/*
 * Selects which InputState call BotInput.Poll makes for each queued BotStep.
 */
namespace Ringspin.Autoplay;

internal enum BotStepKind { Move, Press, Release, Key }
