namespace Trimosaic.Platform;

/// <summary>No sound at all; the channels still keep time, so recordings end as they would.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Load(AudioClip clip) { }
    public void Unload(AudioClip clip) { }
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void Play(int channel, AudioClip clip, float volume) { }
    public void Stop(int channel) { }
    public void SetVolume(int channel, float volume) { }
    public void Update() { }
    public void Shutdown() { }
}
