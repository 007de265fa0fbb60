using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The level controller with the frames around its picture, and the import of the player's own pictures with its plaques.</summary>
public static class LevelsSceneBuilder
{
    private const int NOTICE_ORDER = 1100;
    private const float NOTICE_SCALE = 0.55f;

    public static void Build(GameOptions options)
    {
        var levels = ToolkitUtils.CreateScriptedNode<LevelController>(null, "LevelController");
        levels.ownPicturesDir = options.dataDir;
        LevelPictureLayout.BuildFrames(levels);

        var imports = ToolkitUtils.CreateScriptedNode<PictureImportController>(null, "PictureImports");
        imports.importer = options.importer;
        // The plaques ride on the game camera, so that every screen shows them.
        var camera = Scene.Current.FindComponent<GameController>()?.gameCamera;
        var notice = ToolkitUtils.CreateScriptedNode<ImportNotice>(camera?.node, "ImportNotice");
        notice.notAPicture = Plaque(notice, InterfaceSprites.NOT_A_PICTURE);
        notice.tooLarge = Plaque(notice, InterfaceSprites.PICTURE_TOO_LARGE);
        notice.view = camera;
        imports.notice = notice;
    }

    private static SpriteView Plaque(ImportNotice notice, string path)
    {
        var plaque = ToolkitUtils.CreateSpriteView(notice.node, path);
        plaque.sortingOrder = NOTICE_ORDER;
        plaque.node.localScale = new Vector3(NOTICE_SCALE, NOTICE_SCALE, 1);
        plaque.node.SetActive(false);
        return plaque;
    }
}
