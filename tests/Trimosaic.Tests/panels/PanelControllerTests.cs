/*
 * Checks how the panel controller registers panels and changes between them, and where it places
 * the corners of the camera's view. All but the first test begin with Start from PanelScene, which
 * loads recording panels that write their hooks to one shared static journal; tests that compare
 * hooks of a switch clear it first. Switch darkens the screen with a cover sprite and changes the
 * panels beneath it, while FadeSwitch changes them at once and blends the two. Time moves on only
 * through the step calls, which makes the frame counts exact.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;
using static Trimosaic.Tests.Panels.PanelScene;

namespace Trimosaic.Tests.Panels;

public class PanelControllerTests
{
    [Fact]
    public void UntilLoadingHasFinishedThereIsNoControllerAndPanelsCountAsSwitching()
    {
        using var game = TestGame.Start();
        for (var frame = 0; frame < 6; frame++)
        {
            // The static getters must work without an instance. A missing controller counts as
            // switching, so a caller that waits for a switch to end also waits out the loading.
            Assert.Null(PanelController.Instance);
            Assert.Null(PanelController.GetCurrentPanel());
            Assert.True(PanelController.IsPanelSwitching());
            game.host.Step();
        }
    }

    [Fact]
    public void LoadingRegistersEveryPanelInactiveAndTheFirstSwitchShowsTheMenuAtOnce()
    {
        using var game = Start();
        var controller = Controller;
        // The expected order is that of the template paths, not the order of NAMES in which Start
        // registers the templates.
        Assert.Equal(REGISTRY_ORDER, controller.panels!.Keys);
        Assert.Equal(REGISTRY_ORDER.Select(n => n + ".Init"), journal.Where(l => l.EndsWith(".Init")));
        foreach (var (name, panel) in controller.panels)
        {
            Assert.Equal(name, panel.node.name);
            Assert.Same(controller.node, panel.node.Parent);
            Assert.Equal(name == "Menu", panel.node.ActiveSelf);
        }
        Assert.Same(Panel("Menu"), PanelController.GetCurrentPanel());
        Assert.Null(PanelController.GetPreviousPanel());
        Assert.False(FadeActive);
        // The suffix means that the reload flag was still set during OnShow, so the menu was shown
        // before the level was prepared. No fade runs here, and OnReadyToPlay, which otherwise
        // comes at the end of one, is absent.
        Assert.Contains("Menu.OnShow (before preparation)", journal);
        Assert.DoesNotContain(journal, l => l.EndsWith("OnReadyToPlay"));
        Assert.False(PanelController.IsPanelSwitching());

        var fade = controller.fadeSprite!;
        Assert.Equal(10, fade.sortingOrder);
        Assert.Equal(new Vector3(300, 200, 1), fade.node.localScale);
        Assert.Equal(-39f, fade.node.Position.Z);
    }

    /// <summary>fadeChange and the fade sprite's alpha after each frame of a hard switch at 60 frames a second.</summary>
    [Fact]
    public void AHardSwitchCoversInEightFramesChangesPanelsHoldsFiveFramesAndUncoversInSix()
    {
        using var game = Start();
        journal.Clear();
        Controller.Switch("Pause");
        Assert.True(FadeActive);
        Assert.Equal("Pause", Controller.fadeSprite!.node.name);
        Assert.Equal(0f, Controller.fadeSprite.color.a);

        // fadeChange falls from 1 to 0 at 4 a second, so a frame takes 0.0667. Above the midpoint
        // the alpha is twice the distance from 1, and after the hold it is twice the value itself.
        const float d = 4f / 60f;
        var expected = new List<(float change, float alpha)>();
        // The seventh frame ends at 1 - 7 * 0.0667 = 0.533. An eighth full step would give 0.467
        // and jump over the midpoint, so that frame stops at 0.5.
        for (var i = 1; i <= 7; i++) expected.Add((1f - i * d, i * d * 2f));
        expected.Add((0.5f, 1f));                        // cut to the midpoint
        expected.Add((0.49f, 1f));                       // the panel change
        foreach (var hold in new[] { 0.48f, 0.47f, 0.46f, 0.45f, 0.44f }) expected.Add((hold, 1f));
        // This gives 0.373, 0.307, 0.24, 0.173, 0.107 and 0.04; the next step would fall below 0
        // and ends at 0 instead. In all that is 7 + 1 + 1 + 5 + 6 + 1 = 21 frames.
        for (var v = 0.44f - d; v > 0f; v -= d) expected.Add((v, v * 2f));
        expected.Add((0f, 0f));

        var readyAt = -1;
        var changeAt = -1;
        for (var frame = 0; frame < expected.Count; frame++)
        {
            game.host.Step();
            Assert.Equal(expected[frame].change, Controller.fadeChange, 3);
            Assert.Equal(expected[frame].alpha, Controller.fadeSprite.color.a, 3);
            if (changeAt < 0 && PanelController.GetCurrentPanel() == Panel("Pause")) changeAt = frame;
            if (readyAt < 0 && journal.Contains("Pause.OnReadyToPlay")) readyAt = frame;
            Assert.Equal(frame < expected.Count - 1, FadeActive);
        }
        // Indices count from 0, so the panels change in the ninth frame. The ready hook comes in
        // the last one, when the cover sprite goes inactive.
        Assert.Equal(8, changeAt);
        Assert.Equal(expected.Count - 1, readyAt);
        Assert.Equal(21, expected.Count);
    }

    /// <summary>
    /// At 2 s a plain step would take 8 from fadeChange and pass the midpoint and the hold
    /// together, so the panels would never change.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 24f)]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void WhateverTheFrameTimeThePanelsChangeAtTheMidpointAndTheCoverHoldsFiveSteps(float dt)
    {
        using var game = Start();
        Controller.Switch("Info");
        var steps = 0;
        // The limit of 100 steps makes the test fail rather than hang if 0.49 is not met exactly.
        while (Controller.fadeChange != 0.49f && steps < 100)
        {
            game.scene.Step(dt);
            steps++;
        }
        Assert.Same(Panel("Info"), PanelController.GetCurrentPanel());
        Assert.Equal(1f, Controller.fadeSprite!.color.a);
        var held = 0;
        // 0.445 lies between the last two hold values, 0.45 and 0.44, so rounding in the small
        // steps cannot alter the count.
        while (Controller.fadeChange >= 0.445f)
        {
            game.scene.Step(dt);
            held++;
            Assert.Equal(1f, Controller.fadeSprite.color.a);
        }
        Assert.Equal(5, held);
        Assert.Equal(0.44f, Controller.fadeChange, 4);
        Assert.True(game.host.StepUntil(() => !FadeActive, 60));
        Assert.Equal(0f, Controller.fadeChange);
    }

    [Fact]
    public void AHardSwitchHidesEveryOtherPanelShowsTheTargetPreparesTheLevelAndIsReadyWhenUncovered()
    {
        using var game = Start();
        journal.Clear();
        GameController.SetReloadLevel();
        Controller.Switch("Levels");
        // Eight frames only darken the screen; the hooks run in the ninth.
        game.host.Step(8);
        Assert.Empty(journal);
        game.host.Step();
        var hides = REGISTRY_ORDER.Where(n => n != "Levels").Select(n => n + ".OnHide");
        // The hooks come in one pass in registry order, so the target's OnShow stands between the
        // OnHide calls of the others. Panels that were already inactive get OnHide too.
        var order = REGISTRY_ORDER.Select(n => n == "Levels" ? "Levels.OnShow (before preparation)" : n + ".OnHide").ToList();
        Assert.Equal(order, journal);
        Assert.Equal(hides.Count(), journal.Count(l => l.EndsWith("OnHide")));
        // The flag was still set in OnShow and is cleared by the end of the same frame, so
        // preparation follows the hook directly, under full cover.
        Assert.False(GameController.IsReloadLevel());
        Assert.Same(Panel("Menu"), PanelController.GetPreviousPanel());
        Assert.All(REGISTRY_ORDER, n => Assert.Equal(n == "Levels", Panel(n).node.ActiveSelf));

        Assert.True(game.host.StepUntil(() => !FadeActive, 30));
        Assert.Equal("Levels.OnReadyToPlay", journal[^1]);
        Assert.Single(journal, l => l.EndsWith("OnReadyToPlay"));
    }

    [Fact]
    public void SwitchingToTheCurrentPanelShowsItAgainAfterTheFadeAndRestartsTheLevel()
    {
        using var game = Start();
        journal.Clear();
        GameController.SetReloadLevel();
        Controller.Switch("Menu");
        Assert.True(game.host.StepUntil(() => !FadeActive, 60));
        Assert.Contains("Menu.OnShow (before preparation)", journal);
        // The target is never hidden, even when it is the panel being left, so seven of the eight
        // get OnHide and Menu becomes its own previous panel.
        Assert.Equal(PanelScene.NAMES.Length - 1, journal.Count(l => l.EndsWith("OnHide")));
        Assert.DoesNotContain("Menu.OnHide", journal);
        Assert.Equal("Menu.OnReadyToPlay", journal[^1]);
        Assert.True(GameController.CheckNewGameInit());
        Assert.Same(Panel("Menu"), PanelController.GetPreviousPanel());
    }

    [Fact]
    public void ASwitchDuringAHardSwitchStartsTheFadeAgainWithTheNewTarget()
    {
        using var game = Start();
        journal.Clear();
        Controller.Switch("Levels");
        // Four steps bring fadeChange to 0.733, well before the panel change, so Levels has not
        // been shown when Info takes its place. The second call starts again from 1 instead of
        // carrying on.
        game.host.Step(4);
        Controller.Switch("Info");
        Assert.Equal(1f, Controller.fadeChange);
        Assert.True(game.host.StepUntil(() => !FadeActive, 60));
        Assert.Same(Panel("Info"), PanelController.GetCurrentPanel());
        Assert.DoesNotContain("Levels.OnShow", journal);
    }

    [Fact]
    public void AnUnregisteredNameChangesNothing()
    {
        using var game = Start();
        // Both kinds of switch ignore an unknown name: they start no fade and keep the current
        // panel.
        Controller.Switch("Nowhere");
        Controller.FadeSwitch("Nowhere");
        Assert.False(FadeActive);
        Assert.Null(PanelController.GetPanel("Nowhere"));
        Assert.Same(Panel("Menu"), PanelController.GetCurrentPanel());
        Assert.False(PanelController.IsPanelSwitching());
    }

    [Fact]
    public void IsPanelSwitchingHoldsThroughoutBothKindsOfSwitch()
    {
        using var game = Start();
        Controller.Switch("Pause");
        var frames = 0;
        while (FadeActive)
        {
            Assert.True(PanelController.IsPanelSwitching());
            game.host.Step();
            frames++;
        }
        Assert.Equal(21, frames);
        Assert.False(PanelController.IsPanelSwitching());

        journal.Clear();
        Controller.FadeSwitch("Game");
        // FadeSwitch runs these hooks within the call, and only for the outgoing and the incoming
        // panel. Switch waits for full cover and hides all the others.
        Assert.Equal(new[] { "Pause.OnHide", "Game.OnShow" }, journal);
        Assert.Same(Panel("Pause"), PanelController.GetPreviousPanel());
        var pause = Panel("Pause");
        var gamePanel = Panel("Game");
        Assert.True(pause.node.ActiveSelf && gamePanel.node.ActiveSelf);
        frames = 0;
        while (PanelController.IsPanelSwitching())
        {
            // The value is read before the step, so frame 0 expects 0, and 15 steps of 4/60 make
            // 1.
            Assert.Equal(frames * 4f / 60f, gamePanel.visibleIv, 3);
            Assert.DoesNotContain("Game.OnReadyToPlay", journal);
            game.host.Step();
            frames++;
        }
        Assert.Equal(15, frames);
        Assert.Equal("Game.OnReadyToPlay", journal[^1]);
        Assert.Equal(1f, gamePanel.visibleIv);
        // The outgoing panel reaches 0 in the same frame, or a float's hair later.
        Assert.True(game.host.StepUntil(() => !pause.node.ActiveSelf, 1));
        Assert.Equal(0f, pause.visibleIv);
        Assert.DoesNotContain("Pause.OnReadyToPlay", journal);
    }

    [Fact]
    public void ACrossFadeSetsTheAlphaOfEverySpriteOfBothPanels()
    {
        // The pictures are inactive, yet the fade must reach them too, or one switched on later
        // would show with a stale alpha.
        using var game = Start(build: (name, root) =>
        {
            if (name is "Menu" or "Info")
            {
                var child = SceneNode.CreateTemplate(name + "Picture");
                child.SetParent(root, keepWorld: false);
                child.Attach(new SpriteView { color = new Color(0.2f, 0.4f, 0.6f, 1f) });
                child.SetActive(false);
            }
        });
        Controller.FadeSwitch("Info");
        game.host.Step(6);
        var menuView = Panel("Menu").node.GetComponentInChildren<SpriteView>(includeInactive: true)!;
        var infoView = Panel("Info").node.GetComponentInChildren<SpriteView>(includeInactive: true)!;
        // Six frames make 6 * 4/60 = 0.4, so the menu is at 0.6 and Info at 0.4. The unchanged
        // green shows that the sprite's own colour is kept.
        Assert.Equal(1f - 6 * 4f / 60f, menuView.color.a, 3);
        Assert.Equal(6 * 4f / 60f, infoView.color.a, 3);
        Assert.Equal(0.4f, infoView.color.g);
    }

    /// <summary>
    /// An aspect of 1.6 gives 8 by 5. At 1.25 the half width is 7.8 and the half height 7.8 / 1.25
    /// = 6.24, so a narrower screen sees more in height.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 8f, 5f)]
    [InlineData(1000, 800, 7.8f, 6.24f)]
    public void TheCornersLieOnTheControllersPlaneAtTheEdgesOfTheMenuCamerasView(int width, int height, float halfWidth, float halfHeight)
    {
        using var game = Start(o => { o.screenWidth = width; o.screenHeight = height; });
        var c = Controller;
        AssertNear(new Vector3(0, halfHeight, 0), c.top);
        AssertNear(new Vector3(halfWidth, halfHeight, 0), c.topRight);
        AssertNear(new Vector3(-halfWidth, halfHeight, 0), c.topLeft);
        AssertNear(new Vector3(-halfWidth, -halfHeight, 0), c.bottomLeft);
        AssertNear(new Vector3(-halfWidth, -halfHeight, 0), c.GetCameraWorldPos(0, 0));
    }

    [Fact]
    public void TheCornersFollowTheControllersDepth()
    {
        // The controller is moved before loading goes on. Only z follows it; x and y stay at 8 and
        // 5, so the view does not widen with depth.
        using var game = Start(before: g => g.scene.FindRoot("PanelController")!.localPosition = new Vector3(0, 0, -10));
        AssertNear(new Vector3(-8, 5, -10), Controller.topLeft);
    }
}
