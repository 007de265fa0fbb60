/*
 * Drives the information panel from the menu by taps, swipes and keys, and checks its saved seen
 * mark, its paging and where Back leads. Each switch or page fade is stepped to its end before the
 * result is read, since the panel and page change over several frames.
 */
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class InfoPanelTests
{
    /// <summary>
    /// Returns the index of the active page; Single fails the test when no page or more than one is
    /// active.
    /// </summary>
    private static int ShownPage(InfoPanel info)
    {
        var shown = info.infos.Select((page, i) => (page, i)).Where(p => p.page.ActiveSelf).ToList();
        return Assert.Single(shown).i;
    }

    [Fact]
    public void OpeningItMarksTheInformationSeenForGood()
    {
        using var folder = new TestFolder();
        var dataDir = folder.path;
        // The first game is disposed before the second starts on the same folder, so the mark must
        // come from saved data.
        using (var menu = MenuGame.Start(dataDir: dataDir))
        {
            Assert.Equal(0, menu.scene.settings.GetInt(DataController.KEY_INFO_));
            menu.Tap("Info");
            menu.WaitForPanel("Info");
            Assert.Equal(1, menu.scene.settings.GetInt(DataController.KEY_INFO_));
        }
        using (var again = MenuGame.Start(dataDir: dataDir))
        {
            Assert.False(DataController.CheckInfoPlay());
        }
    }

    [Fact]
    public void ThePagesAreLeafedToTheEndAndBack()
    {
        using var menu = MenuGame.Start();
        menu.Tap("Info");
        menu.WaitForPanel("Info");
        var info = MenuGame.Info;
        var pagination = info.pagination!;
        Assert.Equal(5, pagination.maxPages);
        Assert.Equal(0, ShownPage(info));
        Assert.False(pagination.previousButton!.ActiveSelf);

        // Five pages have indices 0 to 4, so four taps reach the last.
        for (var page = 1; page <= 4; page++)
        {
            menu.Tap("Next");
            Assert.True(menu.host.StepUntil(() => !pagination.fadeAway && pagination.fadeAlphaIv == 0f, 60));
            Assert.Equal(page, ShownPage(info));
        }
        Assert.False(pagination.nextButton!.ActiveSelf);
        menu.Swipe(-0.3f);
        // No page change is expected, so there is no fade to wait for and a fixed number of steps
        // is run.
        menu.host.Step(40);
        Assert.Equal(4, ShownPage(info));

        menu.Swipe(0.3f);
        Assert.True(menu.host.StepUntil(() => !pagination.fadeAway && pagination.fadeAlphaIv == 0f, 60));
        Assert.Equal(3, ShownPage(info));
        menu.Tap("Page1");
        Assert.True(menu.host.StepUntil(() => !pagination.fadeAway && pagination.fadeAlphaIv == 0f, 60));
        Assert.Equal(0, ShownPage(info));
    }

    [Fact]
    public void BackReturnsToThePanelItWasOpenedFrom()
    {
        using var menu = MenuGame.Start();
        menu.Tap("Info");
        menu.WaitForPanel("Info");
        menu.Tap("Back");
        menu.WaitForPanel("Menu");

        menu.Tap("Album1");
        menu.WaitForPanel("Levels");
        // Opened from Levels this time, so going back must not lead to the menu.
        PanelController.Instance!.Switch("Info");
        menu.WaitForPanel("Info");
        menu.host.TapKey(Key.Escape);
        menu.WaitForPanel("Levels");
    }
}
