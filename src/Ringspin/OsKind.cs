namespace Ringspin;

/// <summary>The systems the game ships for, as far as where files live differs between them.</summary>
public enum OsKind { Linux, Windows, MacOS }
