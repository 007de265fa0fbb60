using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

/// <summary>An audio backend that only notes the one-shots it is asked to play, with their volumes, and the channels' last volumes.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> oneShots = new();
    public readonly List<float> oneShotVolumes = new();
    public readonly Dictionary<int, float> channelVolumes = new();

    public void Load(AudioClip clip) { }
    public void Unload(AudioClip clip) { }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        oneShots.Add(clip.name);
        oneShotVolumes.Add(volume);
    }

    public void Play(int channel, AudioClip clip, float volume) => channelVolumes[channel] = volume;
    public void Stop(int channel) { }
    public void SetVolume(int channel, float volume) => channelVolumes[channel] = volume;
    public void Update() { }
    public void Shutdown() { }
}
