using System.Buffers.Binary;
using SkiaSharp;

namespace Trimosaic.Tests.Import;

/// <summary>Photo files made for the import tests: drawn by a pixel callback (x, y from the top-left, as files store them) and encoded.</summary>
public static class Photos
{
    public static byte[] Encode(int width, int height, Func<int, int, SKColor> pixel, SKEncodedImageFormat format)
    {
        using var bitmap = Draw(width, height, pixel);
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    public static SKBitmap Draw(int width, int height, Func<int, int, SKColor> pixel)
    {
        var bitmap = new SKBitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) bitmap.SetPixel(x, y, pixel(x, y));
        }
        return bitmap;
    }

    /// <summary>An uncompressed 24-bit BMP, which the graphics library reads but does not write.</summary>
    public static byte[] Bmp(int width, int height, Func<int, int, SKColor> pixel)
    {
        var stride = (width * 3 + 3) / 4 * 4;
        var file = new byte[54 + stride * height];
        "BM"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(2), file.Length);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(28), 24);
        for (var y = 0; y < height; y++)
        {
            // Rows are stored from the bottom.
            var row = 54 + (height - 1 - y) * stride;
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                file[row + 3 * x] = c.Blue;
                file[row + 3 * x + 1] = c.Green;
                file[row + 3 * x + 2] = c.Red;
            }
        }
        return file;
    }

    /// <summary>A JPEG with an EXIF block whose only entry is the orientation, just after the start marker.</summary>
    public static byte[] WithOrientation(byte[] jpeg, ushort orientation)
    {
        var tiff = new byte[8 + 2 + 12 + 4];
        "MM\0*"u8.CopyTo(tiff);
        BinaryPrimitives.WriteInt32BigEndian(tiff.AsSpan(4), 8);
        BinaryPrimitives.WriteUInt16BigEndian(tiff.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt16BigEndian(tiff.AsSpan(10), 0x0112);
        BinaryPrimitives.WriteUInt16BigEndian(tiff.AsSpan(12), 3);
        BinaryPrimitives.WriteInt32BigEndian(tiff.AsSpan(14), 1);
        BinaryPrimitives.WriteUInt16BigEndian(tiff.AsSpan(18), orientation);
        var payload = "Exif\0\0"u8.ToArray().Concat(tiff).ToArray();
        var segment = new byte[4 + payload.Length];
        segment[0] = 0xFF;
        segment[1] = 0xE1;
        BinaryPrimitives.WriteUInt16BigEndian(segment.AsSpan(2), (ushort)(payload.Length + 2));
        payload.CopyTo(segment, 4);
        return jpeg[..2].Concat(segment).Concat(jpeg[2..]).ToArray();
    }

    /// <summary>A GIF of two frames: the first all <paramref name="first"/>, the second all <paramref name="second"/>.</summary>
    public static byte[] TwoFrameGif(int width, int height, SKColor first, SKColor second)
    {
        using var gif = new MemoryStream();
        gif.Write("GIF89a"u8);
        Short(gif, width);
        Short(gif, height);
        // A global table of two colours.
        gif.Write(new byte[] { 0xF0, 0, 0 });
        gif.Write(new[] { first.Red, first.Green, first.Blue, second.Red, second.Green, second.Blue });
        foreach (var index in new byte[] { 0, 1 })
        {
            // Each frame stands for a tenth of a second and replaces the one before.
            gif.Write(new byte[] { 0x21, 0xF9, 4, 0x04, 10, 0, 0, 0 });
            gif.WriteByte(0x2C);
            Short(gif, 0);
            Short(gif, 0);
            Short(gif, width);
            Short(gif, height);
            gif.WriteByte(0);
            Lzw(gif, index, width * height);
        }
        gif.WriteByte(0x3B);
        return gif.ToArray();
    }

    private static void Short(Stream s, int value)
    {
        s.WriteByte((byte)value);
        s.WriteByte((byte)(value >> 8));
    }

    /// <summary>
    /// Pixels of one colour index, with a minimum code size of 2: a clear code before every code so the code width
    /// stays 3 bits, then the end code.
    /// </summary>
    private static void Lzw(Stream s, byte index, int count)
    {
        const int CLEAR = 4, END = 5, BITS = 3;
        var codes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            codes.Add(CLEAR);
            codes.Add(index);
        }
        codes.Add(END);
        var bytes = new List<byte>();
        int buffer = 0, filled = 0;
        foreach (var code in codes)
        {
            buffer |= code << filled;
            filled += BITS;
            while (filled >= 8)
            {
                bytes.Add((byte)buffer);
                buffer >>= 8;
                filled -= 8;
            }
        }
        if (filled > 0) bytes.Add((byte)buffer);
        s.WriteByte(2);
        for (var at = 0; at < bytes.Count; at += 255)
        {
            var n = System.Math.Min(255, bytes.Count - at);
            s.WriteByte((byte)n);
            s.Write(bytes.GetRange(at, n).ToArray());
        }
        s.WriteByte(0);
    }
}
