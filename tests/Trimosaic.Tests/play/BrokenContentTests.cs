using System.Buffers.Binary;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Play;

/// <summary>
/// Copies of the shipped files, damaged in the ways files get damaged, loaded through the whole game: the menu,
/// the level browser, back, and a little play. Every rule holds throughout, the game goes on, and a file that
/// cannot be used is named in one log line.
/// </summary>
public class BrokenContentTests : IClassFixture<BrokenContentTests.Pack>
{
    /// <summary>
    /// One copy of the content for every case: a case damages one file of it and puts the file back afterwards.
    /// The settings cases damage a copy of the settings one game on it left.
    /// </summary>
    public sealed class Pack : IDisposable
    {
        public readonly ContentPack content = new(LEVELS);
        private byte[]? settings;

        public byte[] RealSettings => settings ??= WriteRealSettings(content.path);

        public void Dispose() => content.Dispose();
    }

    private readonly Pack shared;
    private readonly ContentPack pack;

    public BrokenContentTests(Pack shared)
    {
        this.shared = shared;
        pack = shared.content;
    }

    private static readonly string[] LEVELS = { "Starlight", "Sweetheart", "AutumnWood" };

    /// <summary>Each loader with a file it reads in that walk: the level played first, the sprites and sounds on the way.</summary>
    private static readonly (string loader, string file)[] FILES =
    {
        ("mask", "Levels/Album1/Masks/Starlight.png"),
        ("mask", "Levels/Album1/Masks/AutumnWood^forest.png"),
        ("picture", "Levels/Album1/Starlight.jpg"),
        ("small picture", "Levels/Album1/Small/Starlight.jpg"),
        ("sprite", "Sprites/UI/ButtonPlay.png"),
        ("sprite", "Sprites/Tiles/triangle2.png"),
        ("sprite", "Sprites/rect.png"),
        ("sound", "Sounds/button/1.wav"),
        ("music", "Music/menu/1.qoa"),
        ("settings", "settings.json"),
    };

    private static readonly string[] DAMAGES = { "truncated", "empty", "random bytes", "wrong type", "oversized header", "bits flipped" };

    public static TheoryData<string, string, string, int> Cases()
    {
        var cases = new TheoryData<string, string, string, int>();
        foreach (var (loader, file) in FILES)
        {
            foreach (var damage in DAMAGES)
            {
                var variants = damage is "truncated" or "random bytes" or "bits flipped" ? 2 : 1;
                for (var seed = 1; seed <= variants; seed++) cases.Add(loader, file, damage, seed);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameGoesOnWithADamagedFile(string loader, string file, string damage, int seed)
    {
        using var folder = new TestFolder();
        var data = Path.Combine(folder.path, "data");
        var target = loader == "settings" ? Path.Combine(data, file) : pack.PathOf(file);
        if (loader == "settings")
        {
            Directory.CreateDirectory(data);
            File.WriteAllBytes(target, shared.RealSettings);
        }
        var original = File.ReadAllBytes(target);
        using var restore = new Restore(target, original);
        Damage(target, original, damage, seed, WrongType(loader, pack));

        using var game = TestGame.Start(o => o.seed = seed, contentDir: pack.path, dataDir: data);
        var walk = new Walk(game);
        walk.Through();

        var named = game.log.Where(l => Names(l, loader, file)).ToList();
        Assert.True(named.Count <= 1, string.Join("\n", named));
        if (damage is "empty" or "wrong type" or "oversized header" || (damage == "random bytes" && loader != "settings"))
        {
            Assert.True(named.Count == 1, $"no line names the {damage} {file}; the log: {string.Join("\n", game.log)}");
        }
        var levels = LevelController.Instance!.albumOrderedLevels["Album1"];
        if (loader == "mask" && named.Count == 1) Assert.DoesNotContain(levels, l => file.Contains("/" + l.name));
        else Assert.Equal(LEVELS.Length, levels.Count);
        // The first level is the one played: without its picture when that is broken.
        if (loader == "picture") Assert.Equal(named.Count == 1, !walk.pictureShown);
    }

    /// <summary>The menu, the level browser and back, then play: every frame checked, each step waited for.</summary>
    private sealed class Walk
    {
        private readonly TestGame game;
        private readonly GameInvariants invariants = new();
        /// <summary>Whether the level shown when play began had its picture.</summary>
        public bool pictureShown;

        public Walk(TestGame game) => this.game = game;

        public void Through()
        {
            StepUntil(() => GameProbe.IsLoaded() && GameProbe.CurrentPanelName() == "Menu", 3000);
            Tap("Album1");
            StepUntil(() => GameProbe.IsLoaded() && GameProbe.CurrentPanelName() == "Levels", 600);
            Step(30);
            Tap("Back");
            StepUntil(() => GameProbe.IsLoaded() && GameProbe.CurrentPanelName() == "Menu", 600);
            Tap("Play");
            StepUntil(() => GameProbe.IsLoaded() && GameProbe.CurrentPanelName() == "Game" && GameController.IsPlaying(), 600);
            pictureShown = LevelController.Instance!.levelTexture!.sprite is not null;
            var player = new AutoPlayer(TextWriter.Null);
            for (var i = 0; i < 400 && player.NextFrame(game.scene); i++) Step(1);
        }

        private void Tap(string button)
        {
            var at = GameProbe.ButtonPoint(game.scene, button) ?? throw new Xunit.Sdk.XunitException("no button " + button + " on " + GameProbe.CurrentPanelName());
            game.host.Press(at);
            Step(1);
            game.host.Release();
            Step(2);
        }

        private void StepUntil(Func<bool> condition, int frames)
        {
            for (var i = 0; i < frames && !condition(); i++) Step(1);
            Assert.True(condition(), "the game did not get there; at " + GameProbe.CurrentPanelName() + "; log: " + string.Join("\n", game.log));
        }

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                game.host.Step();
                Assert.Null(invariants.Check(game.scene));
            }
        }
    }

    /// <summary>Writes the file's own bytes back, whatever the case did to it.</summary>
    private sealed class Restore : IDisposable
    {
        private readonly string path;
        private readonly byte[] bytes;

        public Restore(string path, byte[] bytes)
        {
            this.path = path;
            this.bytes = bytes;
        }

        public void Dispose() => File.WriteAllBytes(path, bytes);
    }

    private static bool Names(string line, string loader, string file) => loader == "settings"
        ? line.StartsWith("Settings file ", StringComparison.Ordinal)
        : line.Contains(Path.GetFileName(file), StringComparison.Ordinal) || line.Contains(Path.ChangeExtension(file, null), StringComparison.Ordinal);

    /// <summary>Settings as a game leaves them: a short game played on the pack.</summary>
    private static byte[] WriteRealSettings(string content)
    {
        using var folder = new TestFolder();
        using (var game = TestGame.Start(contentDir: content, dataDir: folder.path))
        {
            Assert.True(game.host.StepUntilLoaded());
            game.scene.settings.SetInt(DataController.KEY_SCORE + LEVELS[0], 2);
            game.scene.settings.SetInt(DataController.KEY_SCORE + LEVELS[1], 1);
        }
        var path = Path.Combine(folder.path, "settings.json");
        Assert.True(File.Exists(path));
        return File.ReadAllBytes(path);
    }

    /// <summary>A real file of another kind: a recording where an image is wanted, an image elsewhere.</summary>
    private static byte[] WrongType(string loader, ContentPack pack) => loader is "sound" or "music" or "settings"
        ? File.ReadAllBytes(pack.PathOf("Sprites/starGold.png"))
        : File.ReadAllBytes(pack.PathOf("Sounds/button/2.wav"));

    private static void Damage(string path, byte[] original, string damage, int seed, byte[] otherKind)
    {
        var random = new Random(seed * 7919 + original.Length);
        byte[] bytes;
        switch (damage)
        {
            case "truncated":
                bytes = original[..random.Next(1, original.Length)];
                break;
            case "empty":
                bytes = Array.Empty<byte>();
                break;
            case "random bytes":
                bytes = new byte[original.Length];
                random.NextBytes(bytes);
                break;
            case "wrong type":
                bytes = otherKind;
                break;
            case "oversized header":
                bytes = OversizedHeader(original);
                break;
            default:
                bytes = (byte[])original.Clone();
                for (var i = 0; i < 8; i++) bytes[random.Next(bytes.Length / 4, bytes.Length)] ^= (byte)(1 << random.Next(8));
                break;
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The file's header claims far more than it holds: a picture of 65535 by 65535 pixels, a recording's format of 2 GiB or a frame far past its largest, settings past the size cap.</summary>
    private static byte[] OversizedHeader(byte[] original)
    {
        var bytes = (byte[])original.Clone();
        if (bytes.AsSpan(1, 3).SequenceEqual("PNG"u8))
        {
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 65535);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 65535);
            return bytes;
        }
        if (bytes[0] == 0xFF && bytes[1] == 0xD8)
        {
            // The frame header of a baseline or progressive picture: its height and width.
            for (var i = 2; i + 8 < bytes.Length; i++)
            {
                if (bytes[i] == 0xFF && bytes[i + 1] is 0xC0 or 0xC2)
                {
                    BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i + 5), 65535);
                    BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i + 7), 65535);
                    return bytes;
                }
            }
            throw new InvalidOperationException("no frame header in the picture");
        }
        if (bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8))
        {
            // A format chunk of 2 GiB: the recording's layout lies past the end of the file.
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), int.MaxValue);
            Assert.True(bytes.AsSpan(12, 4).SequenceEqual("fmt "u8), "the format chunk comes first");
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), int.MaxValue);
            return bytes;
        }
        if (bytes.AsSpan(0, 4).SequenceEqual("qoaf"u8))
        {
            // The first frame claims the most samples and bytes its header can say, far more than a frame may hold.
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(12), ushort.MaxValue);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(14), ushort.MaxValue);
            return bytes;
        }
        // Settings: the real text, padded with spaces past the size any settings file may have.
        var padded = new byte[Trimosaic.Platform.SettingsStore.MAX_FILE_BYTES + 1];
        Array.Fill(padded, (byte)' ');
        bytes.CopyTo(padded, 0);
        return padded;
    }
}
