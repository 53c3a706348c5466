namespace Ringspin.Engine;

/// <summary>Facts about the machine the runner found; what a bug report needs to know.</summary>
public static class SystemInfo
{
    /// <summary>The graphics device drawing the window ("llvmpipe (LLVM 15.0.6, 256 bits)"); "none" without a window.</summary>
    public static string graphicsDeviceName { get; internal set; } = "none";

    /// <summary>The graphics API and driver version ("4.5 (Core Profile) Mesa 22.3.6"); empty without a window.</summary>
    public static string graphicsDeviceVersion { get; internal set; } = "";
}
