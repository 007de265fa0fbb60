using System.Reflection;

namespace Trimosaic.Desktop;

/// <summary>The version the program was built as and the commit it was built from (the build writes both into the assembly).</summary>
public static class GameVersion
{
    private static readonly string INFORMATIONAL =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version, as in 1.0.0.</summary>
    public static string Number => INFORMATIONAL.Split('+')[0];

    /// <summary>The commit built from; none when the sources were built outside a git checkout.</summary>
    public static string? Commit => INFORMATIONAL.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit : null;

    /// <summary>What --version prints and the log starts with.</summary>
    public static string Line => $"Trimosaic {Number} (commit {Commit ?? "unknown"})";
}
