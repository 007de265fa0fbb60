/*
 * Gives the benchmarks the shipped content folder, found by climbing from the program's own folder
 * to the one holding the solution file, and a new data folder for each call.
 */
namespace Trimosaic.Bench;

/// <summary>Finds the repository's content folder from wherever the benchmark runs.</summary>
public static class BenchContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Trimosaic.slnx"))) return Path.Combine(dir.FullName, "content");
        }
        // Reached only when the climb passes the root without meeting the solution file.
        return Path.Combine(Environment.CurrentDirectory, "content");
    }

    public static string NewDataFolder() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "trimosaic-bench", Guid.NewGuid().ToString("N"))).FullName;
}
