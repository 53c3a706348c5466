using System.Diagnostics;

namespace Ringspin.Engine;

/// <summary>Real time, for the desktop runner.</summary>
public sealed class WallClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public DateTime LocalNow => DateTime.Now;
}
