/*
 * Checks the helpers that build, load, fit and destroy things in a scene, each against a started
 * game because they act on its current scene and log. The camera tests set a screen size and
 * compare the view with worked numbers. The sprite and template tests clear or filter the log and
 * then compare it exactly, since a missing resource must give one line and a null. The last test
 * looks at a destroyed node both before and after the next frame.
 */
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class ToolkitUtilsTests
{
    /// <summary>
    /// Below an aspect of 1.33 the width is held by growing the height: 5 * 1.33 / 1.25 = 5.32. In
    /// perspective the tangent of the half angle grows instead: tan(30) * 1.064 = 0.614, which is
    /// 31.56 degrees, so 63.12 in full.
    /// </summary>
    [Theory]
    [InlineData(1.25f, true, 5.32f)]
    [InlineData(1.0f, true, 6.65f)]
    [InlineData(0.75f, true, 8.8667f)]
    [InlineData(1.33f, true, 5f)]
    [InlineData(2.0f, true, 5f)]
    [InlineData(1.25f, false, 63.12f)]
    [InlineData(1.0f, false, 75.04f)]
    [InlineData(0.75f, false, 91.35f)]
    [InlineData(1.33f, false, 60f)]
    [InlineData(2.0f, false, 60f)]
    public void CamerasWidenOnlyOnScreensNarrowerThanTheDesignedAspect(float aspect, bool orthographic, float expected)
    {
        using var game = TestGame.Start(o =>
        {
            o.screenHeight = 1000;
            // Rounded, because a plain cast would lose a pixel if the float product fell just
            // under a whole number.
            o.screenWidth = (int)System.Math.Round(1000 * aspect);
        });
        var camera = ToolkitUtils.CreateNode("Camera", null).AddComponent<ViewCamera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 5f;
        camera.fieldOfView = 60f;

        ToolkitUtils.UpdateCameraAspect(camera);

        Assert.Equal(expected, orthographic ? camera.orthographicSize : camera.fieldOfView, 2);
    }

    /// <summary>
    /// The masks keep the fitted size; the cameras widen beyond it only where the fitting leaves no room for the
    /// controls beside the board (15.6 units across), and both alike.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 6.65f, 7.8f)]
    [InlineData(1000, 800, 5.32f, 6.24f)]
    [InlineData(1200, 800, 5f, 5.2f)]
    [InlineData(1280, 800, 5f, 5f)]
    [InlineData(2560, 1080, 5f, 5f)]
    public void TheGameCamerasAreFittedOnTheirLoadingStepAndWidenedToTheRoomTheScreenNeeds(int width, int height, float board, float view)
    {
        using var game = TestGame.Start(o => { o.screenWidth = width; o.screenHeight = height; });
        game.host.Step();
        var controller = Trimosaic.Core.GameController.Instance!;
        // One step is too early for the fitting, so the camera still has its initial size; it
        // changes while loading goes on.
        Assert.Equal(5f, controller.gameCamera!.orthographicSize);
        game.host.StepUntilLoaded();
        // At 1000 by 800 the board gets 5 * 1.33 / 1.25 = 5.32.
        Assert.Equal(board, controller.boardViewSize, 4);
        // The view needs half of 15.6 over the aspect: 7.8 / 1.25 = 6.24. At 1280 by 800 that is
        // only 4.875, so the fitted 5 stays.
        Assert.Equal(view, controller.gameCamera.orthographicSize, 4);
        Assert.Equal(view, controller.menuCamera!.orthographicSize, 4);
        Assert.Equal(view, Trimosaic.Panels.PlayRoom.ViewSize(width / (float)height), 4);
    }

    /// <summary>
    /// A path without a slash is the name itself, and one that ends in a slash gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Tiles/BackTriangle", "BackTriangle")]
    [InlineData("rect", "rect")]
    [InlineData("Sprites/Tiles/", "")]
    public void SpriteViewsAreNamedAfterTheLastPartOfThePathAndAMissingSpriteIsLoggedOnce(string path, string name)
    {
        using var game = TestGame.Start();
        var parent = ToolkitUtils.CreateNode("Parent", null);
        game.log.Clear();

        var view = ToolkitUtils.CreateSpriteView(parent, path);

        Assert.Equal(name, view.node.name);
        Assert.Same(parent, view.node.Parent);
        // The view is still created without its sprite, so callers get a node either way.
        Assert.Null(view.sprite);
        Assert.Equal(new[] { "COULD NOT FIND SPRITE: " + path }, game.log);
    }

    [Fact]
    public void ASpriteFileThatIsNoImageIsOneLineFromTheDecoder()
    {
        using var folder = new TestFolder();
        Directory.CreateDirectory(Path.Combine(folder.path, "Sprites"));
        File.WriteAllText(Path.Combine(folder.path, "Sprites", "rect.png"), "not a picture");
        using var game = TestGame.Start(contentDir: folder.path);

        Assert.Null(ToolkitUtils.GetResourceSprite("Sprites/rect"));
        // Asked twice on purpose: the failure is remembered, and the second request adds no line.
        Assert.Null(ToolkitUtils.GetResourceSprite("Sprites/rect"));

        // Said once, whoever asked first (building the scene may have).
        Assert.Equal(new[] { "Could not decode image: Sprites/rect" }, game.log.Where(l => l.Contains("Sprites/rect")));
    }

    [Fact]
    public void APresentSpriteIsLoadedWithoutALogLine()
    {
        using var folder = new TestFolder();
        var content = folder.path;
        Directory.CreateDirectory(Path.Combine(content, "Sprites"));
        File.WriteAllBytes(Path.Combine(content, "Sprites", "rect.png"), TestImages.Png(4, 2, (x, y) => new Color(1, 1, 1, 1)));
        using var game = TestGame.Start(contentDir: content);
        game.log.Clear();

        var view = ToolkitUtils.CreateSpriteView(null, "Sprites/rect");

        Assert.Empty(game.log);
        // Four pixels are 0.04 units wide, so a unit is 100 pixels.
        Assert.Equal(0.04f, view.sprite!.WorldSize.X, 5);
        Assert.Equal(0.02f, view.sprite.WorldSize.Y, 5);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndGivesNoNode()
    {
        using var game = TestGame.Start();
        game.log.Clear();
        Assert.Null(ToolkitUtils.GetResourceObject("Panels/Nothing"));
        Assert.Equal(new[] { "COULD NOT FIND PREFAB: Panels/Nothing" }, game.log);
    }

    [Fact]
    public void DestroySilentlyTakesTheNodeOutAtOnce()
    {
        using var game = TestGame.Start();
        var parent = ToolkitUtils.CreateNode("Parent", null);
        var child = ToolkitUtils.CreateSpriteView(parent);
        // A sphere this large around the origin lies across the ray below, which would hit it if
        // the collider were still registered.
        child.node.AddComponent<SphereCollider>().radius = 10f;
        // A sibling that must survive, which makes the expected child count 1 and not 0.
        ToolkitUtils.CreateNode("Other", parent);

        ToolkitUtils.DestroySilently(child.node);

        Assert.Equal(1, parent.ChildCount);
        Assert.False(SceneObject.Alive(child));
        Assert.False(child.node.ActiveInHierarchy);
        Assert.Empty(game.scene.raycaster.RaycastAll(new Ray(new System.Numerics.Vector3(0, 0, -50), System.Numerics.Vector3.UnitZ), 100));
        // What comes before this step must hold within the same frame; the lists of views and
        // roots are checked after it.
        game.host.Step();
        Assert.DoesNotContain(child, game.scene.SpriteViews);
        Assert.DoesNotContain(child.node, game.scene.Roots);
    }
}
