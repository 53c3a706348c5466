using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Ringspin.Faults;

/// <summary>The real game in a process of its own (the build next to this assembly), to be signalled or killed like a player's.</summary>
public sealed partial class GameProcess : IDisposable
{
    public const int SIGHUP = 1, SIGINT = 2, SIGKILL = 9, SIGTERM = 15;

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { if (e.Data is { } l) lock (_output) _output.AppendLine(l); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is { } l) lock (_output) _output.AppendLine(l); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts the game on <paramref name="dataDir"/> with the options given; a window needs DISPLAY set in the environment.</summary>
    public static GameProcess Start(string dataDir, params string[] options)
    {
        string host = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(GameDll);
        foreach (var o in options) info.ArgumentList.Add(o);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>The game build to run: the one beside this assembly, or FAULT_GAME (another build's Ringspin.dll, to compare).</summary>
    public static string GameDll => Environment.GetEnvironmentVariable("FAULT_GAME") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "Ringspin.dll");

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Everything the game wrote to its standard output and error so far.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>The exit code, or null when the game was still running after <paramref name="timeout"/> (it is then killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (_process.WaitForExit(timeout))
        {
            _process.WaitForExit();
            return _process.ExitCode;
        }
        _process.Kill();
        _process.WaitForExit();
        return null;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
