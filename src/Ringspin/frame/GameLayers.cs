namespace Ringspin.Frame;

/// <summary>
/// The object layers the game adds to the built-in ones, numbered in one place: a layer both chooses what a
/// camera draws and which colliders meet, so two uses sharing a number hide one from the other.
/// </summary>
public static class GameLayers
{
    /// <summary>Every floor piece of a stage.</summary>
    public const int Floor = 9;

    /// <summary>Ring segments.</summary>
    public const int Ring = 10;

    /// <summary>The pen's stroke: only the pen's camera draws it, and it draws nothing else.</summary>
    public const int Pen = 11;

    /// <summary>Names the layers; a slot already named otherwise is a build mistake and says so.</summary>
    public static void Define()
    {
        Name(Floor, "Floor");
        Name(Ring, "Ring");
        Name(Pen, "Pen");
    }

    private static void Name(int layer, string name)
    {
        if (!LayerMask.DefineLayer(layer, name))
            DebugEx.LogError($"layer {layer} cannot be named \"{name}\": it is built in or already \"{LayerMask.LayerToName(layer)}\"");
    }
}
