namespace Ringspin.Engine;

/// <summary>Feeds one frame of input into the state: the live window, or a script (tests, the bot).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
