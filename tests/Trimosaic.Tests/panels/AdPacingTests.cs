/*
 * Checks when the break card appears by presetting the stored seconds counter, entering play
 * through the menu and then stepping game time. One test takes the counter past the wait and
 * completes a level; the other completes a level well before it.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

/// <summary>The break card in the real flow: never while playing, after a completed level once the wait is over.</summary>
public class AdPacingTests
{
    private static MenuGame Playing(int storedSeconds)
    {
        var menu = MenuGame.Start(stored: s => s.SetInt(AdController.AD_COUNTER, storedSeconds));
        menu.Tap("Play");
        menu.WaitForPanel("Game");
        Assert.True(GameController.IsPlaying());
        return menu;
    }

    [Fact]
    public void PastTheWaitNoCardComesDuringPlayAndOneComesAfterTheCompletedLevel()
    {
        // 395 stored seconds plus the 20 stepped below give 415, yet play itself must not bring up
        // the card.
        using var menu = Playing(storedSeconds: 395);
        menu.host.StepSeconds(20f);
        Assert.False(menu.scene.ads.isShowing);

        GameController.LevelCompleted();
        menu.host.StepSeconds(2.5f);
        Assert.False(menu.scene.ads.isShowing);
        // The card is due between 2.5 and 3.5 seconds after completion, and showing it sets the
        // stored counter back to zero.
        menu.host.StepSeconds(1f);
        Assert.True(menu.scene.ads.isShowing);
        Assert.Contains("Playing Add", menu.log);
        Assert.Equal(0, menu.scene.settings.GetInt(AdController.AD_COUNTER));

        // Input waits while the card is up: the completed pane's buttons cannot be reached.
        var panel = MenuGame.CurrentName;
        // This press closes the card and is swallowed: the game sees no mouse button down, and ten
        // more frames bring no panel change.
        menu.host.Press(new Vector2(640, 400));
        menu.host.Step();
        Assert.False(menu.scene.ads.isShowing);
        Assert.False(menu.host.input.GetMouseButton(0));
        menu.host.Release();
        menu.host.Step(10);
        Assert.Equal(panel, MenuGame.CurrentName);
    }

    [Fact]
    public void BeforeTheWaitACompletedLevelShowsNoCard()
    {
        using var menu = Playing(storedSeconds: 100);
        GameController.LevelCompleted();
        menu.host.StepSeconds(10f);
        Assert.False(menu.scene.ads.isShowing);
        Assert.DoesNotContain("Playing Add", menu.log);
    }
}
