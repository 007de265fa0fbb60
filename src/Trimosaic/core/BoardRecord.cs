using System.Globalization;
using System.Text;

namespace Trimosaic.Core;

/// <summary>
/// An unfinished board as it is kept on disk: what lies on it, what the meters, the jar, the bonus, the slider
/// and the bag hold, and how far the hints got. Tiles are indices into the level's tile list, pieces name their
/// pattern and turn. The bytes end with a checksum of everything before it, which is also the board's digest.
/// </summary>
public sealed class BoardRecord
{
    public const int VERSION = 1;
    /// <summary>Far above the record of any board the masks allow; a larger file is no record.</summary>
    public const int MAX_BYTES = 4 << 20;
    private static readonly byte[] MAGIC = "TRMB"u8.ToArray();

    public readonly record struct PlacedPiece(int pattern, int turn, int[] tiles);

    public readonly record struct SliderPiece(int pattern, int turn);

    public readonly record struct Meter(float fill, bool holdsStar);

    public string album = "";
    public string name = "";
    /// <summary>The level's board when the record was written: its cell count and a digest of its tiles.</summary>
    public int cells;
    public ulong maskDigest;
    public List<PlacedPiece> placed = new();
    /// <summary>Tiles with a star on them, a star on its way counted where it will land.</summary>
    public List<int> stars = new();
    public List<Meter> meters = new();
    public float jar;
    public bool bonusUsed;
    /// <summary>Left to right; the piece in the hand last.</summary>
    public List<SliderPiece> slider = new();
    public List<int> bag = new();
    /// <summary>The hint shown, by its place in the chain; the chain's length when none is left.</summary>
    public int hint;

    public int Covered
    {
        get
        {
            var covered = 0;
            foreach (var piece in placed) covered += piece.tiles.Length;
            return covered;
        }
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(MAGIC);
            writer.Write(VERSION);
            writer.Write(album);
            writer.Write(name);
            writer.Write7BitEncodedInt(cells);
            writer.Write(maskDigest);
            writer.Write7BitEncodedInt(placed.Count);
            foreach (var piece in placed)
            {
                writer.Write7BitEncodedInt(piece.pattern);
                writer.Write7BitEncodedInt(piece.turn);
                WriteInts(writer, piece.tiles);
            }
            WriteInts(writer, stars);
            writer.Write7BitEncodedInt(meters.Count);
            foreach (var meter in meters)
            {
                writer.Write(meter.fill);
                writer.Write(meter.holdsStar);
            }
            writer.Write(jar);
            writer.Write(bonusUsed);
            writer.Write7BitEncodedInt(slider.Count);
            foreach (var piece in slider)
            {
                writer.Write7BitEncodedInt(piece.pattern);
                writer.Write7BitEncodedInt(piece.turn);
            }
            WriteInts(writer, bag);
            writer.Write7BitEncodedInt(hint);
        }
        var body = buffer.ToArray();
        var bytes = new byte[body.Length + sizeof(ulong)];
        body.CopyTo(bytes, 0);
        BitConverter.TryWriteBytes(bytes.AsSpan(body.Length), Checksum(body));
        return bytes;
    }

    /// <summary>The checksum at the end of a record's bytes, as hexadecimal: equal boards have equal digests.</summary>
    public static string Digest(byte[] bytes) =>
        bytes.Length < sizeof(ulong) ? "none" : BitConverter.ToUInt64(bytes, bytes.Length - sizeof(ulong)).ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>The record in the bytes, or none with the reason: not a record, damaged, cut short or of another version.</summary>
    public static BoardRecord? Parse(byte[] bytes, out string? reason)
    {
        if (bytes.Length < MAGIC.Length + sizeof(int) + sizeof(ulong) || !bytes.AsSpan(0, MAGIC.Length).SequenceEqual(MAGIC))
        {
            reason = "it is not a board record";
            return null;
        }
        var version = BitConverter.ToInt32(bytes, MAGIC.Length);
        if (version != VERSION)
        {
            reason = "it is of version " + version.ToString(CultureInfo.InvariantCulture) + ", this game reads " + VERSION.ToString(CultureInfo.InvariantCulture);
            return null;
        }
        var bodyLength = bytes.Length - sizeof(ulong);
        if (Checksum(bytes.AsSpan(0, bodyLength)) != BitConverter.ToUInt64(bytes, bodyLength))
        {
            reason = "it is damaged or cut short";
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, MAGIC.Length + sizeof(int), bodyLength - MAGIC.Length - sizeof(int)), Encoding.UTF8);
            var record = new BoardRecord { album = reader.ReadString(), name = reader.ReadString(), cells = reader.ReadCount(), maskDigest = reader.ReadUInt64() };
            var placedCount = reader.ReadCount();
            for (var i = 0; i < placedCount; i++) record.placed.Add(new PlacedPiece(reader.ReadCount(), reader.ReadCount(), ReadInts(reader).ToArray()));
            record.stars = ReadInts(reader);
            var meterCount = reader.ReadCount();
            for (var i = 0; i < meterCount; i++) record.meters.Add(new Meter(reader.ReadSingle(), reader.ReadBoolean()));
            record.jar = reader.ReadSingle();
            record.bonusUsed = reader.ReadBoolean();
            var sliderCount = reader.ReadCount();
            for (var i = 0; i < sliderCount; i++) record.slider.Add(new SliderPiece(reader.ReadCount(), reader.ReadCount()));
            record.bag = ReadInts(reader);
            record.hint = reader.ReadCount();
            if (reader.BaseStream.Position != reader.BaseStream.Length) throw new FormatException("bytes after its end");
            reason = null;
            return record;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
        {
            reason = "it does not read as a record (" + e.Message + ")";
            return null;
        }
    }

    private static void WriteInts(BinaryWriter writer, IReadOnlyCollection<int> values)
    {
        writer.Write7BitEncodedInt(values.Count);
        foreach (var value in values) writer.Write7BitEncodedInt(value);
    }

    private static List<int> ReadInts(BinaryReader reader)
    {
        var count = reader.ReadCount();
        var values = new List<int>(System.Math.Min(count, 1024));
        for (var i = 0; i < count; i++) values.Add(reader.ReadCount());
        return values;
    }

    /// <summary>FNV-1a over the bytes.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}

internal static class BoardRecordReading
{
    /// <summary>A count or an index: never negative, never more than a record could hold.</summary>
    public static int ReadCount(this BinaryReader reader)
    {
        var value = reader.Read7BitEncodedInt();
        if (value < 0 || value > BoardRecord.MAX_BYTES) throw new FormatException("a count of " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }
}
