namespace Ringspin.Tests;

/// <summary>The checkout the tests were built from, for tests about its files and scripts.</summary>
internal static class Repo
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ringspin.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the tests run outside the repository");
    }
}
