using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringspin.Engine;

/// <summary>Asks the window's OpenGL context which device and driver draw it, for the start line and bug reports.</summary>
internal static unsafe class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>Fills <see cref="SystemInfo"/>; call with the window's context current.</summary>
    public static void Describe()
    {
        var name = GlString(GlRenderer);
        var version = GlString(GlVersion);
        SystemInfo.graphicsDeviceName = name ?? "unknown device";
        SystemInfo.graphicsDeviceVersion = version is null ? $"OpenGL {Rlgl.GetVersion()}" : "OpenGL " + version;
    }

    private static string? GlString(uint which)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl) || !NativeLibrary.TryGetExport(gl, "glGetString", out var fn)) return null;
        var text = ((delegate* unmanaged<uint, byte*>)fn)(which);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }
}
