using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;
using Trimosaic.Tests.Fx;

namespace Trimosaic.Tests.Panels;

/// <summary>
/// The real game with its real panels over a small catalogue: every album holds levels "{album}L0", "{album}L1",
/// ... of a band of board cells, and every sound effect is recorded.
/// Loading has finished and shows the menu with the first level of "Album1" prepared.
/// </summary>
public sealed class GameScene : IDisposable
{
    public readonly TestGame game;
    public readonly RecordingAudioBackend audio = new();

    private GameScene(TestGame game)
    {
        this.game = game;
        Assert.True(game.host.StepUntilLoaded());
    }

    private GameScene(int albums, int levelsPerAlbum, int width = 1280, int height = 800, bool sprites = false)
    {
        game = TestGame.Start(o =>
        {
            o.screenWidth = width;
            o.screenHeight = height;
            for (var a = 1; a <= albums; a++)
            {
                for (var k = 0; k < levelsPerAlbum; k++)
                {
                    // The catalogue orders levels by their cell count, so each level is a little wider.
                    var width = 20 + 4 * k;
                    TestImages.Write(o.contentDir, $"Levels/Album{a}/Masks/Album{a}L{k}", TestImages.Png(160, 100,
                        (x, y) => x >= 80 - width / 2 && x < 80 + width / 2 && y >= 45 && y < 60 ? Color.Black : Color.White));
                }
            }
            foreach (var name in SoundController.SOUNDS_LIBRARY) TestSounds.Write(o.contentDir, "Sounds/" + name, name, 0.1f);
            if (sprites) CopyFolder(Path.Combine(Repository.Content(), "Sprites"), Path.Combine(o.contentDir, "Sprites"));
        }, audio: audio);
        Assert.True(game.host.StepUntilLoaded());
    }

    public static GameScene Start(int albums = 2, int levelsPerAlbum = 2) => new(albums, levelsPerAlbum);

    /// <summary>The game over the content pack in the repository, on a screen of that size.</summary>
    public static GameScene Shipped(int width, int height)
    {
        return new GameScene(TestGame.Start(o => { o.screenWidth = width; o.screenHeight = height; }, Repository.Content()));
    }

    /// <summary>The game on a screen of that size.</summary>
    public static GameScene StartAt(int width, int height) => new(2, 2, width, height);

    /// <summary>That many albums of two levels under the shipped interface images, on a screen of that size.</summary>
    public static GameScene WithSprites(int albums, int width = 1280, int height = 800) => new(albums, 2, width, height, sprites: true);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public HeadlessHost host => game.host;
    public List<string> sounds => audio.oneShots;

    public static GamePanel Game => GamePanel.Instance!;
    public static Panel? Current => PanelController.GetCurrentPanel();
    public static LevelController Catalogue => LevelController.Instance!;
    public static LevelDescriptor Level => LevelController.GetCurrentLevel()!;

    /// <summary>The name of the hint the game panel shows, or none.</summary>
    public static string? Hint => SceneObject.Alive(Game.popupSlide) ? Game.popupSlide.node.name : null;

    /// <summary>Steps until no switch is running; false when one still is after a second.</summary>
    public bool Settle() => host.StepUntil(() => !PanelController.IsPanelSwitching(), 60);

    public void SwitchTo(string panel)
    {
        PanelController.SwitchPanel(panel);
        Assert.True(Settle());
        Assert.Same(PanelController.GetPanel(panel), Current);
    }

    /// <summary>Makes the level current and prepares it, as the menu does when it shows a level.</summary>
    public void ChooseLevel(string album, int order)
    {
        Catalogue.SetCurrentLevel(Catalogue.albumOrderedLevels[album][order]);
        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
    }

    /// <summary>Steps until the hint is fully down or gone; the slide takes a quarter of a second each way.</summary>
    public void StepSlide() => host.Step(20);

    public void Dispose() => game.Dispose();
}
