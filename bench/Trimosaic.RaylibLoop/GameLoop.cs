using Trimosaic.Core;
using Trimosaic.Desktop;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.RaylibLoop;

/// <summary>
/// The whole game from the repository's content in the window, brought to a still screen: the menu, or the
/// level with the most board cells as it is played before the first move.
/// </summary>
public sealed class GameLoop : IDisposable
{
    public readonly WindowHost host;
    private readonly string dataDir;

    public GameLoop(bool largestLevel)
    {
        dataDir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "trimosaic-bench", Guid.NewGuid().ToString("N"))).FullName;
        var options = new GameOptions
        {
            contentDir = Repository.Content(),
            dataDir = dataDir,
            seed = 1,
            screenWidth = BenchLayout.WIDTH,
            screenHeight = BenchLayout.HEIGHT,
            useWorkers = true,
        };
        // As the program does: the sprites decode while the window would open.
        NativeHeap.GiveLargeBlocksBack();
        options.sprites = SpritePrefetch.Start(options.contentDir, SpritePrefetch.SPRITES_FOLDER, WordImages.ENGLISH);
        var renderer = new SceneRenderer();
        options.spriteLoaded = renderer.textures.Adopt;
        host = new WindowHost(GameSceneBuilder.Build(options), debugLines: false, renderer: renderer);
        while (LoadController.Instance is not { IsScreenGone: true }) host.RunFrame();
        if (largestLevel && LevelController.Instance is { } levels)
        {
            var album = levels.albumOrderedLevels[levels.albums[0]];
            levels.SetCurrentLevel(album[^1]);
            GameController.SetReloadLevel();
            PanelController.GetCurrentPanel()?.Action("Play");
        }
        // The switch, the fades and the pieces coming into the slider until it is full: then two seconds pass
        // without a frame that has to be drawn (or half a minute, whichever comes first).
        var still = 0;
        for (var i = 0; i < 1800 && still < 120; i++)
        {
            var drawn = host.framesDrawn;
            host.RunFrame();
            still = host.framesDrawn == drawn ? still + 1 : 0;
        }
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
