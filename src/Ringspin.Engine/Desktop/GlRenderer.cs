using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>
/// The name of the current GL context's renderer (GL_RENDERER), read through the GL entry point raylib
/// itself loaded, so it answers on every platform raylib runs on. Null when there is no context or the
/// entry point is missing.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    public static string? Name()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return null;
            if (!NativeLibrary.TryGetExport(lib, "glad_glGetString", out var slot)) return null;
            var getString = (delegate* unmanaged[Stdcall]<uint, byte*>)*(IntPtr*)slot;
            if (getString == null) return null;
            var text = getString(GlRendererName);
            return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
