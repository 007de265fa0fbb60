namespace Trimosaic.Platform;

/// <summary>
/// A read-only stream over a file's bytes that never moves past their end. The image decoder skips a segment
/// by seeking over its stated length and then waits for the end of the data by comparing its position with
/// the length; a length reaching past the end would leave it beyond the end and scanning for a marker forever.
/// </summary>
public sealed class BoundedReadStream : MemoryStream
{
    public BoundedReadStream(byte[] bytes) : base(bytes, writable: false)
    {
    }

    public override long Position
    {
        get => base.Position;
        set => base.Position = System.Math.Clamp(value, 0, Length);
    }

    public override long Seek(long offset, SeekOrigin loc)
    {
        var from = loc switch
        {
            SeekOrigin.Begin => 0,
            SeekOrigin.Current => Position,
            _ => Length,
        };
        // Past either end of the data there is nothing to read; the position stays at the nearer end.
        var target = offset > Length - from ? Length : System.Math.Max(0, from + offset);
        return base.Seek(target, SeekOrigin.Begin);
    }
}
