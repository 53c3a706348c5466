namespace Ringspin.Screens.ResultUI;

// Stand-in until the UI lands: a named picture with its own size in pixels.
public sealed class Sprite
{
    public Sprite(string name, float width, float height)
    {
        this.name = name;
        this.width = width;
        this.height = height;
    }

    public string name { get; }
    public float width { get; }
    public float height { get; }
}
