using System.Diagnostics;
using Ringspin.Engine;
using Ringspin.PhysicsReplay;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class ReplayTests : EngineFixture
{
    [Fact]
    public void Same_bout_in_another_process_ends_bit_for_bit_the_same()
    {
        var here = ReplayScenario.Run(Runtime, Clock);
        Assert.True(here.Collisions > 20, $"only {here.Collisions} collisions: the scenario is too quiet to prove anything");

        var dll = Path.Combine(AppContext.BaseDirectory, "Ringspin.PhysicsReplay.dll");
        var psi = new ProcessStartInfo("dotnet", $"\"{dll}\"") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var child = Process.Start(psi)!;
        string output = child.StandardOutput.ReadToEnd().Trim();
        string errors = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "replay process hung");
        Assert.True(child.ExitCode == 0, $"replay process failed: {errors}");

        Assert.Equal(here.Hash, output);
    }
}
