namespace Ringspin.Engine;

/// <summary>The one source of real time. Only runners hand in a wall clock; tests seek a manual one.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }

    /// <summary>The local date and time now (for time stamps the rules compare).</summary>
    DateTime LocalNow { get; }
}
