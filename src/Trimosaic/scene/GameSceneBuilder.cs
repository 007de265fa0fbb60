using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;
using Trimosaic.Scenes.Panels;

namespace Trimosaic.Scenes;

/// <summary>
/// Builds the game's scene, one subsystem after the other; each subsystem's builder makes its own controllers
/// and content. The order is the order in which the controllers step.
/// </summary>
public static class GameSceneBuilder
{
    public static Scene Build(GameOptions options, IAudioBackend? audio = null)
    {
        var scene = new Scene(new SceneConfig
        {
            screenWidth = options.screenWidth,
            screenHeight = options.screenHeight,
            contentRoot = options.contentDir,
            settings = options.settings ?? options.OpenSettings(options.useWorkers),
            audioBackend = audio ?? new SilentAudioBackend(),
            seed = options.seed,
            useWorkers = options.useWorkers,
            sprites = options.sprites,
            spriteLoaded = options.spriteLoaded,
        });
        scene.albumsCount = AlbumFolders.Count(scene.resources);
        options.sprites = null;
        options.spriteLoaded = null;
        // The player's own pictures are read as content is, from the data folder.
        if (options.dataDir is { } data) scene.resources.Mount(LevelController.OWN_FOLDER, OwnPictureFiles.Folder(data));

        // The screens are built in the language they first show.
        LanguageChoice.Start(scene, options.Language(scene.resources, scene.settings));
        CoreSceneBuilder.Build(scene, options);
        InputSceneBuilder.Build();
        LevelsSceneBuilder.Build(options);
        PanelsSceneBuilder.Build(scene.resources);
        BoardSceneBuilder.Build();
        KeysSceneBuilder.Build(PiecesSceneBuilder.Build());
        RewardsSceneBuilder.Build();
        FxSceneBuilder.Build(scene);
        return scene;
    }
}
