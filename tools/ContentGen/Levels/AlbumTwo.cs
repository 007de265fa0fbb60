using Trimosaic.ContentGen.Scenes;
using static Trimosaic.ContentGen.Levels.AlbumTwoShapes;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// The second album: places the first never went, one step up. Its first board is about three times the first
/// album's first, and its last covers the whole lattice. Each target is the most its outline can reach or
/// less, so that the order by cells stays as planned.
/// </summary>
public static class AlbumTwo
{
    public const string NAME = "Album2";

    public static IReadOnlyList<LevelPlan> Plans() =>
    [
        new("Lagoon", "beach", Stingray, 60, ShoreScenes.Lagoon),
        new("JungleFalls", "jungle", Macaw, 66, JungleScenes.JungleFalls),
        new("AutumnVineyard", "fields", Grapes, 73, FarmScenes.AutumnVineyard),
        new("CanyonTrail", "desert", Hat, 79, DesertScenes.CanyonTrail),
        new("DesertDusk", "desert", Camel, 86, DesertScenes.DesertDusk),
        new("SandDunes", "desert", Pyramids, 92, DesertScenes.SandDunes),
        new("TidePools", "beach", Octopus, 98, ShoreScenes.TidePools),
        new("BambooGrove", "forest", Panda, 105, WildScenes.BambooGrove),
        new("FireflyGlade", "forest", Owl, 111, WildScenes.FireflyGlade),
        new("TulipRows", "fields", Tulips, 118, FarmScenes.TulipRows),
        new("TeaTerraces", "green", Teapot, 124, FarmScenes.TeaTerraces),
        new("Fjord", "sea", Whale, 130, ShoreScenes.Fjord),
        new("VolcanoIsland", "mountain", Volcano, 136, WildScenes.VolcanoIsland),
        new("HarbourTown", "town", Tugboat, 142, TownScenes.HarbourTown),
        new("LavenderField", "fields", Bee, 146, FarmScenes.LavenderField),
        new("LotusLake", "lake", Lotus, 150, ShoreScenes.LotusLake),
        new("NightMarket", "town", Lanterns, 152, TownScenes.NightMarket),
        new("TempleRuins", "jungle", StepTemple, 154, JungleScenes.TempleRuins),
        new("Balloons", "green", Balloons, 156, FarmScenes.Balloons),
        new("CoralReef", "sea", Turtle, 160, ShoreScenes.CoralReef),
        new("Oasis", "desert", Tent, 164, DesertScenes.Oasis),
        new("JungleRiver", "jungle", Hippo, 166, JungleScenes.JungleRiver),
        new("CanalCity", "town", Bridge, 172, TownScenes.CanalCity),
        new("TownSquare", "town", Tram, 182, TownScenes.TownSquare),
        new("Rainforest", "jungle", Elephant, 190, JungleScenes.Rainforest),
        new("NorthernLights", "ice", PolarBear, 197, WildScenes.NorthernLights),
        new("Rooftops", "town", Townhouses, 205, TownScenes.Rooftops),
        new("GrandBazaar", "town", Carpet, 236, TownScenes.GrandBazaar),
    ];
}
