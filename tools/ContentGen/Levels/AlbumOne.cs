/*
 * Lists the levels of one album as data, pairing each name with a mask shape, a number, a scene
 * and, where given, an attribute and a group tag. Nothing is computed or checked here; the list is
 * handed to the caller as written.
 */
using Trimosaic.ContentGen.Scenes;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// The first album: silhouettes from small to nearly the whole board, each over a picture
/// that fits its attribute. Two tie groups share their dark-pixel counts.
/// </summary>
public static class AlbumOne
{
    public const string NAME = "Album1";

    /// <summary>
    /// Builds a new list on each call, so hold on to the result if the same plan objects are needed
    /// again. Entries with the same group tag carry the same number, 34 for "pair" and 64 for
    /// "trio", so change such numbers together. The order is set by hand and is not sorted by
    /// number: Summit with 80 comes before PineWoods with 72. The first two entries have null as
    /// their attribute.
    /// </summary>
    public static IReadOnlyList<LevelPlan> Plans() =>
    [
        new("Starlight", null, MaskShapes.Star, 22, SkyScenes.Starlight),
        new("Sweetheart", null, MaskShapes.Heart, 28, SkyScenes.Sweetheart),
        new("SunnyBay", "beach", MaskShapes.Shell, 34, BeachScenes.SunnyBay, "pair"),
        new("AutumnWood", "forest", MaskShapes.Leaf, 34, ForestScenes.AutumnWood, "pair"),
        new("Toadstool", "forest", MaskShapes.Mushroom, 40, ForestScenes.Toadstool),
        new("SnowyHill", "ice", MaskShapes.Snowman, 45, IceScenes.SnowyHill),
        new("LilyPond", "lake", MaskShapes.Frog, 52, LakeScenes.LilyPond),
        new("PolarNight", "ice", MaskShapes.Penguin, 58, IceScenes.PolarNight),
        new("MirrorLake", "lake", MaskShapes.Duck, 64, LakeScenes.MirrorLake, "trio"),
        new("SunsetShore", "beach", MaskShapes.Crab, 64, BeachScenes.SunsetShore, "trio"),
        new("MorningMist", "lake", MaskShapes.Canoe, 64, LakeScenes.MorningMist, "trio"),
        new("Parasols", "beach", MaskShapes.Umbrella, 68, BeachScenes.Parasols),
        new("Summit", "mountain", MaskShapes.Bird, 80, MountainScenes.Summit),
        new("PineWoods", "forest", MaskShapes.Pine, 72, ForestScenes.PineWoods),
        new("Lighthouse", "sea", MaskShapes.Lighthouse, 76, SeaScenes.Lighthouse),
        new("SwanPond", "lake", MaskShapes.Swan, 96, LakeScenes.SwanPond),
        new("Glacier", "ice", MaskShapes.Igloo, 110, IceScenes.Glacier),
        new("Sunflowers", "fields", MaskShapes.Flower, 62, CountryScenes.Sunflowers),
        new("Garden", "green", MaskShapes.Cat, 90, CountryScenes.Garden),
        new("Meadow", "green", MaskShapes.Butterfly, 140, CountryScenes.Meadow),
        new("FrozenLake", "ice", MaskShapes.Snowflake, 86, IceScenes.FrozenLake),
        new("Windmill", "fields", MaskShapes.Windmill, 58, CountryScenes.Windmill),
        new("PalmCove", "beach", MaskShapes.PalmTree, 74, BeachScenes.PalmCove),
        new("OpenSea", "sea", MaskShapes.Sailboat, 84, SeaScenes.OpenSea),
        new("Chalet", "mountain", MaskShapes.House, 155, MountainScenes.Chalet),
        new("Farmstead", "fields", MaskShapes.Barn, 180, CountryScenes.Farmstead),
        new("DeepBlue", "sea", MaskShapes.Fish, 168, SeaScenes.DeepBlue),
        new("HighPeaks", "mountain", MaskShapes.Mountain, 204, MountainScenes.HighPeaks),
    ];
}
