namespace Trimosaic.Platform;

/// <summary>What plays the sound: a device in the window host, nothing headless.</summary>
public interface IAudioBackend
{
    void Load(AudioClip clip);
    void Unload(AudioClip clip);
    void PlayOneShot(AudioClip clip, float volume);
    void Play(int channel, AudioClip clip, float volume);
    void Stop(int channel);
    void SetVolume(int channel, float volume);
    /// <summary>Called once a frame (streams are fed here).</summary>
    void Update();
    void Shutdown();
}
