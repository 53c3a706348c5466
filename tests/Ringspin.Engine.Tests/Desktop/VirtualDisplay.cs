using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringspin.Engine.Tests.Desktop;

/// <summary>
/// The X display the window tests draw on: the one DISPLAY names when it answers, otherwise an Xvfb of
/// this test process's own, so a bare `dotnet test` runs them wherever Xvfb is installed. The server goes
/// with the process, even one that is killed outright.
/// </summary>
internal static partial class VirtualDisplay
{
    public const string Screen = "1280x1024x24";

    private static readonly Lazy<string?> Problem = new(Prepare);
    private static Process? s_server;

    /// <summary>Null when windows can be opened; otherwise why not, and what to install.</summary>
    public static string? Unavailable => Problem.Value;

    private static string? Prepare()
    {
        if (!OperatingSystem.IsLinux() || DisplayProbe.CanOpenWindow()) return null;
        if (FindOnPath("Xvfb") is not { } xvfb) return "no X display and Xvfb is not installed: install xvfb (apt-get install xvfb) to run the window tests";
        var (display, error) = Start(xvfb);
        if (display is null) return "no X display, and Xvfb did not start: " + error;
        Environment.SetEnvironmentVariable("DISPLAY", display);
        // the window library reads the process's own environment, not .NET's copy of it
        SetEnv("DISPLAY", display, 1);
        return DisplayProbe.CanOpenWindow() ? null : $"no X display, and the Xvfb started on {display} does not answer";
    }

    private static (string? display, string error) Start(string xvfb)
    {
        // -displayfd: the server picks a free display and prints its number once it is ready
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", Screen, "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        var stderr = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (stderr) stderr.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || line.Result is not { Length: > 0 } number)
        {
            server.Kill();
            lock (stderr) return (null, stderr.ToString().Trim() is { Length: > 0 } said ? said : "it printed no display number");
        }
        s_server = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        // a test host killed outright runs no exit handler: a watcher ends the server then
        Process.Start("/bin/sh", ["-c", $"while kill -0 {Environment.ProcessId} && kill -0 {server.Id}; do sleep 1; done 2>/dev/null; kill {server.Id} 2>/dev/null"]);
        return (":" + number.Trim(), "");
    }

    private static void Stop()
    {
        try { s_server?.Kill(); }
        catch (InvalidOperationException) { }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
