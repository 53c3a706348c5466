namespace Ringspin.Bench;

/// <summary>One measurement of the harness: prints its figures as table rows; never fails a build.</summary>
public interface IBench
{
    /// <summary>The name given on the command line (`dotnet run --project bench/Ringspin.Bench -- NAME`).</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Runs and returns rows of (figure, value, unit).</summary>
    IEnumerable<(string figure, double value, string unit)> Run();
}
