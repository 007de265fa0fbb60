namespace Trimosaic.Desktop.Tests;

/// <summary>A folder of the test's own, removed with its contents afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public readonly string path = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
