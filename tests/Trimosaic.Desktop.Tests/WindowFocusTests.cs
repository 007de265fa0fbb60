/*
 * Plays a real level in the test window and checks what losing the focus does: the level pauses,
 * the music fades out, and on return the music fades in while the pause panel stays. Focus and
 * minimising are faked through the host's two focus functions, and a recording audio backend shows
 * the volume a player would hear. Scripts bring the game to the level through Play, and RunUntil
 * then steps live frames and collects the music volume of each. The phases follow one another on
 * one host, so each relies on the state the last one left.
 */
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class WindowFocusTests
{
    private readonly WindowFixture window;

    public WindowFocusTests(WindowFixture window) => this.window = window;

    /// <summary>What the device would hear on each channel: the volume of the last play or change.</summary>
    private sealed class HeardVolumes : IAudioBackend
    {
        public readonly Dictionary<int, float> playing = new();

        public void Load(AudioClip clip) { }
        public void Unload(AudioClip clip) { }
        public void PlayOneShot(AudioClip clip, float volume) { }
        public void Play(int channel, AudioClip clip, float volume) => playing[channel] = volume;
        public void Stop(int channel) => playing.Remove(channel);
        public void SetVolume(int channel, float volume)
        {
            // A volume set on a stopped channel is dropped; adding it would make Music count a
            // channel that is not playing.
            if (playing.ContainsKey(channel)) playing[channel] = volume;
        }
        public void Update() { }
        public void Shutdown() { }

        /// <summary>The one playing channel's volume (music is the only channel that plays a recording), or none.</summary>
        public float? Music => playing.Count == 1 ? playing.Values.First() : null;
    }

    /// <summary>Frames of the host's own loop until the condition holds; the heard music volume of each frame.</summary>
    private static List<float?> RunUntil(WindowHost host, HeardVolumes audio, Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each frame, so the list stays empty if it holds at once.
        // Callers that look for a middle volume in the list would then fail.
        var heard = new List<float?>();
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            using var _ = host.RunFrame();
            heard.Add(audio.Music);
        }
        Assert.True(condition(), "not reached within " + maxFrames + " frames");
        return heard;
    }

    /// <summary>
    /// Runs a script to its end on the given host and returns the player's result, 0 when it
    /// passed. The host lives on, so a later script or live frames continue from the same game.
    /// </summary>
    private static int Play(WindowHost host, InputScript script, TextWriter errors)
    {
        var player = new ScriptPlayer(script, host, errors);
        RunLoop.Run(player, host, null);
        return player.Finish();
    }

    [WindowFact]
    public void AwayFromTheWindowALevelPausesAndTheMusicFadesOutThenBackInWhileThePausePanelWaits()
    {
        window.Run(() =>
        {
            var data = Path.Combine(Path.GetTempPath(), "trimosaic-focus-tests-" + Guid.NewGuid().ToString("N"));
            try
            {
                var audio = new HeardVolumes();
                var options = new GameOptions
                {
                    contentDir = Path.Combine(AppContext.BaseDirectory, "content"),
                    dataDir = data,
                    seed = 5,
                    screenWidth = WindowFixture.WIDTH,
                    screenHeight = WindowFixture.HEIGHT,
                };
                // Disposed at the end of the try block, before the finally deletes its data
                // folder. With the test clock the sleeps between frames take no real time.
                using var host = new WindowHost(GameSceneBuilder.Build(options, audio), debugLines: false, new TestClock());
                var focused = true;
                var minimised = false;
                // Both functions read the local variables anew at each call, so assigning focused
                // or minimised below is enough to change what the host sees.
                host.focus.isFocused = () => focused;
                host.focus.isMinimised = () => minimised;
                var script = InputScript.Parse("play.txt", "wait loaded\ntap Play\nwait loaded\nexpect panel Game", out var error)!;
                var errors = new StringWriter();
                // Comparing the pair puts the script's error text into the failure message beside
                // the exit code.
                Assert.Equal((0, ""), (Play(host, script, errors), errors.ToString() + error));
                // The music has to be at full volume first, or the fall measured later would not
                // start from the top.
                RunUntil(host, audio, () => GameController.IsPlaying() && audio.Music == SoundController.MAX_MUSIC_VOL);

                focused = false;
                // A script's run repeats whatever the window does: it never looks at the focus.
                var wait = InputScript.Parse("wait.txt", "wait 90\nexpect panel Game", out error)!;
                Assert.Equal(0, Play(host, wait, errors));
                Assert.Equal((true, 1f), (GameController.IsPlaying(), host.scene.audio.volume));

                // Waits for all three: the pause panel is current, the switch to it is over and
                // the music is silent.
                var fading = RunUntil(host, audio, () => PanelController.GetCurrentPanel() is PausePanel && !PanelController.IsPanelSwitching() && audio.Music == 0f);
                Assert.False(GameController.IsPlaying());
                // A volume strictly between 0.1 and 0.9 proves a gradual fade; a jump from full to
                // silent would have none.
                Assert.Contains(fading, v => v is > 0.1f and < 0.9f);
                // Equal to its own sorted copy means the volume never rose on the way down.
                Assert.Equal(fading.OrderByDescending(v => v), fading);

                focused = true;
                var rising = RunUntil(host, audio, () => audio.Music == SoundController.MAX_MUSIC_VOL);
                Assert.Contains(rising, v => v is > 0.1f and < 0.9f);
                Assert.Equal(rising.OrderBy(v => v), rising);
                // Back at the window the game waits for the player's resume.
                for (var i = 0; i < 30; i++) host.RunFrame()?.Dispose();
                Assert.IsType<PausePanel>(PanelController.GetCurrentPanel());
                Assert.False(GameController.IsPlaying());

                minimised = true;
                // A minimised window still steps the scene but draws nothing: five frames add 5 to
                // scene.frame and 0 to framesDrawn, and even a requested capture comes back null.
                var (drawn, stepped) = (host.framesDrawn, host.scene.frame);
                for (var i = 0; i < 5; i++) Assert.Null(host.RunFrame(capture: true));
                Assert.Equal((drawn, stepped + 5), (host.framesDrawn, host.scene.frame));
                // Minimised counts as away: the sound falls again.
                Assert.True(audio.Music < SoundController.MAX_MUSIC_VOL);
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            }
        });
    }
}
