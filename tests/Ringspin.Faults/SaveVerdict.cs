namespace Ringspin.Faults;

/// <summary>How one load of a save file went, judged from the outside.</summary>
public enum SaveVerdict
{
    /// <summary>Everything in the file was taken as written.</summary>
    ReadWhole,
    /// <summary>Not all of it was taken, and the original was copied beside the file first.</summary>
    PartKeptAside,
    /// <summary>Unreadable; moved aside whole, and the game started fresh.</summary>
    UnreadableKeptAside,
    /// <summary>Not all of it was taken, and nothing kept it: the next save would lose it for good.</summary>
    SilentPartialLoad,
    /// <summary>The loader threw.</summary>
    Crash,
}
