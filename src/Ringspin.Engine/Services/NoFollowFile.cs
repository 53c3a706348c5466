using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ringspin.Engine;

/// <summary>
/// Opens files in the data root for appending without ever following a link planted at their name: a link
/// there would make the game write into a file elsewhere. A missing file is made with create-new, which
/// never follows a link either.
/// </summary>
public static partial class NoFollowFile
{
    /// <summary>The file at <paramref name="path"/>, made if missing, positioned at its end for writing.</summary>
    /// <exception cref="IOException">It is a link, not a regular file, or cannot be opened; the message says which.</exception>
    public static FileStream OpenAppend(string path)
    {
        // a file made between our two tries is opened on the second
        for (int attempt = 0; ; attempt++)
        {
            var existing = OperatingSystem.IsWindows() ? OpenExistingWindows(path) : OpenExistingUnix(path);
            if (existing is not null) return AtEnd(existing, path);
            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (IOException) when (attempt == 0 && Exists(path)) { }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static FileStream AtEnd(FileStream stream, string path)
    {
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"'{path}' is not a regular file");
        }
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    private static FileStream? OpenExistingWindows(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || (info.Exists && info.Attributes.HasFlag(FileAttributes.ReparsePoint)))
            throw new IOException($"'{path}' is a link; the game does not write through links");
        if (!info.Exists) return null;
        return new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private static FileStream? OpenExistingUnix(string path)
    {
        // no O_CREAT, so open's variadic mode argument is never read (it would sit in the wrong place on macOS arm64)
        int fd = OpenNative(path, Flags);
        if (fd >= 0) return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
        int errno = Marshal.GetLastPInvokeError();
        if (errno == ENOENT) return null;
        if (errno == ELOOP) throw new IOException($"'{path}' is a link; the game does not write through links");
        throw new IOException($"cannot open '{path}': {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    // write-only, append, refuse links, never wait on a pipe, not inherited by child processes
    private static int Flags => OperatingSystem.IsMacOS() ? 0x1 | 0x8 | 0x100 | 0x4 | 0x1000000 : 0x1 | 0x400 | 0x20000 | 0x800 | 0x80000;

    private const int ENOENT = 2;
    private static int ELOOP => OperatingSystem.IsMacOS() ? 62 : 40;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);
}
