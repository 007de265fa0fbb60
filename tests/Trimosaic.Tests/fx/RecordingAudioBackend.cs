using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

/// <summary>An audio backend that only notes the one-shots it is asked to play.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> oneShots = new();

    public void Load(AudioClip clip) { }
    public void Unload(AudioClip clip) { }
    public void PlayOneShot(AudioClip clip, float volume) => oneShots.Add(clip.name);
    public void Play(int channel, AudioClip clip, float volume) { }
    public void Stop(int channel) { }
    public void SetVolume(int channel, float volume) { }
    public void Update() { }
    public void Shutdown() { }
}
