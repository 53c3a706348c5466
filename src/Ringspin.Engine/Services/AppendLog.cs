using System.Text;

namespace Ringspin.Engine;

/// <summary>
/// A log file in the data root that stays small: past <see cref="MaxBytes"/> it becomes the one old copy
/// (<c>name.old.ext</c>, replacing the previous one) and a new file starts. It never writes through a link
/// planted at either name, and it pauses while the disk is nearly full, so a long session's log can never
/// take the room the save needs. Nothing here throws: the first of a run of failures is handed to
/// <see cref="Problem"/>, and the log carries on when writing works again.
/// </summary>
public sealed class AppendLog
{
    /// <summary>Free space below which nothing is written: far more than a save and the preferences take.</summary>
    public const long DefaultReserveBytes = 16L << 20;

    // free space is asked again after this much has been written (and on every write while paused)
    private const long SpaceCheckBytes = 64L << 10;

    private readonly object _gate = new();
    private readonly long _reserveBytes;
    private readonly Func<string, long?> _freeSpace;
    private long _sinceSpaceCheck = long.MaxValue;
    private bool _paused;
    private bool _failing;

    /// <param name="freeSpace">Bytes free on the disk holding a folder, null when unknown; tests fake a full disk with it.</param>
    public AppendLog(string path, long maxBytes, long reserveBytes = DefaultReserveBytes, Func<string, long?>? freeSpace = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        FilePath = Path.GetFullPath(path);
        OldFilePath = Path.Combine(Path.GetDirectoryName(FilePath)!, Path.GetFileNameWithoutExtension(FilePath) + ".old" + Path.GetExtension(FilePath));
        MaxBytes = maxBytes;
        _reserveBytes = reserveBytes;
        _freeSpace = freeSpace ?? FreeSpace;
    }

    public string FilePath { get; }

    /// <summary>Where the file goes when it is full: the one old copy kept.</summary>
    public string OldFilePath { get; }

    /// <summary>The largest the file grows to, unless a single record is larger.</summary>
    public long MaxBytes { get; }

    /// <summary>Told (once, until writing works again) why a record could not be written.</summary>
    public Action<string>? Problem { get; set; }

    /// <summary>Appends the text and a line break; false when it could not be written.</summary>
    public bool AppendLine(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetMaxByteCount(text.Length) + 1];
        int n = Encoding.UTF8.GetBytes(text, bytes);
        bytes[n++] = (byte)'\n';
        return Append(bytes.AsSpan(0, n));
    }

    /// <summary>Appends one record whole; false when it could not be written.</summary>
    public bool Append(ReadOnlySpan<byte> record)
    {
        lock (_gate)
        {
            if (!HasRoom()) return false;
            try
            {
                var f = NoFollowFile.OpenAppend(FilePath);
                try
                {
                    if (f.Length > 0 && f.Length + record.Length > MaxBytes)
                    {
                        f.Dispose();
                        // a rename replaces a link at the old name instead of following it
                        File.Move(FilePath, OldFilePath, overwrite: true);
                        f = NoFollowFile.OpenAppend(FilePath);
                    }
                    f.Write(record);
                }
                finally { f.Dispose(); }
                _sinceSpaceCheck += record.Length;
                _failing = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the file system's own words name the path
                Report(e.Message);
                return false;
            }
        }
    }

    private bool HasRoom()
    {
        if (!_paused && _sinceSpaceCheck < SpaceCheckBytes) return true;
        _sinceSpaceCheck = 0;
        long? free = _freeSpace(Path.GetDirectoryName(FilePath)!);
        bool wasPaused = _paused;
        _paused = free < _reserveBytes;
        if (_paused && !wasPaused)
            Report($"'{FilePath}' pauses while the disk is nearly full ({free / 1024} KB free): the room is kept for the save");
        return !_paused;
    }

    private void Report(string problem)
    {
        if (_failing) return;
        _failing = true;
        try { Problem?.Invoke(problem); }
        catch (Exception) { /* whoever listens must not break the caller's write */ }
    }

    private static long? FreeSpace(string folder)
    {
        try
        {
            var root = OperatingSystem.IsWindows() ? Path.GetPathRoot(folder) : folder;
            return string.IsNullOrEmpty(root) ? null : new DriveInfo(root).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
