namespace Ringspin.Screens.StandIns;

/// <summary>A named picture until the interface's own sprites are in.</summary>
public sealed class Sprite
{
    public Sprite(string name) => this.name = name;

    public string name;
}
