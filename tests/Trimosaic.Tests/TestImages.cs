using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Trimosaic.Platform;

namespace Trimosaic.Tests;

/// <summary>Small PNG images made in code, for mask and picture files of test content.</summary>
public static class TestImages
{
    private static readonly byte[] SIGNATURE = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CRC_TABLE = MakeCrcTable();

    /// <summary>An RGBA PNG; the pixel function is asked with y counted from the bottom row, as the game counts.</summary>
    public static byte[] Png(int width, int height, Func<int, int, Color> pixel)
    {
        var raw = new byte[height * (1 + width * 4)];
        var at = 0;
        // PNG stores the top row first.
        for (var y = height - 1; y >= 0; y--)
        {
            raw[at++] = 0;
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                raw[at++] = ToByte(c.r);
                raw[at++] = ToByte(c.g);
                raw[at++] = ToByte(c.b);
                raw[at++] = ToByte(c.a);
            }
        }
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write(SIGNATURE);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>A mask whose listed cells (x, y from the bottom-left) are black and the rest white.</summary>
    public static byte[] Mask(int width, int height, IEnumerable<(int x, int y)> darkCells)
    {
        var dark = new HashSet<(int, int)>(darkCells);
        return Png(width, height, (x, y) => dark.Contains((x, y)) ? Color.Black : Color.White);
    }

    /// <summary>A 20-pixel-wide mask with exactly the given number of black cells, filled from the bottom-left.</summary>
    public static byte[] MaskWithCells(int cells)
    {
        const int width = 20;
        var height = cells / width + 2;
        return Png(width, height, (x, y) => y * width + x < cells ? Color.Black : Color.White);
    }

    /// <summary>Writes an image under the content folder at a resource path (no extension), as a .png file.</summary>
    public static void Write(string contentDir, string resourcePath, byte[] png)
    {
        var file = Path.Combine(contentDir, resourcePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png);
    }

    private static byte ToByte(float channel) => (byte)System.Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        stream.Write(typeBytes);
        stream.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        stream.Write(number);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CRC_TABLE[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
