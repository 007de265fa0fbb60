namespace Trimosaic.Tests.Shared;

/// <summary>The repository the tests and benchmarks run in, found upwards from the running program by its solution file.</summary>
internal static class Repository
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Trimosaic.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }

    /// <summary>The content folder the game ships with.</summary>
    public static string Content() => Path.Combine(Root(), "content");
}
