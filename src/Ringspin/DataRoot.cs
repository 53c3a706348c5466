namespace Ringspin;

/// <summary>Checks that the data root can hold the save before the game starts, so progress is never silently lost.</summary>
public static class DataRoot
{
    /// <summary>Null when the folder exists (or was made) and takes a file; otherwise what went wrong.</summary>
    public static string? Check(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-check");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
