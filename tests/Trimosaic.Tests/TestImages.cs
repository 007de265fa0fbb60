using System.Buffers.Binary;
using System.IO.Compression;
using Trimosaic.Platform;

namespace Trimosaic.Tests;

/// <summary>Writes small RGBA PNG files for tests; the pixel callback gets y from the bottom, as the game reads images.</summary>
public static class TestImages
{
    public static byte[] Png(int width, int height, Func<int, int, Color> pixel)
    {
        var raw = new byte[height * (width * 4 + 1)];
        var i = 0;
        for (var row = height - 1; row >= 0; row--)
        {
            raw[i++] = 0;
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, row);
                raw[i++] = ToByte(c.r);
                raw[i++] = ToByte(c.g);
                raw[i++] = ToByte(c.b);
                raw[i++] = ToByte(c.a);
            }
        }
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);

        return PngFile(width, height, compressed.ToArray());
    }

    /// <summary>A PNG of a few bytes whose header declares the size given: what a hostile file may claim.</summary>
    public static byte[] PngClaiming(int width, int height) => PngFile(width, height, new byte[] { 0x78, 0x01, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01 });

    private static byte[] PngFile(int width, int height, byte[] compressed)
    {
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed);
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>A mask whose listed cells (x, y from the bottom-left) are black and the rest white.</summary>
    public static byte[] Mask(int width, int height, IEnumerable<(int x, int y)> darkCells)
    {
        var dark = new HashSet<(int, int)>(darkCells);
        return Png(width, height, (x, y) => dark.Contains((x, y)) ? Color.Black : Color.White);
    }

    /// <summary>
    /// A 20-pixel-wide mask with exactly the given number of black cells, filled row by row from its centre (so
    /// that the board lies under them) and on from the bottom-left.
    /// </summary>
    public static byte[] MaskWithCells(int cells)
    {
        const int width = 20;
        var height = cells / width + 2;
        var start = height / 2 * width + width / 2;
        return Png(width, height, (x, y) => (y * width + x - start + width * height) % (width * height) < cells ? Color.Black : Color.White);
    }

    /// <summary>Writes an image under the content folder at a resource path (no extension), as a .png file.</summary>
    public static void Write(string contentDir, string resourcePath, byte[] png)
    {
        var file = Path.Combine(contentDir, resourcePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png);
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)System.Math.Round(v * 255f), 0, 255);

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        stream.Write(length);
        var typeAndData = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typeAndData[i] = (byte)type[i];
        data.CopyTo(typeAndData, 4);
        stream.Write(typeAndData);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typeAndData));
        stream.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
