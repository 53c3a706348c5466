using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Ringspin.Engine.Tests.Desktop;

public class ReadyToRunTests
{
    /// <summary>
    /// A Release build on Linux x64 carries native code for the engine and the libraries beside it, so a
    /// start does not wait for the JIT; a Debug build, or one told to keep plain IL, does not. Checked on the
    /// very copies these tests load.
    /// </summary>
    [Theory]
    [InlineData("Ringspin.Engine.dll")]
    [InlineData("Jitter2.dll")]
    [InlineData("Raylib-cs.dll")]
    public void A_release_build_is_compiled_ahead_and_a_debug_or_plain_il_build_is_not(string file)
    {
        var engine = typeof(EngineRuntime).Assembly;
        var configuration = engine.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration;
        bool keptIl = engine.GetCustomAttributes<AssemblyMetadataAttribute>().Any(a => a is { Key: "ReadyToRunBuild", Value: "false" });
        bool expected = configuration == "Release" && !keptIl && OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64;

        var path = Path.Combine(AppContext.BaseDirectory, file);
        using var pe = new PEReader(File.OpenRead(path));
        var native = pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size ?? 0;

        Assert.True(expected == native > 0, $"{configuration} build on {RuntimeInformation.OSArchitecture}: native header of {native} bytes in {path}");
    }
}
