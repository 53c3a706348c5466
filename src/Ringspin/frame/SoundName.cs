/*
 * Names three sounds, numbered 0 to 2 in declaration order.
 */
namespace Ringspin.Frame;

public enum SoundName { Click, Collision, Upgrade }
