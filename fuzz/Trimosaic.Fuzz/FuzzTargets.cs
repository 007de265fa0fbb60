using System.Text;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;
using Trimosaic.Play;

namespace Trimosaic.Fuzz;

/// <summary>
/// Everything the game reads from outside bytes, one target each. A target returns when its reader decoded the
/// bytes or refused them cleanly; it throws when the reader threw or handed back something inconsistent.
/// </summary>
public static class FuzzTargets
{
    public static readonly IReadOnlyDictionary<string, Action<byte[]>> ALL = new Dictionary<string, Action<byte[]>>
    {
        ["image"] = Image,
        ["wav"] = Wav,
        ["qoa"] = Qoa,
        ["effect"] = Effect,
        ["settings"] = Settings,
        ["script"] = Script,
        ["levelname"] = LevelName,
        ["board"] = Board,
    };

    private static void Image(byte[] bytes)
    {
        // The largest cap of any kind: whatever its header claims, nothing decodes to more.
        if (ImageDecoder.TryDecode(bytes, DecodeLimits.SPRITE_PIXELS) is not { } image) return;
        Check(image.width > 0 && image.height > 0, "an image without pixels");
        Check((long)image.width * image.height <= DecodeLimits.SPRITE_PIXELS, "more pixels than the cap");
        Check(image.pixels.Length == (long)image.width * image.height * 4, "pixels that do not fill the image");
    }

    private static void Wav(byte[] bytes)
    {
        if (WavInfo.Read(bytes) is not { } wav) return;
        CheckLength(wav.length);
        // What the check passes on must pass again, unchanged: the device is only ever given checked bytes.
        var again = WavInfo.Read(wav.playable);
        Check(again is not null && again.length == wav.length && again.playable.AsSpan().SequenceEqual(wav.playable), "playable bytes that fail their own check");
    }

    private static void Qoa(byte[] bytes)
    {
        if (QoaInfo.Read(bytes) is not { } qoa) return;
        CheckLength(qoa.length);
        var again = QoaInfo.Read(qoa.playable);
        Check(again is not null && again.length == qoa.length && again.playable.AsSpan().SequenceEqual(qoa.playable), "playable bytes that fail their own check");
    }

    private static void Effect(byte[] bytes)
    {
        if (AudioClip.Playable(bytes, out var length, out var fileType) is not { } playable) return;
        CheckLength(length);
        Check(fileType is AudioClip.WAV or AudioClip.QOA, "an unknown file type");
        var again = AudioClip.Playable(playable, out var lengthAgain, out var typeAgain);
        Check(again is not null && lengthAgain == length && typeAgain == fileType, "playable bytes that fail their own check");
    }

    /// <summary>The settings file as the game opens it, and written back as it would be on quitting.</summary>
    private static void Settings(byte[] bytes)
    {
        var folder = Directory.CreateTempSubdirectory("trimosaic-fuzz-");
        try
        {
            var path = Path.Combine(folder.FullName, "settings.json");
            File.WriteAllBytes(path, bytes);
            var store = new SettingsStore(path);
            store.SetInt("fuzz", 1);
            store.Flush();
            Check(new SettingsStore(path).GetInt("fuzz") == 1, "a written value that does not read back");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Script(byte[] bytes)
    {
        var script = InputScript.Parse("fuzz.txt", Encoding.UTF8.GetString(bytes), out var error);
        Check(script is not null || error.StartsWith("fuzz.txt:", StringComparison.Ordinal), "a refusal that does not name the file");
    }

    private static void LevelName(byte[] bytes)
    {
        var resourceName = Encoding.UTF8.GetString(bytes);
        var (name, attribute) = LevelDescriptor.SplitResourceName(resourceName);
        Check(!name.Contains(LevelDescriptor.ATTRIBUTE_SEPARATOR), "a level name holding the separator");
        Check(name + (attribute is null ? "" : LevelDescriptor.ATTRIBUTE_SEPARATOR + attribute) == resourceName, "a split that loses characters");
    }

    private static void Board(byte[] bytes)
    {
        if (BoardRecord.Parse(bytes, out var reason) is not { } record)
        {
            Check(reason is not null, "a refusal without a reason");
            return;
        }
        // A record the game took must be the one it would write again.
        var written = record.ToBytes();
        Check(BoardRecord.Parse(written, out _)?.ToBytes().AsSpan().SequenceEqual(written) == true, "a record that does not read back as itself");
    }

    private static void CheckLength(float seconds) => Check(float.IsFinite(seconds) && seconds > 0, "a length that is not a positive number of seconds");

    private static void Check(bool holds, string what)
    {
        if (!holds) throw new InvalidDataException("The reader handed back " + what);
    }
}
