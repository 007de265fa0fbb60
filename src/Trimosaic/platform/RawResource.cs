namespace Trimosaic.Platform;

/// <summary>A packaged file's bytes, named after the file without its extension.</summary>
public sealed class RawResource
{
    public readonly string name;
    public readonly byte[] bytes;

    public RawResource(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }
}
