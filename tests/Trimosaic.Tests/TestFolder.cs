namespace Trimosaic.Tests;

/// <summary>A new folder in the temporary folder, removed with everything in it when disposed.</summary>
public sealed class TestFolder : IDisposable
{
    public readonly string path;

    public TestFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "trimosaic-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public void Dispose()
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
