/*
 * Follows a popup slide from its creation by a panel to its removal. StartWithSlide registers a
 * small template under the name hint, the Menu panel shows it with a trigger name, and stepping
 * the game moves it down. When the panel passes on an event of that name, the slide goes back up,
 * is destroyed and reports its name through ClearPopupSlide, which the recording panel writes to
 * the journal. Positions are compared with Down.
 */
using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;
using static Trimosaic.Tests.Panels.PanelScene;

namespace Trimosaic.Tests.Panels;

public class PopupSlideTests
{
    private static TestGame StartWithSlide(Action<GameOptions>? configure = null)
    {
        var game = Start(configure);
        var template = SceneNode.CreateTemplate("template name");
        template.Attach(new PopupSlide());
        var picture = SceneNode.CreateTemplate("Picture");
        picture.SetParent(template, keepWorld: false);
        picture.Attach(new SpriteView());
        // The last part of the path is the name given to ShowPopupSlide, and the copy takes that
        // name instead of the template's own.
        game.scene.resources.RegisterTemplate("Panels/PopupSlides/hint", template);
        return game;
    }

    /// <summary>
    /// Expected position at progress iv, in a straight line from 1.35 above the top edge at 0 to
    /// 0.85 below it at 1. With the top at 5 the slide rests at 4.15.
    /// </summary>
    private static Vector3 Down(float iv) => Controller.top + new Vector3(0f, 1.35f - 2.2f * iv, 0f);

    [Fact]
    public void ASlideStartsOutOfSightComesDownInAQuarterSecondAndStaysThere()
    {
        using var game = StartWithSlide();
        var menu = Panel("Menu");
        menu.ShowPopupSlide("hint", "piece_placed");
        var slide = menu.popupSlide!;
        Assert.Equal("hint", slide.node.name);
        Assert.Same(menu.node, slide.node.Parent);
        Assert.Same(menu, slide.panel);
        Assert.Equal("piece_placed", slide.trigger);
        // Until its first step the slide waits far above the view, so it cannot flash up at a
        // wrong place.
        AssertNear(new Vector3(0, 100, 0), slide.node.Position);

        game.host.Step();
        AssertNear(Down(4f / 60f), slide.node.Position);
        game.host.Step(14);
        Assert.Equal(1f, slide.slideIV);
        AssertNear(new Vector3(0f, 4.15f, 0f), slide.node.Position);
        // A slide at rest no longer writes its position, so the shift by hand survives 30 frames.
        slide.node.localPosition += new Vector3(0, 1, 0);
        game.host.Step(30);
        AssertNear(new Vector3(0f, 5.15f, 0f), slide.node.Position);
    }

    [Fact]
    public void OtherEventsDoNothingAndItsTriggerSendsItUpAndAwayReportingItsName()
    {
        using var game = StartWithSlide();
        var menu = Panel("Menu");
        menu.ShowPopupSlide("hint", "piece_placed");
        var slide = menu.popupSlide!;
        game.host.Step(20);
        journal.Clear();
        menu.TriggerEvent("star_collected");
        game.host.Step(20);
        Assert.True(slide.show);
        Assert.Equal(1f, slide.slideIV);

        menu.TriggerEvent("piece_placed");
        game.host.Step();
        AssertNear(Down(1f - 4f / 60f), slide.node.Position);
        Assert.True(game.host.StepUntil(() => !slide.IsAlive, 20));
        Assert.Equal(new[] { "Menu.ClearPopupSlide hint" }, journal);
        Assert.Equal(0f, slide.slideIV);
        Assert.False(SceneObject.Alive(menu.popupSlide));
        // The slide is gone by now, and a late trigger must pass without an exception.
        menu.TriggerEvent("piece_placed");
    }

    [Fact]
    public void ATriggerWhileComingDownTurnsItBackFromWhereItIs()
    {
        using var game = StartWithSlide();
        var menu = Panel("Menu");
        menu.ShowPopupSlide("hint", "power_activated");
        var slide = menu.popupSlide!;
        game.host.Step(3);
        // Three steps give 3 * 4/60 = 0.2. The way back starts there and not at 1, so one step
        // leads to 0.133 and about two more end it.
        Assert.Equal(0.2f, slide.slideIV, 4);
        menu.TriggerEvent("power_activated");
        game.host.Step();
        Assert.Equal(0.2f - 4f / 60f, slide.slideIV, 4);
        AssertNear(Down(slide.slideIV), slide.node.Position);
        Assert.True(game.host.StepUntil(() => !slide.IsAlive, 3));
    }

    [Fact]
    public void ATriggerBeforeTheFirstStepStillEndsInTheSlideOutReport()
    {
        using var game = StartWithSlide();
        var menu = Panel("Menu");
        menu.ShowPopupSlide("hint", "piece_placed");
        var slide = menu.popupSlide!;
        journal.Clear();
        // Progress is still 0, so the way up is over in a single step, but the slide must still
        // report its name.
        menu.TriggerEvent("piece_placed");
        game.host.Step();
        Assert.False(slide.IsAlive);
        Assert.Equal(new[] { "Menu.ClearPopupSlide hint" }, journal);
    }

    [Fact]
    public void AnotherSlideReplacesTheCurrentOneAndAClearRemovesItSilently()
    {
        using var game = StartWithSlide();
        var menu = Panel("Menu");
        menu.ShowPopupSlide("hint", "a");
        var first = menu.popupSlide!;
        game.host.Step(5);
        journal.Clear();
        menu.ShowPopupSlide("hint", "b");
        Assert.False(first.IsAlive);
        // Showing a slide first clears the current one with a null name, which the journal writes
        // as none. A name appears only when a slide has gone up by itself.
        Assert.Equal(new[] { "Menu.ClearPopupSlide none" }, journal);
        Assert.Equal("b", menu.popupSlide!.trigger);

        var second = menu.popupSlide;
        menu.ClearPopupSlide(null);
        Assert.False(second.IsAlive);
        game.host.Step(30);
        // The two entries are the replacement and the explicit clear; the 30 frames add no late
        // report from either slide.
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void AMissingSlideTemplateIsLoggedAndShowsNothing()
    {
        using var game = Start();
        var menu = Panel("Menu");
        menu.ShowPopupSlide("nothing", "a");
        Assert.Null(menu.popupSlide);
        Assert.Contains("COULD NOT FIND PREFAB: Panels/PopupSlides/nothing", game.log);
    }

    [Fact]
    public void AtANarrowerAspectTheSlideRestsBelowTheMiddleOfThatScreensTopEdge()
    {
        using var game = StartWithSlide(o => { o.screenWidth = 1000; o.screenHeight = 800; });
        var menu = Panel("Menu");
        menu.ShowPopupSlide("hint", "a");
        game.host.Step(15);
        // The top edge is at 6.24 here, so the slide rests at 5.39 after its 15 frames.
        AssertNear(new Vector3(0f, 6.24f - 0.85f, 0f), menu.popupSlide!.node.Position);
    }
}
