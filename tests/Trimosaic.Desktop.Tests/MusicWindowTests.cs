/*
 * Plays a 1.5 s menu track through the real audio backend on a null sound device and follows it
 * over two endings. A temporary content folder is written first, then the game runs frame by frame
 * inside the window fixture. Each wait is a RunUntil call that steps the host until a condition
 * holds, and all of them add to one game-time counter.
 */
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class MusicWindowTests
{
    private readonly WindowFixture window;

    public MusicWindowTests(WindowFixture window) => this.window = window;

    /// <summary>The shipped content with one short menu track of 1.5 s, so that it ends within the test.</summary>
    private static void WriteContent(string content)
    {
        var shipped = Repository.Content();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            // The shipped tracks are left out, so the short tone written below is the only menu
            // track to choose from.
            if (relative.StartsWith("Music" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, relative))!);
            File.Copy(file, Path.Combine(content, relative));
        }
        Directory.CreateDirectory(Path.Combine(content, "Music", "menu"));
        File.WriteAllBytes(Path.Combine(content, "Music", "menu", "1.qoa"), RaylibAudioBackendTests.QoaTone(1.5f, 44100));
    }

    [WindowFact]
    public void AMenuTrackPlaysToItsEndAndStartsAgainWithItsFadeInTwiceOver()
    {
        RaylibAudioBackendTests.UseNullSoundDevice();
        var root = Path.Combine(Path.GetTempPath(), "trimosaic-music-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            WriteContent(Path.Combine(root, "content"));
            window.Run(() =>
            {
                var audio = Assert.IsType<RaylibAudioBackend>(RaylibAudioBackend.Open());
                var options = new GameOptions { contentDir = Path.Combine(root, "content"), dataDir = Path.Combine(root, "data"), seed = 3 };
                using var host = new WindowHost(GameSceneBuilder.Build(options, audio), false);
                // Game time: the frames' delta times, which the music's fade follows.
                var time = 0f;
                // The condition is tested before each frame, so a wait ends right after the frame
                // that fulfilled it. The time is never reset, so the 60 s limit covers all the
                // waits of the test together.
                void RunUntil(Func<bool> done, string what)
                {
                    while (!done())
                    {
                        Assert.True(time < 60f, what + " within a minute of game time");
                        host.RunFrame();
                        time += host.scene.clock.deltaTime;
                    }
                }

                RunUntil(() => SoundController.Instance?.musicSource is { isPlaying: true }, "the menu music");
                var sound = SoundController.Instance!;
                var music = sound.musicSource!;
                var track = music.clip!;
                Assert.Equal(1.5f, track.length);
                // Single also demands that exactly one of channels 0 to 3 holds the track; a
                // second stream of it would fail here.
                var channel = Enumerable.Range(0, 4).Single(c => audio.StreamOf(c)?.clip == track);
                var stream = audio.StreamOf(channel)!;

                for (var end = 0; end < 2; end++)
                {
                    // The one-second fade fits into the 1.5 s track, so full volume is reached
                    // before the end is awaited.
                    RunUntil(() => sound.musicVolume >= SoundController.MAX_MUSIC_VOL, "the fade-in");
                    RunUntil(() => !music.isPlaying, "the end of the track");
                    Assert.Equal(SoundController.MAX_MUSIC_VOL, sound.musicVolume);
                    // The same track again, from silence, fading in over a second.
                    RunUntil(() => music.isPlaying, "the track starting again");
                    Assert.Same(track, music.clip);
                    // Exactly zero can be expected because no further frame has run since the one
                    // in which the track started again.
                    Assert.Equal(0f, sound.musicVolume);
                    // The restart must reuse the open stream on its channel, not open another one.
                    Assert.Same(stream, audio.StreamOf(channel));
                    Assert.True(stream.IsPlaying);
                    var started = time;
                    RunUntil(() => time - started > 0.5f, "half a second");
                    // Halfway through a one-second fade; the wide range allows for the frame that
                    // overshoots the half second.
                    Assert.InRange(sound.musicVolume, 0.3f, 0.75f);
                }
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
