namespace Ringspin.Tests;

/// <summary>
/// Tests that read the process's heap run on their own, after the rest: a test running beside them allocates
/// into the same heap and moves the reading.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapReadings
{
    public const string Name = "heap readings";
}
