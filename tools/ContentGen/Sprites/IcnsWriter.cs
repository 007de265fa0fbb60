using System.Buffers.Binary;
using System.Text;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// A macOS icon file: the tag "icns" and the file's length, then one element per image, each a four-letter
/// type, its length and a PNG. Each type stands for one size at one scale, so a PNG can serve two types
/// (the 32-pixel image is both 32x32 and 16x16 at twice the pixels).
/// </summary>
public static class IcnsWriter
{
    /// <summary>Every element type and the PNG size it holds.</summary>
    public static readonly (string type, int size)[] ELEMENTS =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    private const int HEADER = 8;

    /// <param name="pngs">A PNG for every size <see cref="ELEMENTS"/> names.</param>
    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var length = HEADER + ELEMENTS.Sum(e => HEADER + pngs[e.size].Length);
        var file = new byte[length];
        var at = WriteHeader(file, 0, "icns", length);
        foreach (var (type, size) in ELEMENTS)
        {
            var png = pngs[size];
            at = WriteHeader(file, at, type, HEADER + png.Length);
            png.CopyTo(file, at);
            at += png.Length;
        }
        return file;
    }

    private static int WriteHeader(byte[] file, int at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4, 4), length);
        return at + HEADER;
    }
}
