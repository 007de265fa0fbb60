/*
 * Pins the loader's frame-by-frame timing: how it hands out loading slots, when it decides that
 * loading is over, and how its screen fades and frees its images. A counter rises each frame while
 * no slot is taken, and a granted request sets it back to 0, so loading ends once nobody has asked
 * for a while. BareLoaderScene strips the other controllers before the first frame, because their
 * requests would shift the exact frame numbers. Asker nodes then put back requests in a controlled
 * way.
 */
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Core;

public class LoadControllerTests
{
    /// <summary>Asks for a slot every frame until it gets the given number, noting the frames it got them in.</summary>
    private sealed class Asker : NodeBehaviour
    {
        public int wanted = 1;
        public readonly List<int> grantedFrames = new();

        public override void Step()
        {
            // The count is tested first because asking has an effect: a granted call uses up the
            // slot, so an Asker that has enough must stop calling.
            if (grantedFrames.Count < wanted && LoadController.UseLoadingSlotCheck()) grantedFrames.Add(Scene.Current.frame);
        }
    }

    private static SceneNode BareLoaderScene(TestGame game)
    {
        // Only the loader: remove the controllers that would claim slots (the panel controller too, which
        // loads its panels on slots; finishing then has no menu to switch to).
        foreach (var root in game.scene.Roots.ToList())
        {
            if (root.name != "Loader") ToolkitUtils.DestroySilently(root);
        }
        return game.scene.FindRoot("Loader")!;
    }

    [Fact]
    public void WithNobodyAskingTheLoaderFinishesOnItsFifthStepAndTheScreenIsGone62FramesLater()
    {
        using var game = TestGame.Start();
        var loaderNode = BareLoaderScene(game);
        game.host.Step(4);
        var loader = LoadController.Instance!;
        Assert.Equal(4, loader.GetCounter());
        Assert.DoesNotContain(game.log, l => l.StartsWith("Loading finished"));
        Assert.False(loader.IsFinished);

        game.host.Step();
        Assert.Contains("Loading finished in frame 5", game.log);
        Assert.Equal(5, loader.GetCounter());
        // The fade takes its first step of 0.016 in the very frame that finishes loading.
        Assert.Equal(1f - 0.016f, loader.transparency, 5);
        Assert.True(loader.IsFinished);
        Assert.False(loader.IsScreenGone);

        game.host.Step(61);
        Assert.True(loaderNode.ActiveSelf);
        Assert.False(loader.IsScreenGone);
        // After 62 fade steps 1 - 62 * 0.016 = 0.008 is left. The next step would go below zero,
        // so the value stops at 0, the node is switched off and the counter moves from 5 to 6.
        Assert.Equal(0.008f, loader.transparency, 4);
        game.host.Step();
        Assert.False(loaderNode.ActiveSelf);
        Assert.Equal(6, loader.GetCounter());
        Assert.Equal(0f, loader.transparency);
        Assert.True(loader.IsScreenGone);
    }

    [Fact]
    public void TwoWaitingControllersGetSlotsTwoFramesApartAndNothingIsGrantedAfterFinishing()
    {
        using var game = TestGame.Start();
        BareLoaderScene(game);
        var first = ToolkitUtils.CreateScriptedNode<Asker>(null, "First");
        var second = ToolkitUtils.CreateScriptedNode<Asker>(null, "Second");
        first.wanted = 2;
        game.host.Step(30);

        // The two lists are merged because it does not matter who gets which slot. Two wanted by
        // the first and one by the second make three grants, with a gap of two frames between
        // neighbours.
        var grants = first.grantedFrames.Concat(second.grantedFrames).Order().ToList();
        Assert.Equal(3, grants.Count);
        Assert.Equal(2, grants[1] - grants[0]);
        Assert.Equal(2, grants[2] - grants[1]);

        // Long enough for the fade to end. The counter then rests at 6 and further requests are
        // refused.
        game.host.Step(100);
        Assert.Equal(6, LoadController.Instance!.GetCounter());
        Assert.False(LoadController.UseLoadingSlotCheck());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ARequestAtCounterOneOrThreeIsRefusedAndChangesNothing(int counter)
    {
        using var game = TestGame.Start();
        BareLoaderScene(game);
        game.host.Step();
        // The counter is set by hand to try single values without running frames. A request must
        // hit MAX_COUNT exactly; a refusal leaves the counter alone, a grant puts it to 0.
        LoadController.Instance!.counter = counter;
        Assert.False(LoadController.UseLoadingSlotCheck());
        Assert.Equal(counter, LoadController.Instance.GetCounter());
        LoadController.Instance.counter = LoadController.MAX_COUNT;
        Assert.True(LoadController.UseLoadingSlotCheck());
        Assert.Equal(0, LoadController.Instance.GetCounter());
    }

    [Fact]
    public void ATintedLoadingSpriteTurnsWhiteWithTheFadingAlpha()
    {
        using var game = TestGame.Start();
        var loaderNode = BareLoaderScene(game);
        var extra = ToolkitUtils.CreateSpriteView(loaderNode);
        extra.color = new Color(1, 0, 0, 1);
        extra.node.SetActive(false);
        // Sprites are gathered when the scene starts, inactive ones included.
        game.host.Step(5);
        // The whole colour is replaced, not just its alpha, so the red tint is lost with the first
        // fade step. The sprite is reached although its node is inactive.
        Assert.Equal(new Color(1, 1, 1, 1f - 0.016f), extra.color);
    }

    [Fact]
    public void OnceTheScreenIsGoneItsImagesAreLetGoButOneShownElsewhereIsKept()
    {
        using var game = TestGame.Start();
        var loaderNode = BareLoaderScene(game);
        var own = ImageDecoder.CreateSprite(DecodedImage.FromPixels(8, 8, (_, _) => (255, 255, 255, 255)));
        var shared = ImageDecoder.CreateSprite(DecodedImage.FromPixels(8, 8, (_, _) => (255, 255, 255, 255)));
        var ownView = ToolkitUtils.CreateSpriteView(loaderNode);
        ownView.sprite = own;
        var sharedView = ToolkitUtils.CreateSpriteView(loaderNode);
        sharedView.sprite = shared;
        // Made without a parent, so it lies outside the loader's node and keeps using the shared
        // image after the screen has gone.
        var elsewhere = ToolkitUtils.CreateSpriteView(null);
        elsewhere.sprite = shared;

        // Five frames to finish loading and 61 of fading: the last one before the screen goes,
        // when the images must still be there.
        game.host.Step(66);
        Assert.False(LoadController.Instance!.IsScreenGone);
        Assert.Same(own, ownView.sprite);
        Assert.False(own.image.released);

        game.host.Step();
        Assert.True(LoadController.Instance.IsScreenGone);
        Assert.Null(ownView.sprite);
        // The loader's own view lets go of its sprite in both cases; only the release of the image
        // depends on whether another view still shows it.
        Assert.Null(sharedView.sprite);
        Assert.True(own.image.released);
        Assert.False(shared.image.released);
        Assert.Same(shared, elsewhere.sprite);
    }
}
