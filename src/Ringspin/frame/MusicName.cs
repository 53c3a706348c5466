/*
 * Names the music that GameController passes to AudioManager.PlayMusic at start.
 */
namespace Ringspin.Frame;

public enum MusicName { BGM }
