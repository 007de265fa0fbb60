using SkiaSharp;

namespace Trimosaic.ContentGen.Levels;

public static class AlbumOne
{
    private static readonly Action<SKCanvas> TEMP = c => c.Clear(SKColors.Gray);

    public static IReadOnlyList<LevelPlan> Plans() =>
    [
        new("Starlight", null, MaskShapes.Star, 22, TEMP),
        new("Sweetheart", null, MaskShapes.Heart, 28, TEMP),
        new("SunnyBay", "beach", MaskShapes.Shell, 34, TEMP, "pair"),
        new("AutumnWood", "forest", MaskShapes.Leaf, 34, TEMP, "pair"),
        new("Toadstool", "forest", MaskShapes.Mushroom, 40, TEMP),
        new("SnowyHill", "ice", MaskShapes.Snowman, 45, TEMP),
        new("LilyPond", "lake", MaskShapes.Frog, 52, TEMP),
        new("PolarNight", "ice", MaskShapes.Penguin, 58, TEMP),
        new("MirrorLake", "lake", MaskShapes.Duck, 64, TEMP, "trio"),
        new("SunsetShore", "beach", MaskShapes.Crab, 64, TEMP, "trio"),
        new("MorningMist", "lake", MaskShapes.Canoe, 64, TEMP, "trio"),
        new("Parasols", "beach", MaskShapes.Umbrella, 68, TEMP),
        new("Summit", "mountain", MaskShapes.Bird, 80, TEMP),
        new("PineWoods", "forest", MaskShapes.Pine, 72, TEMP),
        new("Lighthouse", "sea", MaskShapes.Lighthouse, 76, TEMP),
        new("SwanPond", "lake", MaskShapes.Swan, 96, TEMP),
        new("Glacier", "ice", MaskShapes.Igloo, 110, TEMP),
        new("Sunflowers", "fields", MaskShapes.Flower, 62, TEMP),
        new("Garden", "green", MaskShapes.Cat, 90, TEMP),
        new("Meadow", "green", MaskShapes.Butterfly, 140, TEMP),
        new("FrozenLake", "ice", MaskShapes.Snowflake, 86, TEMP),
        new("Windmill", "fields", MaskShapes.Windmill, 58, TEMP),
        new("PalmCove", "beach", MaskShapes.PalmTree, 74, TEMP),
        new("OpenSea", "sea", MaskShapes.Sailboat, 84, TEMP),
        new("Chalet", "mountain", MaskShapes.House, 155, TEMP),
        new("Farmstead", "fields", MaskShapes.Barn, 180, TEMP),
        new("DeepBlue", "sea", MaskShapes.Fish, 168, TEMP),
        new("HighPeaks", "mountain", MaskShapes.Mountain, 204, TEMP),
    ];
}
