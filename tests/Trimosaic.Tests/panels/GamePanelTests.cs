/*
 * Plays through the game panel's life on a small test catalogue: showing it, the first level's
 * hints, pausing, completing a level, and the bonus icon and meters. Tests send actions to panels
 * as buttons would, or raise events and completion directly, then step the host until the panel
 * switch has settled before they look at the result. GameScene supplies the scene and shortcuts
 * such as Game, Current, Level and Hint. The controllers are reached through static instances, so
 * each test starts its own scene and disposes of it.
 */
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using static Trimosaic.Tests.Panels.GameScene;

namespace Trimosaic.Tests.Panels;

/// <summary>
/// The scene has to be started before any controller or panel is read, and stepped after an action
/// whose effect comes with a fade or slide.
/// </summary>
public class GamePanelTests
{
    [Fact]
    public void ShowingTheGamePanelShowsThePlayingPaneAndPlaysOnlyOnceTheSwitchHasFinished()
    {
        using var scene = Start();
        Assert.False(Game.node.ActiveSelf);
        PanelController.SwitchPanel("Game");
        // Stops at the moment the panel becomes current, while the switch is still running. That
        // is the only time at which the pane can be seen shown with play still off; Settle then
        // lets the switch finish.
        Assert.True(scene.host.StepUntil(() => Current == Game, 20));
        Assert.True(Game.gamePane!.node.ActiveSelf);
        Assert.False(Game.completedPane!.node.ActiveSelf);
        Assert.False(GameController.IsPlaying());
        Assert.True(scene.Settle());
        Assert.True(GameController.IsPlaying());
        Assert.Equal("game", SoundControllerTheme());
    }

    private static string? SoundControllerTheme() => Trimosaic.Fx.SoundController.Instance!.musicTheme;

    /// <summary>
    /// Walks the chain of three hints, trying the wrong events on each before the right one.
    /// </summary>
    [Fact]
    public void TheFirstLevelsHintsFollowEachOtherEachClosedOnlyByItsOwnEvent()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        Assert.Equal("Album1", Level.album);
        Assert.Equal(0, Level.order);
        Assert.Equal("placePiece", Hint);
        scene.StepSlide();

        var chain = new[] { ("placePiece", "piece_placed"), ("collectStars", "star_collected"), ("clearsPieces", "power_activated") };
        for (var i = 0; i < chain.Length; i++)
        {
            var (hint, trigger) = chain[i];
            foreach (var (_, other) in chain)
            {
                // Events of earlier and later hints are both tried: while "collectStars" is up,
                // neither "piece_placed" nor "power_activated" may close it.
                if (other == trigger) continue;
                Current!.TriggerEvent(other);
                scene.StepSlide();
                Assert.Equal(hint, Hint);
            }
            Current!.TriggerEvent(trigger);
            scene.StepSlide();
            // After the last hint nothing follows, hence the null for i = 2.
            Assert.Equal(i + 1 < chain.Length ? chain[i + 1].Item1 : null, Hint);
            scene.StepSlide();
        }
        // A further second shows that the chain doesn't begin again by itself.
        scene.host.StepSeconds(1f);
        Assert.Null(Hint);
    }

    /// <summary>
    /// Hints stay due until the third one has been closed, and that outlasts a restart of the
    /// level.
    /// </summary>
    [Fact]
    public void OnceTheWholeChainHasBeenShownTheHintsStayAwayUntilTheSettingsAskForThemAgain()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        foreach (var trigger in new[] { "piece_placed", "star_collected" })
        {
            scene.StepSlide();
            Current!.TriggerEvent(trigger);
            scene.StepSlide();
            // A chain cut short comes back whole with the next start of the level.
            Assert.True(DataController.HintsDue());
        }
        scene.StepSlide();
        Current!.TriggerEvent("power_activated");
        scene.host.StepSeconds(1f);
        Assert.False(DataController.HintsDue());

        // Asks for a fresh start of the level, since a return to the panel alone can keep the
        // running board, as resuming does.
        GameController.SetReloadLevel();
        scene.SwitchTo("Game");
        scene.StepSlide();
        Assert.Null(Hint);

        // Makes the hints due again, but the chain only shows with the next start of the level, so
        // the reload is asked for as well.
        DataController.ShowHintsAgain();
        GameController.SetReloadLevel();
        scene.SwitchTo("Game");
        Assert.Equal("placePiece", Hint);
    }

    /// <summary>
    /// One case is the second level of the first album, the other the first level of the second
    /// album: neither the album nor the order alone brings up a hint.
    /// </summary>
    [Theory]
    [InlineData("Album1", 1)]
    [InlineData("Album2", 0)]
    public void OtherLevelsShowNoHint(string album, int order)
    {
        using var scene = Start();
        scene.ChooseLevel(album, order);
        scene.SwitchTo("Game");
        scene.StepSlide();
        Assert.Null(Hint);
        Assert.True(GameController.IsPlaying());
    }

    [Fact]
    public void PausingStopsPlayResumingKeepsTheBoardAndShowsNoHintRepeatReloadsAndShowsItAgain()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        // The board object serves as the witness: the same reference later means the board was
        // kept, another one that the level was built anew.
        var shape = Trimosaic.Board.ShapeController.Instance!.shape;
        Assert.Equal("placePiece", Hint);

        Game.Action("Pause");
        Assert.True(scene.Settle());
        Assert.Same(PanelController.GetPanel("Pause"), Current);
        Assert.False(GameController.IsPlaying());
        Assert.False(Game.node.ActiveSelf);

        Current!.Action("Resume");
        Assert.True(scene.Settle());
        Assert.Same(Game, Current);
        Assert.True(GameController.IsPlaying());
        Assert.Same(shape, Trimosaic.Board.ShapeController.Instance.shape);
        // Resuming leaves the open hint in place, and the next event still moves the chain on from
        // it.
        Assert.Equal("placePiece", Hint);
        Current!.TriggerEvent("piece_placed");
        scene.StepSlide();
        Assert.Equal("collectStars", Hint);

        scene.SwitchTo("Pause");
        Current!.Action("Repeat");
        Assert.True(scene.Settle());
        Assert.Same(Game, Current);
        Assert.NotSame(shape, Trimosaic.Board.ShapeController.Instance.shape);
        // Repeat starts the chain over, although it had already reached "collectStars".
        Assert.Equal("placePiece", Hint);

        scene.SwitchTo("Pause");
        // Taken again because Repeat replaced the board; compared with the old reference, the
        // check after Exit would pass even if Exit kept the board.
        shape = Trimosaic.Board.ShapeController.Instance.shape;
        Current!.Action("Exit");
        Assert.True(scene.Settle());
        Assert.Same(PanelController.GetPanel("Menu"), Current);
        Assert.NotSame(shape, Trimosaic.Board.ShapeController.Instance.shape);
        Assert.False(GameController.IsPlaying());
    }

    /// <summary>
    /// Only a full jar earns a score of 2. A half-full and an empty one both earn 1, since
    /// finishing the level counts by itself.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.5f)]
    [InlineData(0f, 1, 0f)]
    [InlineData(1f, 2, 1f)]
    public void TheCompletedPaneNamesTheLevelAndShowsItsJarAsTheStarsLeftIt(float starFill, int score, float shown)
    {
        using var scene = WithSprites(1);
        scene.ChooseLevel("Album1", 1);
        scene.SwitchTo("Game");
        // Has to be set before the completion, which takes both the score and the jar on the
        // completed pane from this fill.
        Game.starJar!.starFill = starFill;
        GameController.LevelCompleted();
        Assert.Equal(score, DataController.GetLevelScore(Level));
        Assert.Equal(shown, Game.earnedStarJar!.starFillCompleted);
        // The level's number counts from 1, so order 1 reads as 2, with the name following
        // directly.
        Assert.Equal("2Album1L1", MenuGame.Letters(Game.completedLevelName!));
        // The pane took in the name's letters as it began to fade in.
        var letter = Game.completedLevelName!.GetChild(0).GetChild(0).GetComponent<SpriteView>()!;
        // A letter missing from the pane's sprites would be left out of its fade.
        Assert.Contains(letter, Game.completedPane!.sprites);
        // It tells what was earned and does not sparkle.
        scene.host.StepSeconds(1f);
        // A jar without the particle effect counts as not playing, so the null passes.
        Assert.False(Game.earnedStarJar.pStarComplete?.IsPlaying() ?? false);
    }

    [Fact]
    public void ACompletedLevelOffersNextAndRepeatAndExitReloadIt()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        GameController.LevelCompleted();
        // The open hint goes with the completion, and a slide later no other has taken its place.
        Assert.Null(Hint);
        scene.StepSlide();
        Assert.Null(Hint);
        Assert.True(Game.buttonNext!.ActiveSelf);
        Assert.False(Game.buttonComplete!.ActiveSelf);
        Assert.True(Game.completedPane!.node.ActiveSelf);
        // Long enough for the cross-fade between the panes to end: the playing pane is switched
        // off and the other one fully opaque.
        scene.host.StepSeconds(1.1f);
        Assert.False(Game.gamePane!.node.ActiveSelf);
        Assert.Equal(1f, Game.completedPane.alpha);

        var first = Level;
        Game.Action("Repeat");
        Assert.True(scene.Settle());
        // Repeat stays on the same level but starts it afresh, which the first hint and the
        // swapped panes show.
        Assert.Same(first, Level);
        Assert.Equal("placePiece", Hint);
        Assert.True(Game.gamePane.node.ActiveSelf);
        Assert.False(Game.completedPane.node.ActiveSelf);

        // The level has to be completed once more, because Repeat put the playing pane back.
        GameController.LevelCompleted();
        Game.Action("Next");
        Assert.True(scene.Settle());
        Assert.Same(Catalogue.albumOrderedLevels["Album1"][1], Level);
        Assert.Equal(Level, Trimosaic.Board.ShapeController.Instance!.shape!.levelDesc);
        Assert.Null(Hint);
        Assert.True(GameController.IsPlaying());

        GameController.LevelCompleted();
        Game.Action("Exit");
        Assert.True(scene.Settle());
        Assert.Same(PanelController.GetPanel("Menu"), Current);
        // By the time the switch has settled, no request for a reload may be left over, or the
        // next showing would start the level again.
        Assert.False(GameController.IsReloadLevel());
    }

    [Fact]
    public void TheBackKeyGoesHomeFromAFinishedLevelRatherThanPausingItAndPausesItsRepeat()
    {
        using var scene = Start();
        // While the playing pane fades out, with its pause button still in view, and once the card is up.
        foreach (var seconds in new[] { 0.1f, 2f })
        {
            // On the second pass this comes from the menu and has to bring up an unfinished level,
            // although the same one was completed just before.
            scene.SwitchTo("Game");
            GameController.LevelCompleted();
            scene.host.StepSeconds(seconds);
            // After 0.1 seconds the panes are still fading, after 2 seconds the fade is over; the
            // key must lead to the menu both times.
            scene.host.TapKey(Key.Escape);
            Assert.True(scene.Settle());
            Assert.Same(PanelController.GetPanel("Menu"), Current);
        }

        // Repeating makes the level unfinished again, so the same key now pauses.
        scene.SwitchTo("Game");
        GameController.LevelCompleted();
        Game.Action("Repeat");
        Assert.True(scene.Settle());
        scene.host.TapKey(Key.Escape);
        Assert.True(scene.Settle());
        Assert.Same(PanelController.GetPanel("Pause"), Current);
    }

    [Fact]
    public void OnAnAlbumsLastLevelCompleteShowsTheShareOfFullJarsAndLeadsToTheCompletedPanel()
    {
        using var scene = Start();
        // One full jar and one merely finished level, so that the share can tell the two apart.
        DataController.UpdateLevelScore(Catalogue.albumOrderedLevels["Album1"][0], 2);
        DataController.UpdateLevelScore(Catalogue.albumOrderedLevels["Album2"][0], 1);
        scene.ChooseLevel("Album1", 1);
        scene.SwitchTo("Game");
        GameController.LevelCompleted();
        Assert.True(Game.buttonComplete!.ActiveSelf);
        Assert.False(Game.buttonNext!.ActiveSelf);
        // The catalogue has four levels. Only the one with a score of 2 counts as a full jar,
        // neither the one with 1 nor the level just completed with an unfilled jar, which gives 1
        // / 4 = 0.25.
        Assert.Equal(0.25f, Game.completeStarJar!.starFill);

        Game.Action("Complete");
        Assert.True(scene.Settle());
        Assert.Same(CompletedPanel.Instance, Current);
        // The panel remembers that it was opened from a finished level. Going back hands this on
        // to the game controller as a reload request and clears the panel's own flag.
        Assert.True(CompletedPanel.Instance!.reloadLevel);
        Current!.Action("Back");
        // Checked before settling, while the request is still pending.
        Assert.True(GameController.IsReloadLevel());
        Assert.False(CompletedPanel.Instance.reloadLevel);
        Assert.True(scene.Settle());
        Assert.Same(PanelController.GetPanel("Menu"), Current);

        // Opened from the menu, going back asks for no reload.
        scene.SwitchTo("Completed");
        Current!.Action("Back");
        Assert.False(GameController.IsReloadLevel());
    }

    /// <summary>
    /// An album is shown once each of its levels has a score of at least 1, the closing words once
    /// that holds for both albums, and the sand only when all scores are 2. So 1, 2, 2, 1 finishes
    /// the game without sand, and 1, 2, 0, 0 lights the first album alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { false, false }, false, false)]
    [InlineData(new[] { 1, 2, 0, 0 }, new[] { true, false }, false, false)]
    [InlineData(new[] { 1, 2, 2, 1 }, new[] { true, true }, false, true)]
    [InlineData(new[] { 2, 2, 2, 2 }, new[] { true, true }, true, true)]
    public void TheCompletedPanelShowsTheCompletedAlbumsAndTheWordsOfAFinishedGame(int[] scores, bool[] albums, bool sand, bool finished)
    {
        using var scene = Start();
        var all = Catalogue.albums.SelectMany(a => Catalogue.albumOrderedLevels[a]).ToList();
        // The scores run through the levels in album order, two to an album.
        for (var i = 0; i < scores.Length; i++) DataController.UpdateLevelScore(all[i], scores[i]);
        scene.SwitchTo("Completed");
        var panel = CompletedPanel.Instance!;
        // The player's own pictures, none here, come last and stay dim.
        Assert.Equal(new[] { "Album1", "Album2", Trimosaic.Levels.LevelController.OWN_ALBUM }, panel.albums.Select(a => a.name));
        Assert.Equal(albums.Append(false), panel.albums.Select(a => a.ActiveSelf));
        Assert.Equal(sand, panel.starSand!.ActiveSelf);
        Assert.Equal(finished, panel.congratulations!.ActiveSelf);
        Assert.Equal(finished, panel.allLevelsCompleted!.ActiveSelf);
        Assert.Equal("waves", SoundControllerTheme());
        // This panel has nothing to go on to: after 30 frames it must still be the current one.
        Current!.Action("Next");
        scene.host.Step(30);
        Assert.Same(panel, Current);
    }

    [Fact]
    public void RotateTurnsEverySliderPieceWhenNoneIsHeld()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        // Gives the slider time to fill with at least three pieces.
        scene.host.StepSeconds(3f);
        var pieces = PieceController.Instance!.sliderPieces.ToList();
        Assert.True(pieces.Count >= 3);
        // The turns are copied out as numbers, since the action changes the pieces themselves.
        var turns = pieces.Select(p => p.rotationId).ToList();
        Game.Action("Rotate");
        // There are six turns, so a piece at 5 goes back to 0.
        Assert.Equal(turns.Select(t => (t + 1) % 6), pieces.Select(p => p.rotationId));
    }

    /// <summary>
    /// Runs with pieces on the slider and with none: the bonus is used up, heard and closes its
    /// hint in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaveWashesTheSliderMarksTheBonusUsedSoundsAndClosesItsHint(bool emptySlider)
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        var icon = Game.bonusIcons.Single();
        Assert.Equal("Wave", icon.node.name);
        Assert.True(icon.node.ActiveSelf);
        Assert.True(icon.activateRoot!.ActiveSelf);
        // Brings the chain to its third hint, the one that using a bonus closes.
        Current!.TriggerEvent("piece_placed");
        scene.StepSlide();
        Current!.TriggerEvent("star_collected");
        scene.StepSlide();
        Assert.Equal("clearsPieces", Hint);
        scene.host.StepSeconds(2f);
        // The live list, which the wave empties; the copy in washed keeps hold of the pieces so
        // they can be looked for afterwards.
        var slider = PieceController.Instance!.sliderPieces;
        if (emptySlider) GameController.SetPlaying(false);
        if (emptySlider) PieceController.Instance.ClearSliderPieces();
        var washed = slider.ToList();
        Assert.Equal(emptySlider, washed.Count == 0);
        // Forgets what was heard so far, so that a "wave" found below comes from this action.
        scene.sounds.Clear();

        Game.Action("Wave");
        Assert.Empty(slider);
        // The pieces must leave the controller's list of pieces in play as well as the slider.
        // With an empty slider there is nothing to check here.
        Assert.All(washed, p => Assert.DoesNotContain(p, PieceController.Instance.gamePieces));
        Assert.False(icon.activateRoot.ActiveSelf);
        Assert.True(icon.desactivateRoot!.ActiveSelf);
        Assert.Contains("wave", scene.sounds);
        scene.StepSlide();
        Assert.Null(Hint);
    }

    [Theory]
    [InlineData("Album1", true)]
    [InlineData("Album2", false)]
    public void ANewLevelShowsOnlyItsOwnBonusReadyAndEmptiesTheMeters(string album, bool wave)
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        // Uses up the bonus and half fills the meters first, so that the checks below show a real
        // reset and not the state of a fresh scene.
        Game.DesactivateIcon("Wave");
        foreach (var meter in Game.bonusStars) meter.fill = 0.5f;
        scene.ChooseLevel(album, 0);
        var icon = Game.bonusIcons.Single();
        Assert.Equal(wave, icon.node.ActiveSelf);
        // Holds for the album without the wave too: its icon is hidden, yet still put back to
        // ready.
        Assert.True(icon.activateRoot!.ActiveSelf);
        Assert.False(icon.desactivateRoot!.ActiveSelf);
        Assert.Equal(2, Game.bonusStars.Length);
        Assert.All(Game.bonusStars, m =>
        {
            Assert.Equal(0f, m.fill);
            Assert.NotNull(m.star);
        });
        Assert.Equal(0f, Game.starJar!.starFill);
    }

    [Fact]
    public void EveryMeterTakesAPiecesDustAndDischargingEmptiesThemAll()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        var tiles = Trimosaic.Board.ShapeController.Instance!.shape!.tiles.Count;
        // The dust one tile gives, as a share of a star. With 3 gold stars for 100 and 40 tiles it
        // would be 4 / 40 = 0.1, so a piece of three tiles would fill a meter to 0.3.
        var perTile = (Level.GetGoldStarsFor100() + 1) / (float)tiles;
        scene.host.StepSeconds(1.5f);
        // More than one tile is needed to tell dust counted by tile from dust counted by piece.
        var piece = PieceController.Instance!.sliderPieces.First(p => p.pieceTiles.Count > 1);
        // Below a whole star, so that no meter launches one and gives its dust away.
        Assert.True(piece.pieceTiles.Count * perTile < 1f);

        Game.CollectPieceDust(piece);
        // Each meter receives the full amount; it isn't divided between them. The comparison
        // rounds to four decimals.
        Assert.All(Game.bonusStars, m => Assert.Equal(piece.pieceTiles.Count * perTile, m.fill, 4));
        Game.DischargeButtons();
        Assert.All(Game.bonusStars, m => Assert.Equal(0f, m.fill));
    }

    [Fact]
    public void AnIconEffectPlaysAtEveryIconOfThatBonusAndNowhereElse()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        // The copies of the effect are shared by the whole scene, so the test looks through them
        // for one that is both active and playing.
        var copies = Trimosaic.Fx.ParticleController.Instance!.particlesDictionary["WaveSplash"];
        // No icon carries this bonus name, so no copy may start.
        Game.IconParticleEffect("Other", "WaveSplash");
        Assert.DoesNotContain(copies, c => c.IsActiveInScene && c.IsPlaying);
        Game.IconParticleEffect("Wave", "WaveSplash");
        var icon = Game.bonusIcons.Single().node.Position;
        // The copy must stand at the icon, moved only in depth by PLAY_ONCE_Z, within a tolerance
        // for float error.
        Assert.Contains(copies, c => c.IsActiveInScene && c.IsPlaying
            && System.Numerics.Vector3.Distance(c.node.Position, icon + new System.Numerics.Vector3(0, 0, Trimosaic.Fx.Particle.PLAY_ONCE_Z)) < 1e-4f);
    }
}
