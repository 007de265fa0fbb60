/*
 * Drives the level browser's page control without its panel. Control copies the built template
 * into a running scene, gives it a swipe root and sets the page count; the tests then send actions
 * and check buttons, arrows and pointer. The fade test plays the owner's part itself: it steps the
 * game, calls UpdateFade and polls UseFadeState. The last theory checks the drag curve alone.
 */
using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes.Panels;

namespace Trimosaic.Tests.Panels;

public class PaginationTests
{
    /// <summary>The level browser's page control, copied into the scene, with a swipe root of its own.</summary>
    private static Pagination Control(int maxPages, int page = 0)
    {
        var template = SceneNode.CreateTemplate("Owner");
        LevelsTemplate.BuildPagination(template, LevelsTemplate.MAX_PAGES, 2f);
        var owner = NodeCopier.Instantiate(template);
        var pagination = owner.GetComponentInChildren<Pagination>(includeInactive: true)!;
        pagination.swipeRoot = ToolkitUtils.CreateNode("Content", owner);
        pagination.SetMaxPages(page, maxPages);
        return pagination;
    }

    [Fact]
    public void ThreePagesAreCentredWithPreviousAndNextOneStepOutside()
    {
        using var game = TestGame.Start();
        var pagination = Control(3);

        Assert.Equal(LevelsTemplate.MAX_PAGES, pagination.pageButtons.Length);
        Assert.Equal(new[] { "Page1", "Page2", "Page3" }, pagination.pageButtons.Where(b => b.ActiveSelf).Select(b => b.name));
        // The buttons stand 1.2 apart around x 0, and the arrows at 3 and -3 lie 1.8 beyond the
        // outer ones.
        Assert.Equal(new[] { -1.2f, 0f, 1.2f }, pagination.pageButtons.Take(3).Select(b => MathF.Round(b.localPosition.X, 4)));
        Assert.All(pagination.pageButtons, b => Assert.Equal(-4f, b.localPosition.Y));
        Assert.Equal(-3f, pagination.previousButton!.localPosition.X, 4);
        Assert.Equal(3f, pagination.nextButton!.localPosition.X, 4);
        Assert.False(pagination.previousButton.ActiveSelf);
        Assert.True(pagination.nextButton.ActiveSelf);
        Assert.Equal(pagination.pageButtons[0].localPosition - Vector3.UnitZ, pagination.yellowPointer!.localPosition);
        Assert.False(pagination.fadeBack!.node.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 3f), pagination.swipeRoot!.localPosition);

        // Page 2 is the last of three, since pages count from 0, so the arrows swap their state
        // and the pointer moves to the third button.
        pagination.SetMaxPages(2, 3);
        Assert.True(pagination.previousButton.ActiveSelf);
        Assert.False(pagination.nextButton.ActiveSelf);
        Assert.Equal(pagination.pageButtons[2].localPosition - Vector3.UnitZ, pagination.yellowPointer.localPosition);
    }

    /// <summary>
    /// Button names count from 1 and pages from 0, so Page2 leads to 1. Next on the last page and
    /// Previous on the first stay where they are but still count as handled. A false result leaves
    /// both page and fade untouched.
    /// </summary>
    [Theory]
    [InlineData(0, "Page2", true, 1)]
    [InlineData(1, "Page1", true, 0)]
    [InlineData(2, "Page3", true, 2)]
    [InlineData(1, "Next", true, 2)]
    [InlineData(2, "Next", true, 2)]
    [InlineData(1, "Previous", true, 0)]
    [InlineData(0, "Previous", true, 0)]
    [InlineData(1, "Back", false, 1)]
    [InlineData(1, "Lighthouse", false, 1)]
    public void PageActionsChangeThePageUnderAFadeAndOthersAreLeftToThePanel(int from, string action, bool handled, int to)
    {
        using var game = TestGame.Start();
        var pagination = Control(3, from);

        Assert.Equal(handled, pagination.HandleAction(action));

        Assert.Equal(to, pagination.GetPage());
        // A page action always fades, also when the page stays.
        Assert.Equal(handled, pagination.fadeAway);
        Assert.Equal(pagination.pageButtons[to].localPosition - Vector3.UnitZ, pagination.yellowPointer!.localPosition);
    }

    [Fact]
    public void TheFadeCoversThePageForTheOwnerToRedrawThenUncovers()
    {
        using var game = TestGame.Start();
        var pagination = Control(3);
        var fade = pagination.fadeBack!;
        pagination.swipeRoot!.localPosition = new Vector3(1.5f, 0f, 3f);
        pagination.HandleAction("Next");

        var frames = 0;
        // UseFadeState is asked before each step and turns true when the cover is complete. At
        // 4/60 a frame that takes 15 frames.
        while (!pagination.UseFadeState())
        {
            game.host.Step();
            pagination.UpdateFade();
            frames++;
            Assert.True(fade.node.ActiveSelf);
            Assert.Equal(pagination.fadeAlphaIv, fade.color.a);
        }
        // A quarter of a second at 1/60 s a frame, and the dragged page is back in place under the cover.
        Assert.Equal(15, frames);
        Assert.Equal(1f, pagination.fadeAlphaIv);
        Assert.Equal(new Vector3(0f, 0f, 3f), pagination.swipeRoot.localPosition);
        // The first true answer uses the state up, so an owner that polls it redraws once for each
        // fade.
        Assert.False(pagination.UseFadeState());

        frames = 0;
        while (fade.node.ActiveSelf)
        {
            game.host.Step();
            pagination.UpdateFade();
            frames++;
        }
        // Rounding may leave a trace above 0 after 15 frames, which costs one more.
        Assert.InRange(frames, 15, 16);
        Assert.Equal(0f, pagination.fadeAlphaIv);
        Assert.Equal(0f, fade.color.a);
    }

    /// <summary>
    /// For 0.5 this is 20 * 0.25 * 0.4794 = 2.397. The sine keeps the sign of the drag, and a small
    /// drag hardly moves the content.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.397)]
    [InlineData(-0.5f, -2.397)]
    [InlineData(0.05f, 0.0025)]
    public void DraggedContentFollowsTwentyTimesTheSquareTimesTheSineOfTheDrag(float d, double x)
    {
        Assert.Equal(x, SwipeFollow.DragOffset(d), 3);
    }
}
