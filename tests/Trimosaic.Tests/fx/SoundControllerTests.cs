/*
 * Tests SoundController in a loaded game whose content folder holds short, silent recordings
 * written by the tests. They cover the stored sound and music switches, one-shot effects, the
 * choice of a music folder, the fades between themes and the release of tracks no longer needed.
 * Music runs through one channel: PlayMusicTheme fills levelSounds at once, and the following host
 * steps fade out the old track, cue a new one and fade it in. Timings are therefore counted in
 * frames of 1/60 s, with a full fade taking about 60 of them. Recordings carry their folder's name
 * plus a number, so a track's name tells which theme is heard.
 */
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

public class SoundControllerTests
{
    private static readonly string[] MUSIC_FOLDERS = { "menu", "game", "waves", "beach", "lake", "ice" };

    private static SoundController Sound => SoundController.Instance!;
    private static AudioChannel Music => Sound.musicSource!;
    /// <summary>
    /// An empty channel gives an empty name, so a prefix check fails with a readable message and
    /// does not throw on null.
    /// </summary>
    private static string Track => Music.clip?.name ?? "";

    /// <summary>Two effects with variants, and two ten-second tracks in every music folder (menu tracks as long as asked).</summary>
    private static void WriteContent(string content, float menuSeconds)
    {
        TestSounds.Write(content, "Sounds/button", "button1", 0.2f);
        TestSounds.Write(content, "Sounds/button", "button2", 0.2f);
        TestSounds.Write(content, "Sounds/swipe", "swipe1", 0.2f);
        foreach (var folder in MUSIC_FOLDERS)
        {
            var seconds = folder == "menu" ? menuSeconds : 10f;
            TestSounds.Write(content, "Music/" + folder, folder + "1", seconds);
            TestSounds.Write(content, "Music/" + folder, folder + "2", seconds);
        }
    }

    /// <summary>
    /// Gives a game in which loading is over and no theme has been asked for. The order matters:
    /// the recordings must be on disk and the panels gone before the first step.
    /// </summary>
    private static TestGame StartLoaded(float menuSeconds = 10f, string? dataDir = null, RecordingAudioBackend? audio = null)
    {
        var game = TestGame.Start(dataDir: dataDir, audio: audio);
        // Nothing is read from the content folder before the first step.
        WriteContent(game.scene.resources.ContentRoot, menuSeconds);
        // Without panels: the menu would ask for its theme when loading ends, and these tests ask for themes themselves.
        ToolkitUtils.DestroySilently(game.scene.FindRoot("PanelController"));
        Assert.True(game.host.StepUntilLoaded());
        Assert.NotNull(SoundController.Instance);
        return game;
    }

    /// <summary>
    /// An init of -1 stands for a settings file without the three keys. With init missing or 0,
    /// both switches come up on and 1 is written for all three keys, whatever was stored. With init
    /// 1 the stored values count: 0 is off, and 7 is on and stays 7 on disk until the switch is
    /// toggled.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1, true, true)]
    [InlineData(1, 0, 1, false, true)]
    [InlineData(1, 1, 0, true, false)]
    [InlineData(1, 7, 1, true, true)]
    [InlineData(0, 0, 0, true, true)]
    public void TheSwitchesAreReadOnceInitialisedAndOtherwiseWrittenOn(int init, int sfx, int music, bool soundOn, bool musicOn)
    {
        using var folder = new TestFolder();
        var data = folder.path;
        var path = Path.Combine(data, "settings.json");
        var stored = new SettingsStore(path);
        if (init >= 0)
        {
            stored.SetInt(SoundController.INIT_KEY, init);
            stored.SetInt(SoundController.SFX_KEY, sfx);
            stored.SetInt(SoundController.MUSIC_KEY, music);
        }
        // The game reads its settings from this file, so the values must be on disk before it
        // starts.
        stored.Flush();

        using var game = StartLoaded(dataDir: data);
        Assert.Equal(soundOn, Sound.playSound);
        Assert.Equal(musicOn, Sound.playMusic);
        var onDisk = new SettingsStore(path);
        Assert.Equal(init > 0 ? init : 1, onDisk.GetInt(SoundController.INIT_KEY));
        Assert.Equal(init > 0 ? sfx : 1, onDisk.GetInt(SoundController.SFX_KEY));
        Assert.Equal(init > 0 ? music : 1, onDisk.GetInt(SoundController.MUSIC_KEY));

        Sound.ToggleSound();
        Sound.ToggleMusic();
        // The toggled values are looked for on disk after one more frame, through a new store that
        // reads the file afresh.
        game.host.Step();
        onDisk = new SettingsStore(path);
        Assert.Equal(soundOn ? 0 : 1, onDisk.GetInt(SoundController.SFX_KEY));
        Assert.Equal(musicOn ? 0 : 1, onDisk.GetInt(SoundController.MUSIC_KEY));
    }

    [Fact]
    public void AnEffectSoundsOnceAFrameAsARandomVariantAndNotAtAllWhenSwitchedOff()
    {
        var audio = new RecordingAudioBackend();
        using var game = StartLoaded(audio: audio);
        // Drops whatever was played while the game loaded.
        audio.oneShots.Clear();

        SoundController.PlaySound("swipe");
        // A second request in the same frame is swallowed; after a step the effect may sound
        // again.
        SoundController.PlaySound("swipe");
        Assert.Equal(new[] { "swipe1" }, audio.oneShots);
        game.host.Step();
        SoundController.PlaySound("swipe");
        Assert.Equal(new[] { "swipe1", "swipe1" }, audio.oneShots);

        // Each play needs its own frame. If both variants are equally likely, 40 draws miss one of
        // them with a chance of 2 in 2^40, so the random choice does not make the test flaky.
        for (var i = 0; i < 40; i++)
        {
            game.host.Step();
            SoundController.PlaySound("button");
        }
        Assert.Equal(new[] { "button1", "button2" }, audio.oneShots.Where(s => s.StartsWith("button")).Distinct().Order());

        // A name without recordings, or outside the table, plays nothing.
        audio.oneShots.Clear();
        SoundController.PlaySound("rotate");
        SoundController.PlaySound("thunder");
        Assert.Empty(audio.oneShots);

        Sound.ToggleSound();
        game.host.Step();
        SoundController.PlaySound("swipe");
        Assert.Empty(audio.oneShots);
        // A request refused by the switch must not use up the effect's one play of the frame.
        Assert.False(Sound.soundsPlayFlags["swipe"]);
    }

    /// <summary>
    /// The folder is chosen when the theme is requested, from the current level's attribute. "lake"
    /// and "beach" have folders of their own; "forest" has none and null names none, so both fall
    /// back to "game".
    /// </summary>
    [Theory]
    [InlineData("lake", "lake")]
    [InlineData("beach", "beach")]
    [InlineData("forest", "game")]
    [InlineData(null, "game")]
    public void GameMusicComesFromTheFolderOfTheLevelsAttributeWhenItHasOne(string? attribute, string folder)
    {
        using var game = StartLoaded();
        LevelController.Instance!.currentLevel = new LevelDescriptor { name = "Level", attribute = attribute };
        SoundController.PlayMusicTheme("game");
        Assert.Equal(new[] { folder + "1", folder + "2" }, Sound.levelSounds.Select(t => t.name));
        Assert.True(game.host.StepUntil(() => Music.isPlaying));
        Assert.StartsWith(folder, Track);

        // Asking for the theme that is already asked for does nothing, even for another level.
        var tracks = Sound.levelSounds.ToList();
        LevelController.Instance.currentLevel = new LevelDescriptor { name = "Other", attribute = "ice" };
        SoundController.PlayMusicTheme("game");
        Assert.Equal(tracks, Sound.levelSounds);
    }

    [Fact]
    public void FromMenuToGameTheMenuTrackFadesOutThenAGameTrackFadesInFromSilence()
    {
        using var game = StartLoaded();
        SoundController.PlayMusicTheme("menu");
        // Starting from full volume makes the fade-out run its whole length.
        Assert.True(game.host.StepUntil(() => Music.isPlaying && Sound.musicVolume == SoundController.MAX_MUSIC_VOL));

        SoundController.PlayMusicTheme("game");
        var frames = new List<(string track, bool playing, float volume)>();
        // 150 frames hold a fade-out and a fade-in of about 60 each, with some to spare for the
        // silent frames between them.
        for (var i = 0; i < 150; i++)
        {
            game.host.Step();
            frames.Add((Track, Music.isPlaying, Music.volume));
        }

        // The leading run of audible menu frames is the fade-out. The tracks last ten seconds, so
        // it cannot be cut short by the track's own end.
        var fadeOut = frames.TakeWhile(f => f.playing && f.track.StartsWith("menu")).ToList();
        Assert.InRange(fadeOut.Count, 58, 60);
        AssertMonotonic(fadeOut.Select(f => f.volume), rising: false);

        // Skips the menu and the silence after it, so the first entry is the first audible game
        // frame, which must be at volume 0.
        var fadeIn = frames.SkipWhile(f => !f.playing || f.track.StartsWith("menu")).ToList();
        Assert.All(fadeIn, f => Assert.StartsWith("game", f.track));
        Assert.Equal(0f, fadeIn[0].volume);
        AssertMonotonic(fadeIn.Select(f => f.volume), rising: true);
        // FindIndex gives -1 if full volume is never reached, which falls outside the range too.
        Assert.InRange(fadeIn.FindIndex(f => f.volume == SoundController.MAX_MUSIC_VOL), 59, 61);
    }

    [Fact]
    public void AThemeRequestRightAfterATrackStartedStopsItAtOnce()
    {
        using var game = StartLoaded();
        SoundController.PlayMusicTheme("menu");
        Assert.True(game.host.StepUntil(() => Music.isPlaying));
        // A track starts at volume 0, and the volume rises from the next frame on. A request made
        // now finds nothing to fade out.
        Assert.Equal(0f, Sound.musicVolume);

        SoundController.PlayMusicTheme("game");
        // The change takes three frames: the first stops the menu track and empties the channel,
        // the second cues a game track, the third plays it.
        game.host.Step();
        Assert.False(Music.isPlaying);
        Assert.Null(Music.clip);
        game.host.Step();
        Assert.StartsWith("game", Track);
        game.host.Step();
        Assert.True(Music.isPlaying);
    }

    [Fact]
    public void ATrackThatEndsStartsAgainFromSilence()
    {
        using var game = StartLoaded(menuSeconds: 0.5f);
        SoundController.PlayMusicTheme("menu");
        Assert.True(game.host.StepUntil(() => Music.isPlaying));
        var track = Music.clip;
        Assert.True(game.host.StepUntil(() => !Music.isPlaying, 60));
        // The track lasts 0.5 s, 30 frames, so it ends halfway through its fade-in at a volume
        // near 0.5.
        Assert.InRange(Sound.musicVolume, 0.45f, 0.55f);

        game.host.Step();
        Assert.True(Music.isPlaying);
        // The folder holds two tracks, yet the one that ended is repeated.
        Assert.Same(track, Music.clip);
        Assert.Equal(0f, Sound.musicVolume);
        game.host.Step();
        Assert.True(Sound.musicVolume > 0f);
    }

    /// <summary>Thirteen frames with a short last one, and two full frames at another rate.</summary>
    [Theory]
    [InlineData(66150, 44100)]
    [InlineData(10240, 8000)]
    public void AQoaTrackPlaysForTheLengthItsHeaderGivesThenStartsAgainFromSilence(int samples, int rate)
    {
        using var game = TestGame.Start();
        TestSounds.WriteQoa(game.scene.resources.ContentRoot, "Music/menu", "menu1", samples, rate);
        // This test does without StartLoaded, since it wants its QOA file as the menu's sole
        // track; the panels must go here for the same reason as there.
        ToolkitUtils.DestroySilently(game.scene.FindRoot("PanelController"));
        Assert.True(game.host.StepUntilLoaded());
        SoundController.PlayMusicTheme("menu");
        Assert.True(game.host.StepUntil(() => Music.isPlaying));
        var track = Music.clip!;
        // The first case gives 66150 / 44100 = 1.5 s, the second 10240 / 8000 = 1.28 s.
        Assert.Equal(samples / (float)rate, track.length);

        var frames = 0;
        while (Music.isPlaying && frames < 1000)
        {
            game.host.Step();
            frames++;
        }
        // 1.5 s should last 90 frames and 1.28 s about 77; one frame either way is allowed, as
        // playing is sampled once a frame.
        Assert.InRange(frames / 60f, track.length - 1 / 60f, track.length + 1 / 60f);
        game.host.Step();
        Assert.True(Music.isPlaying);
        Assert.Same(track, Music.clip);
        Assert.Equal(0f, Sound.musicVolume);
    }

    /// <summary>
    /// In the second case the menu track lasts 1.2 s, 72 frames. The request comes when about ten
    /// of them are left, so the track ends well inside the 60-frame fade-out, at a moment when a
    /// lone track would start again.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(62, 1.2f)]
    public void AfterAThemeRequestNoTrackOfTheEarlierThemeStartsAgain(int stepsBeforeRequest, float menuSeconds)
    {
        // After one step the menu track is only cued; after 62 it plays at full volume and ends while fading out.
        using var game = StartLoaded(menuSeconds: menuSeconds);
        SoundController.PlayMusicTheme("menu");
        game.host.Step(stepsBeforeRequest);
        Assert.StartsWith("menu", Track);

        SoundController.PlayMusicTheme("game");
        var heard = new List<string>();
        for (var i = 0; i < 150; i++)
        {
            game.host.Step();
            if (Music.isPlaying) heard.Add(Track);
        }
        // Drops the menu frames heard at the start; a menu track that came back after a game track
        // would fail the check below.
        var afterFadeOut = heard.SkipWhile(t => t.StartsWith("menu")).ToList();
        Assert.NotEmpty(afterFadeOut);
        Assert.All(afterFadeOut, t => Assert.StartsWith("game", t));
    }

    [Fact]
    public void MusicSwitchedOffFadesOutFromWhereItWasAndOnAgainPlaysTheThemeAskedMeanwhile()
    {
        using var game = StartLoaded();
        SoundController.PlayMusicTheme("menu");
        Assert.True(game.host.StepUntil(() => Music.isPlaying));
        game.host.Step(30);
        var reached = Sound.musicVolume;
        Assert.InRange(reached, 0.45f, 0.55f);

        Sound.ToggleMusic();
        game.host.Step();
        Assert.True(Music.isPlaying);
        Assert.True(Sound.musicVolume < reached);
        // The volume falls from about 0.5, so silence comes after some 30 frames. A fade that
        // first jumped to full volume would need about 60 and miss the limit of 35.
        Assert.True(game.host.StepUntil(() => !Music.isPlaying, 35));
        Assert.Null(Music.clip);

        SoundController.PlayMusicTheme("game");
        // With music off a theme request still loads its tracks, but nothing is cued or played
        // until the switch is turned on again.
        Assert.Equal(new[] { "game1", "game2" }, Sound.levelSounds.Select(t => t.name));
        game.host.Step(30);
        Assert.False(Music.isPlaying);
        Assert.Null(Music.clip);

        Sound.ToggleMusic();
        Assert.True(game.host.StepUntil(() => Music.isPlaying));
        Assert.StartsWith("game", Track);
    }

    /// <summary>
    /// A theme request releases the earlier theme's tracks, except one still on the channel, which
    /// waits in soundsToUnload. Leaving the channel does not release it: the menu track is still
    /// held while a game track plays, and goes with the next request, when the game track takes its
    /// place in the list.
    /// </summary>
    [Fact]
    public void ATrackStillFadingOutIsReleasedByALaterPassOnceItHasLeftTheChannel()
    {
        using var game = StartLoaded();
        SoundController.PlayMusicTheme("menu");
        Assert.True(game.host.StepUntil(() => Music.isPlaying && Sound.musicVolume == SoundController.MAX_MUSIC_VOL));
        var menuTrack = Music.clip!;
        var otherMenuTrack = Sound.levelSounds.Single(t => t != menuTrack);

        SoundController.PlayMusicTheme("game");
        Assert.True(otherMenuTrack.released);
        Assert.False(menuTrack.released);
        Assert.Equal(new[] { menuTrack }, Sound.soundsToUnload);

        Assert.True(game.host.StepUntil(() => Music.isPlaying && Track.StartsWith("game")));
        Assert.False(menuTrack.released);
        var gameTrack = Music.clip!;

        SoundController.PlayMusicTheme("waves");
        Assert.True(menuTrack.released);
        Assert.False(gameTrack.released);
        Assert.Equal(new[] { gameTrack }, Sound.soundsToUnload);
    }

    /// <summary>
    /// Equal neighbours pass, so a volume resting at its maximum is fine. An empty list passes as
    /// well, so callers check separately that there are frames.
    /// </summary>
    private static void AssertMonotonic(IEnumerable<float> values, bool rising)
    {
        var list = values.ToList();
        for (var i = 1; i < list.Count; i++) Assert.True(rising ? list[i] >= list[i - 1] : list[i] <= list[i - 1], $"volume {list[i - 1]} then {list[i]}");
    }
}
