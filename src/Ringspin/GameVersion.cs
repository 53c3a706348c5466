using System.Reflection;

namespace Ringspin;

/// <summary>The version of this build, and the commit it was built from when the build knew it.</summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number, "1.0.0".</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The first seven characters of the commit, or null.</summary>
    public static string? Commit => Informational.Split('+') is [_, var sha, ..] && sha.Length > 0 ? sha[..Math.Min(7, sha.Length)] : null;

    /// <summary>"Ringspin Arena 1.0.0 (9da5567)", as --version prints it.</summary>
    public static string Full => $"Ringspin Arena {Number}" + (Commit is { } c ? $" ({c})" : "");
}
