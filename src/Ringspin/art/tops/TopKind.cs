namespace Ringspin.Art;

/// <summary>The three kinds of top: ids 0-8, 9-17 and 18-26.</summary>
public enum TopKind { Normal, Secret, Premium }
