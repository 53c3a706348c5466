/*
 * Runs the same bout in three child processes and in this one, and compares the hashes of the
 * results. The children start first and work alongside the local run; afterwards each one must
 * exit with code 0 and have printed the same hash.
 */
using System.Diagnostics;
using Ringspin.Engine;
using Ringspin.PhysicsReplay;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class ReplayTests : EngineFixture
{
    [Fact]
    public async Task Same_bout_in_other_processes_ends_bit_for_bit_the_same()
    {
        // a fault here shows as runs drifting apart only now and then, so several processes are compared
        var dll = Path.Combine(AppContext.BaseDirectory, "Ringspin.PhysicsReplay.dll");
        var children = Enumerable.Range(0, 3).Select(_ => Process.Start(new ProcessStartInfo("dotnet", $"\"{dll}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!).ToList();
        // Reading starts at once, so a child cannot block on a full output pipe while the local
        // bout runs.
        var outputs = children.Select(c => c.StandardOutput.ReadToEndAsync()).ToList();

        var here = ReplayScenario.Run(Runtime, Clock);
        Assert.True(here.Collisions > 100, $"only {here.Collisions} collisions: the bout is too quiet to prove anything");

        foreach (var (child, output) in children.Zip(outputs))
        {
            // The whole output is taken as the hash, so the replay program may print nothing else
            // there.
            string hash = (await output).Trim();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await child.WaitForExitAsync(timeout.Token);
            Assert.True(child.ExitCode == 0, $"replay process failed: {await child.StandardError.ReadToEndAsync()}");
            Assert.Equal(here.Hash, hash);
            child.Dispose();
        }
    }
}
