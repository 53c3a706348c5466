namespace Ringspin.Art;

/// <summary>The outline a top body is turned from.</summary>
public enum TopSilhouette
{
    /// <summary>Cone under a round rim, domed face, knob.</summary>
    Classic,
    /// <summary>Very flat and wide, short tip.</summary>
    Saucer,
    /// <summary>A tall cone with a pointed cap.</summary>
    Spire,
    /// <summary>Two stacked discs.</summary>
    DoubleDeck,
    /// <summary>A broad dome on a slim stem.</summary>
    Mushroom,
    /// <summary>Two cones back to back.</summary>
    Spindle,
    /// <summary>A flat disc with a tall central hub.</summary>
    Hub,
}
