/*
 * Gives file-based tests a private folder tree under the system temp path and points the two
 * static Application paths at it.
 */
namespace Ringspin.Engine.Tests.Services;

/// <summary>A fresh runtime with its own content and data folders, put back afterwards.</summary>
public abstract class TempFolders : EngineFixture
{
    /// <summary>
    /// Field initialisers run before the base constructor, so these hold the paths as they were
    /// before any fixture setup.
    /// </summary>
    private readonly string _oldContent = Application.contentPath, _oldData = Application.persistentDataPath;
    protected readonly string Root = Path.Combine(Path.GetTempPath(), "ringspin-engine-" + Guid.NewGuid().ToString("N"));

    protected TempFolders()
    {
        Directory.CreateDirectory(Path.Combine(Root, "content"));
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        Application.contentPath = Path.Combine(Root, "content");
        Application.persistentDataPath = Path.Combine(Root, "data");
    }

    protected string Content(string relative, string text)
    {
        var path = Path.Combine(Root, "content", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    protected string DataFile(string name) => Path.Combine(Root, "data", name);

    public override void Dispose()
    {
        Application.contentPath = _oldContent;
        Application.persistentDataPath = _oldData;
        // The paths are restored first, so an IOException while deleting leaves only a stray
        // folder and does not fail the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        base.Dispose();
    }
}
