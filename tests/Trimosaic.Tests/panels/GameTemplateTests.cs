/*
 * Starts a headless game at a given screen size, switches its panels, and checks in world units
 * where buttons, sprites and the slider tray lie, then plays a few clicks and key presses. The
 * visible area is taken from the camera as orthographicSize up and down and that times the aspect
 * to each side, centred on the world's origin. Sprites are measured through Rect and buttons
 * through their box colliders, and overlap is judged on those rectangles. The panels and
 * controllers are reached through static instances, so each test creates its scene before it reads
 * any of them, and the scene is disposed when the test ends.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using static Trimosaic.Tests.Panels.GameScene;

namespace Trimosaic.Tests.Panels;

public class GameTemplateTests
{
    /// <summary>
    /// Runs once for each screen shape, because the half width follows the aspect: a half height of
    /// 5 gives 8 to each side at 1280 by 800, but only 6.25 at 1000 by 800.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1000, 800)]
    [InlineData(2560, 1080)]
    public void EveryButtonAndSixSliderPiecesLieOnScreenAndTheSliderSpansItsWidth(int width, int height)
    {
        using var scene = StartAt(width, height);
        var camera = GameController.Instance!.gameCamera!;
        var halfHeight = camera.orthographicSize;
        var halfWidth = halfHeight * camera.aspect;

        foreach (var panel in new[] { "Menu", "Levels", "Info", "Game", "Pause", "Completed" })
        {
            scene.SwitchTo(panel);
            var root = PanelController.GetPanel(panel)!.node;
            // Buttons without a collider have no area to measure and are left out. The check that
            // the list is not empty keeps the loop below from passing on a panel where nothing was
            // found.
            var buttons = root.GetComponentsInChildren<Button>().Where(b => b.buttonCollider is not null).ToList();
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                var p = button.node.Position;
                var half = ((BoxCollider)button.buttonCollider!).size / 2f;
                Assert.InRange(p.X - half.X, -halfWidth, halfWidth);
                Assert.InRange(p.X + half.X, -halfWidth, halfWidth);
                Assert.InRange(p.Y - half.Y, -halfHeight, halfHeight);
                Assert.InRange(p.Y + half.Y, -halfHeight, halfHeight);
            }
        }

        scene.SwitchTo("Game");
        var anchor = Game.pieceDestinationNode!.Position;
        // A piece reaches about a unit and a quarter either side of its position.
        Assert.InRange(anchor.X - 1.25f, -halfWidth, halfWidth);
        // The last resting place is one step short of the piece count: six pieces stand five steps
        // of PIECE_RADIUS to the right of the anchor, and the last one still needs its own reach
        // beyond that.
        Assert.InRange(anchor.X + (PieceController.MAX_SLIDER_PIECES - 1) * PieceController.PIECE_RADIUS + 1.25f, -halfWidth, halfWidth);
        var sliderBox = (BoxCollider)Game.slider!.sliderCollider!;
        var sliderAt = Game.slider.node.Position;
        // Strict on both sides, so the slider's box has to pass the screen's edges and not merely
        // meet them.
        Assert.True(sliderAt.X - sliderBox.size.X / 2 < -halfWidth && sliderAt.X + sliderBox.size.X / 2 > halfWidth);
        // The resting pieces must lie within the height of the slider's box, and the box must go
        // down at least to the lower edge of the screen, give or take a thousandth.
        Assert.InRange(anchor.Y, sliderAt.Y - sliderBox.size.Y / 2, sliderAt.Y + sliderBox.size.Y / 2);
        Assert.True(sliderAt.Y - sliderBox.size.Y / 2 <= -halfHeight + 1e-3f);
        // The slider lies below the board, whose lowest triangles reach down to about -2.2.
        Assert.True(sliderAt.Y + sliderBox.size.Y / 2 <= -2.2f + 1e-3f - (halfHeight - 5f));
        // A smaller Z is nearer the viewer, so pieces at the source stand in front of those
        // resting at the destination.
        Assert.True(Game.pieceSourceNode!.Position.Z < anchor.Z);
    }

    /// <summary>Five albums: the row holds the first four, between the star jar and "Play", from the narrowest screen to the widest.</summary>
    [Theory]
    [InlineData(1000, 800)]
    [InlineData(1280, 800)]
    [InlineData(1920, 800)]
    public void FourAlbumButtonsLieInARowBetweenTheJarAndPlayWithoutTouching(int width, int height)
    {
        using var scene = WithSprites(5, width, height);
        scene.SwitchTo("Menu");
        var camera = GameController.Instance!.gameCamera!;
        var halfWidth = camera.orthographicSize * camera.aspect;
        var menu = PanelController.GetPanel("Menu")!;
        (Vector2 min, Vector2 max) Box(string name)
        {
            // Single also fails the test when the menu has no button of that name, or two of them.
            var button = menu.buttons.Single(b => b.node.name == name);
            // The collider's size is in the node's own units, so the node's world scale is applied
            // before halving.
            var half = ((BoxCollider)button.buttonCollider!).size * button.node.LossyScale / 2f;
            var at = button.node.Position;
            return (new Vector2(at.X - half.X, at.Y - half.Y), new Vector2(at.X + half.X, at.Y + half.Y));
        }

        // Three albums of five, and the player's own pictures.
        Assert.DoesNotContain(menu.buttons, b => b.node.name == "Album4");
        // The jar is measured by the sprite of its back, since it is looked up as a picture and
        // not among the menu's buttons.
        var jar = menu.node.GetComponentsInChildren<SpriteView>().Single(v => v.sprite is not null && v.node.name == "JarBack");
        // The entries are added in the order expected from left to right. Comparing neighbours is
        // then enough: when each one starts beyond the end of the one before, no two in the row
        // can overlap.
        var row = new List<(Vector2 min, Vector2 max)> { Rect(jar.sprite!, jar.node) };
        row.AddRange(Enumerable.Range(1, 3).Select(i => Box("Album" + i)));
        row.Add(Box(LevelController.OWN_ALBUM));
        row.Add(Box("Play"));
        Assert.True(row[0].min.X >= -halfWidth, $"the jar starts at {row[0].min.X}");
        for (var i = 1; i < row.Count; i++)
        {
            Assert.True(row[i].min.X > row[i - 1].max.X, $"{i}: {row[i].min.X} overlaps {row[i - 1].max.X}");
            // The bottom edges may differ from the first album's by up to 0.3. The loop starts at
            // 1, so the jar's own bottom edge is not held to this.
            Assert.Equal(row[1].min.Y, row[i].min.Y, 0.3f);
        }
    }

    [Theory]
    [InlineData(1000, 800)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void TheTrayRunsFromEdgeToEdgeAtItsOwnProportionsWithSixRestingPiecesInside(int width, int height)
    {
        using var scene = Shipped(width, height);
        scene.SwitchTo("Game");
        var camera = GameController.Instance!.gameCamera!;
        var halfHeight = camera.orthographicSize;
        var halfWidth = halfHeight * camera.aspect;
        // The tray is drawn by two sprites under a node named "Tray". Sorting by X makes the first
        // the left end, whatever order the hierarchy lists them in.
        var ends = Game.node.GetComponentsInChildren<SpriteView>().Where(v => v.node.Parent!.name == "Tray").OrderBy(v => v.node.Position.X).ToList();
        Assert.Equal(2, ends.Count);
        var (left, right) = (ends[0].sprite!, ends[1].sprite!);
        var (leftMin, leftMax) = Rect(left, ends[0].node);
        var (rightMin, rightMax) = Rect(right, ends[1].node);
        // The picture's own two ends, meeting where its pattern runs on, stretched by less than one period.
        Assert.Same(left.image, right.image);
        // The left crop starts at the picture's first column and the right crop ends at its last,
        // so both outer ends of the picture are kept and only the middle may be left out.
        Assert.Equal(0, left.x);
        Assert.Equal(left.image.width, right.x + right.width);
        // The columns skipped between the crops must be a whole number of periods, or the pattern
        // would jump at the seam. With a period of 10, a left crop ending at 100 may meet a right
        // one starting at 130, but not at 135.
        Assert.Equal(0, (right.x - (left.x + left.width)) % SliderTray.PATTERN_PERIOD);
        var stretch = ends[0].node.LossyScale.X / ends[0].node.LossyScale.Y;
        // Stretch is the width scale over the height scale. Crops of 990 columns together with a
        // period of 10 could be widened by at most 10 / 990, about one per cent. Both ends must
        // share the same scale, or the pattern would change size at the seam.
        Assert.InRange(stretch, 1f, 1f + SliderTray.PATTERN_PERIOD / (float)(left.width + right.width));
        Assert.Equal(ends[0].node.LossyScale, ends[1].node.LossyScale);
        // Compared to three decimals: the outer edges meet the sides of the screen and the inner
        // edges meet each other, leaving neither gap nor overlap.
        Assert.Equal(-halfWidth, leftMin.X, 3);
        Assert.Equal(halfWidth, rightMax.X, 3);
        Assert.Equal(leftMax.X, rightMin.X, 3);
        Assert.Equal(leftMin.Y, rightMin.Y, 4);
        // With the seam closed and the bottoms level, the left end's lower corner and the right
        // end's upper corner bound the whole tray.
        var (min, max) = (leftMin, rightMax);
        Assert.True(min.Y >= -halfHeight, $"the tray spans {min}..{max}");

        // How far any catalogue piece reaches from its position, by the corners of its triangles.
        var reachMin = Vector2.Zero;
        // Both reaches start at zero, so the piece's position itself is always inside them, even
        // if all corners were to lie on one side of it.
        var reachMax = Vector2.Zero;
        foreach (var piece in PieceController.Instance!.piecesOrderedPatternList!.Values.SelectMany(l => l))
        {
            foreach (var corner in piece.pieceTiles.SelectMany(t => t.vertices))
            {
                // Taking the offset from the piece's own position makes the result independent of
                // where the piece happens to stand now.
                var d = corner.Position - piece.node.Position;
                reachMin = Vector2.Min(reachMin, new Vector2(d.X, d.Y));
                reachMax = Vector2.Max(reachMax, new Vector2(d.X, d.Y));
            }
        }
        var first = Game.pieceDestinationNode!.Position;
        var last = first + new Vector3((PieceController.MAX_SLIDER_PIECES - 1) * PieceController.PIECE_RADIUS, 0f, 0f);
        // The largest reaches over all the pieces are applied at both ends of the row, so any
        // piece may rest first or last and still stay inside the tray.
        Assert.True(first.X + reachMin.X >= min.X && last.X + reachMax.X <= max.X, $"the row reaches {first.X + reachMin.X}..{last.X + reachMax.X} in a tray of {min.X}..{max.X}");
        Assert.True(first.Y + reachMin.Y >= min.Y && first.Y + reachMax.Y <= max.Y, $"the pieces reach {first.Y + reachMin.Y}..{first.Y + reachMax.Y} in a tray of {min.Y}..{max.Y}");
        // The tray stays below the board's lowest triangles and every button.
        foreach (var button in Game.node.GetComponentsInChildren<Button>().Where(b => b.buttonCollider is not null))
        {
            var bottom = button.node.Position.Y - ((BoxCollider)button.buttonCollider!).size.Y / 2f;
            Assert.True(max.Y <= bottom, $"{button.node.name} reaches down to {bottom}, into a tray up to {max.Y}");
        }
        Assert.True(max.Y <= -2.45f);
    }

    [Theory]
    [InlineData(1000, 800)]
    [InlineData(1280, 800)]
    public void TheCompletedCardsPlaqueButtonsAndOverallJarLieOnScreenApart(int width, int height)
    {
        using var scene = Shipped(width, height);
        var camera = GameController.Instance!.gameCamera!;
        var halfWidth = camera.orthographicSize * camera.aspect;
        var pane = Game.completedPane!.node;
        // The completed pane is switched on directly, without playing a level to its end.
        pane.SetActive(true);
        // Setting these two buttons by hand fixes which of them is active and so collected below,
        // where three buttons are expected among the seven parts.
        Game.buttonNext!.SetActive(false);
        Game.buttonComplete!.SetActive(true);
        var jars = new[] { Game.completeStarJar!.node, Game.earnedStarJar!.node };
        var parts = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var view in pane.GetComponentsInChildren<SpriteView>())
        {
            // Views that interact with a mask are skipped, because their rectangle can be larger
            // than what is seen of them.
            if (view.sprite is null || view.maskInteraction != SpriteMaskInteraction.None) continue;
            // A jar's glass stands for the whole jar; its gold lies inside it.
            if (jars.Contains(view.node.Parent) && view.node.name != "JarBack") continue;
            var (min, max) = Rect(view.sprite, view.node);
            Assert.True(min.X >= -halfWidth && max.X <= halfWidth, $"{view.node.name} spans {min.X}..{max.X}");
            parts.Add((view.node.name, min, max));
        }
        // The plaque and the name's plate, three buttons and two jars.
        Assert.Equal(7, parts.Count);
        // Starting the inner loop at i + 1 compares each pair once and no part with itself: 21
        // pairs for seven parts.
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                // Rectangles overlap only when they do so on both axes. The comparisons are
                // strict, so edges that just meet do not count: 0..2 and 2..4 fail on 2 < 2.
                var overlaps = a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
                Assert.False(overlaps, $"{a.name} ({a.min}..{a.max}) overlaps {b.name} ({b.min}..{b.max})");
            }
        }
    }

    [Theory]
    [InlineData(1000, 800)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void AHintFullyDownStandsCentredAndCoversNoControlOfThePlayingPane(int width, int height)
    {
        using var scene = Shipped(width, height);
        scene.SwitchTo("Game");
        // Inactive views are included, so a control hidden at the start is kept clear of the hints
        // as well. The tray's two ends are not controls and are left out.
        var controls = Game.gamePane!.node.GetComponentsInChildren<SpriteView>(includeInactive: true)
            .Where(v => v.sprite is not null && v.maskInteraction == SpriteMaskInteraction.None && v.node.Parent!.name != "Tray").ToList();
        Assert.NotEmpty(controls);
        foreach (var hint in new[] { GamePanel.HINT_PLACE_PIECE, GamePanel.HINT_COLLECT_STARS, GamePanel.HINT_CLEARS_PIECES })
        {
            Game.ShowPopupSlide(hint, "never");
            // Twenty steps are a third of a second at sixty a second, longer than the quarter
            // second the slide takes, so the banner is measured at rest and not on its way down.
            scene.StepSlide();
            var banner = Game.popupSlide!.node.GetComponentsInChildren<SpriteView>().Single();
            var (bMin, bMax) = Rect(banner.sprite!, banner.node);
            // The mean of the left and right edges is the banner's centre, which must be zero to
            // three decimals.
            Assert.Equal(0f, (bMin.X + bMax.X) / 2f, 3);
            foreach (var view in controls)
            {
                var (min, max) = Rect(view.sprite!, view.node);
                var overlaps = bMin.X < max.X && min.X < bMax.X && bMin.Y < max.Y && min.Y < bMax.Y;
                Assert.False(overlaps, $"{hint} ({bMin}..{bMax}) covers {view.node.Parent!.name}/{view.node.name} ({min}..{max})");
            }
        }
    }

    /// <summary>The rectangle a sprite covers in the world, for an unturned node.</summary>
    private static (Vector2 min, Vector2 max) Rect(Sprite sprite, SceneNode node)
    {
        // The pivot is a fraction of the size, measured from the lower left corner. A 4 by 2
        // sprite with pivot (0.5, 0.5) at (1, 0) covers (-1, -1) to (3, 1). The scale must be
        // positive for min to stay below max.
        var size = sprite.WorldSize * new Vector2(node.LossyScale.X, node.LossyScale.Y);
        var min = new Vector2(node.Position.X, node.Position.Y) - sprite.pivot * size;
        return (min, min + size);
    }

    /// <summary>
    /// Climbs from the node towards the root and returns the nearest one that carries a gauge
    /// component, so a mask and a fill can be matched to the same gauge. The root itself is not
    /// examined, and a node with no such ancestor counts as its own owner.
    /// </summary>
    private static SceneNode Owner(SceneNode node)
    {
        for (var n = node; n.Parent is not null; n = n.Parent)
        {
            if (n.GetComponent<Trimosaic.Rewards.StarJar>() is not null || n.GetComponent<Trimosaic.Rewards.BonusStar>() is not null
                || n.GetComponent<Trimosaic.Rewards.BonusIcon>() is not null || n.GetComponent<Slider>() is not null) return n;
        }
        return node;
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1000, 800)]
    public void NoEmptyGaugesMaskRevealsAnotherGaugesFill(int width, int height)
    {
        using var scene = Shipped(width, height);
        scene.SwitchTo("Game");
        var root = Game.node;
        var masks = root.GetComponentsInChildren<SpriteMask>().Where(m => m.sprite is not null).ToList();
        var masked = root.GetComponentsInChildren<SpriteView>().Where(v => v.sprite is not null && v.maskInteraction == SpriteMaskInteraction.VisibleInsideMask).ToList();
        // The exact counts keep the loops below from passing on an empty list, and have to be
        // changed when a gauge gains or loses a mask or a fill.
        Assert.Equal(4, masks.Count);
        Assert.Equal(3, masked.Count);
        foreach (var mask in masks)
        {
            var (mMin, mMax) = Rect(mask.sprite!, mask.node);
            foreach (var view in masked)
            {
                // A mask is meant to overlap the fill of its own gauge; only an overlap with
                // another gauge's fill is an error.
                if (Owner(view.node) == Owner(mask.node)) continue;
                var (vMin, vMax) = Rect(view.sprite!, view.node);
                var overlaps = mMin.X < vMax.X && vMin.X < mMax.X && mMin.Y < vMax.Y && vMin.Y < mMax.Y;
                Assert.False(overlaps, $"{Owner(mask.node).name}'s mask reveals {Owner(view.node).name}'s {view.node.name}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1000, 800)]
    public void ThePausedAndCompletedScreensPicturesAndWordsFitTheScreen(int width, int height)
    {
        using var scene = Shipped(width, height);
        var camera = GameController.Instance!.gameCamera!;
        var halfWidth = camera.orthographicSize * camera.aspect;
        foreach (var name in new[] { "Pause", "Completed" })
        {
            var panel = PanelController.GetPanel(name)!;
            // The panels are measured without being switched to, so inactive views have to be
            // asked for.
            foreach (var view in panel.node.GetComponentsInChildren<SpriteView>(includeInactive: true))
            {
                // The backdrop is meant to reach past every edge.
                if (view.sprite is null || view.node.name == "Backdrop") continue;
                var (min, max) = Rect(view.sprite, view.node);
                Assert.True(min.X >= -halfWidth && max.X <= halfWidth, $"{name}: {view.node.name} spans {min.X}..{max.X}");
            }
        }
    }

    [Theory]
    [InlineData(1000, 800)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2000, 1000)]
    public void EveryBackdropCoversTheViewAtItsOwnProportionsAndThePageFadesMatchTheirs(int width, int height)
    {
        using var scene = Shipped(width, height);
        var camera = GameController.Instance!.gameCamera!;
        var halfHeight = camera.orthographicSize;
        var halfWidth = halfHeight * camera.aspect;
        foreach (var name in new[] { "Levels", "Info", "Pause", "Completed" })
        {
            scene.SwitchTo(name);
            var views = PanelController.GetPanel(name)!.node.GetComponentsInChildren<SpriteView>(includeInactive: true);
            var backdrop = views.Single(v => v.node.name == "Backdrop");
            var scale = backdrop.node.LossyScale;
            // Equal scales keep the picture's proportions, so it may overhang on one axis: a 2:1
            // picture covering a view of 16 by 10 has to be 20 by 10, reaching 2 past each side.
            Assert.Equal(scale.X, scale.Y, 4);
            var (min, max) = Rect(backdrop.sprite!, backdrop.node);
            Assert.True(min.X <= -halfWidth && max.X >= halfWidth && min.Y <= -halfHeight && max.Y >= halfHeight,
                $"{name}: the backdrop spans {min}..{max} of a view {2 * halfWidth} x {2 * halfHeight}");
            // A page fades into the backdrop it lies on: the fade is the same picture, in the same place, in front.
            if (views.SingleOrDefault(v => v.node.name == "FadeBack") is { } fade)
            {
                Assert.Same(backdrop.sprite, fade.sprite);
                // Compared exactly, without a tolerance, so the fade needs the very same placement
                // and scale as the backdrop.
                Assert.Equal(Rect(backdrop.sprite!, backdrop.node), Rect(fade.sprite!, fade.node));
                Assert.True(fade.node.Position.Z < backdrop.node.Position.Z);
            }
        }
    }

    [Fact]
    public void EveryAlbumStillToFinishShowsADimBadgeWhereItsBadgeWillShine()
    {
        using var scene = Shipped(1280, 800);
        scene.SwitchTo("Completed");
        var views = PanelController.GetPanel("Completed")!.node.GetComponentsInChildren<SpriteView>(includeInactive: true);
        foreach (var album in CompletedPanel.Instance!.albums)
        {
            // No album is finished in a new game, so the badges are inactive and are found only by
            // including inactive views.
            Assert.False(album.ActiveInHierarchy);
            var badge = album.GetComponentsInChildren<SpriteView>(includeInactive: true).Single();
            // The dim badge is matched by name: the album node's name followed by "Socket".
            var socket = views.Single(v => v.node.name == album.name + "Socket");
            Assert.True(socket.node.ActiveInHierarchy && socket.color.a > 0f);
            Assert.Same(badge.sprite, socket.sprite);
            Assert.True(socket.color.r < 0.5f && socket.color.g < 0.5f && socket.color.b < 0.5f);
            // Only X and Y are compared, because the two must differ in Z.
            Assert.Equal(new Vector2(badge.node.Position.X, badge.node.Position.Y), new Vector2(socket.node.Position.X, socket.node.Position.Y));
            // Once the album is done its badge lies in front of the dim one.
            Assert.True(badge.node.Position.Z < socket.node.Position.Z);
        }
    }

    [Fact]
    public void NoPanelDrawsOverTheFadeOfASwitch()
    {
        using var scene = Start();
        // The fade's sorting order is a strict upper limit: a view with the same order fails as
        // well.
        var fade = PanelController.Instance!.fadeSprite!.sortingOrder;
        foreach (var (name, panel) in PanelController.Instance.panels!)
        {
            scene.SwitchTo(name);
            Assert.All(panel.node.GetComponentsInChildren<SpriteView>(includeInactive: true), v => Assert.True(v.sortingOrder < fade, $"{name}: {v.node.name} at {v.sortingOrder}"));
        }
    }

    [Fact]
    public void TheCornerButtonsAndTheBackKeyPauseAndResume()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        var pause = Game.node.GetComponentsInChildren<Button>().Single(b => b.node.name == "Pause");
        Click(scene, pause.node.Position);
        // The switch takes time, so the current panel is read only after it has settled.
        Assert.True(scene.Settle());
        Assert.Same(PanelController.GetPanel("Pause"), Current);
        Assert.Contains("button", scene.sounds);

        scene.host.TapKey(Key.Escape);
        Assert.True(scene.Settle());
        Assert.Same(Game, Current);
        // Returning to the panel is not enough; the game must also be playing again.
        Assert.True(GameController.IsPlaying());

        // A second round pauses with the key instead of the button, and shows that the same key
        // both pauses and resumes.
        scene.host.TapKey(Key.Escape);
        Assert.True(scene.Settle());
        Assert.Same(PanelController.GetPanel("Pause"), Current);
        scene.host.TapKey(Key.Escape);
        Assert.True(scene.Settle());
        Assert.Same(Game, Current);
    }

    [Fact]
    public void TheWaveButtonCanBePressedOnlyWhileTheBonusIsReady()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        var icon = Game.bonusIcons.Single();
        var at = icon.node.Position;
        Click(scene, at);
        Assert.True(icon.desactivateRoot!.ActiveSelf);
        // Drops whatever was recorded so far, so a sound found below can only come from the second
        // click.
        scene.sounds.Clear();
        Click(scene, at);
        Assert.DoesNotContain("button", scene.sounds);
        Assert.DoesNotContain("wave", scene.sounds);
    }

    private static void Click(GameScene scene, Vector3 world)
    {
        // The step between press and release gives the game a frame with the pointer down, and the
        // last step lets it handle the release before the caller looks at the result.
        scene.host.PressWorld(world);
        scene.host.Step();
        scene.host.Release();
        scene.host.Step();
    }
}
