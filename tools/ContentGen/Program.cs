/*
 * Rebuilds the whole pack in one pass, with the folder argument checked before anything is
 * cleared. One ContentPack is handed to each painter, level and audio step in turn, and the sprite
 * order is written only once these have run. The exit code is 2 for a wrong argument count, 1 when
 * an interface label is too long and 0 at the end.
 */
using System.Diagnostics;
using Trimosaic.ContentGen.Audio;
using Trimosaic.ContentGen.Interface;
using Trimosaic.ContentGen.Levels;
using Trimosaic.ContentGen.Sprites;

namespace Trimosaic.ContentGen;

/// <summary>Draws and synthesises the whole content pack into the folder given on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ContentGen <output folder>");
            return 2;
        }

        var clock = Stopwatch.StartNew();
        var pack = new ContentPack(args[0]);
        pack.Clear();

        BackTrianglePainter.Paint(pack);
        PieceSpritePainter.PaintAll(pack);
        try
        {
            InterfaceArt.PaintAll(pack);
        }
        catch (LabelTooLongException tooLong)
        {
            Console.Error.WriteLine("ContentGen: " + tooLong.Message);
            return 1;
        }
        LoadingScreenPainter.Paint(pack);
        IconPainter.Paint(pack);

        var builder = new LevelBuilder(pack);
        foreach ((string album, IReadOnlyList<LevelPlan> plans) in new[] { (AlbumOne.NAME, AlbumOne.Plans()), (AlbumTwo.NAME, AlbumTwo.Plans()) })
        {
            Console.WriteLine(album);
            // Build has finished its work on the album before the sort, so the order here affects
            // only the listing. OrderBy is stable: levels with equal dark-pixel counts stay in
            // plan order.
            foreach (LevelBuilder.BuiltLevel level in builder.Build(album, plans).OrderBy(l => l.DarkPixels))
            {
                Console.WriteLine($"  {level.Name,-14} {level.Attribute ?? "-",-9} cells {level.DarkPixels,5}  tiles {level.Tiles,3}");
            }
        }

        List<SoundEffects.EffectCheck> effects = SoundEffects.WriteAll(pack);
        List<MusicComposer.TrackCheck> music = MusicComposer.WriteAll(pack);
        // Last, over the whole pack: the order the game's start asks for its sprites.
        SpriteOrderWriter.Write(pack, args[0]);

        MusicComposer.Print(music, effects, Console.Out);
        Console.WriteLine($"{pack.FileCount} files, {pack.ByteCount / 1024} KiB, in {clock.Elapsed.TotalSeconds:F1} s");
        // Runs after the report, so the figures are already on the console when the check starts.
        MusicComposer.Verify(music, effects);
        return 0;
    }
}
