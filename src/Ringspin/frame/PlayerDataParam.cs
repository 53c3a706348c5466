namespace Ringspin.Frame;

/// <summary>The persisted progress record.</summary>
public class PlayerDataParam
{
    public bool MusicOn = true;
    public bool AudioOn = true;
}
