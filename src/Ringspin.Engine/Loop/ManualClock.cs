namespace Ringspin.Engine;

/// <summary>A clock that moves only when told to; the headless runner advances it by each frame's time.</summary>
public sealed class ManualClock : IClock
{
    private readonly DateTime _origin;

    public ManualClock(DateTime? origin = null) { _origin = origin ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local); }

    public double Seconds { get; private set; }

    public DateTime LocalNow => _origin.AddSeconds(Seconds);

    public void Advance(double seconds) { if (seconds > 0) Seconds += seconds; }
}
