/*
 * Runs the replay scenario once on a manually advanced clock and prints its hash, ready for
 * comparing runs.
 */
using Ringspin.Engine;

namespace Ringspin.PhysicsReplay;

public static class Program
{
    public static int Main()
    {
        var clock = new ManualClock();
        var runtime = EngineRuntime.Boot(clock);
        Debug.ConsoleEnabled = false;
        Console.WriteLine(ReplayScenario.Run(runtime, clock).Hash);
        return 0;
    }
}
