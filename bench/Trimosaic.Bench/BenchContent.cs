namespace Trimosaic.Bench;

/// <summary>A data folder of its own for a benchmark's game.</summary>
public static class BenchContent
{
    public static string NewDataFolder() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "trimosaic-bench", Guid.NewGuid().ToString("N"))).FullName;
}
