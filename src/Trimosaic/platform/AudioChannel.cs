namespace Trimosaic.Platform;

/// <summary>
/// A source of sound on a node: one recording played with a volume, and one-shots that overlap. It keeps the
/// playing time itself, so a recording ends after its length whatever the backend does.
/// </summary>
public sealed class AudioChannel : Component
{
    public float volume = 1f;
    public bool loop;
    /// <summary>The assigned recording; it stays assigned after it ends.</summary>
    public AudioClip? clip;

    internal AudioSystem? system;
    private int channelId = -1;
    private bool playing;
    private float playTime;
    private float sentVolume;

    public bool isPlaying => playing;
    public float time => playTime;

    private float HeardVolume => volume * (system?.volume ?? 1f);

    private int Id => channelId >= 0 ? channelId : channelId = system?.NewChannelId() ?? 0;

    public void Play()
    {
        if (clip is null || !clip.dataLoaded || clip.released) return;
        playing = true;
        playTime = 0;
        sentVolume = HeardVolume;
        system?.backend.Play(Id, clip, sentVolume);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        system?.backend.Stop(Id);
    }

    public void PlayOneShot(AudioClip one, float scale = 1f)
    {
        if (!one.dataLoaded || one.released) return;
        system?.backend.PlayOneShot(one, HeardVolume * scale);
    }

    internal void Advance(float dt)
    {
        if (!playing || clip is null) return;
        // Callers change the volume field (and the host its own level) freely; the device hears it once a frame.
        if (sentVolume != HeardVolume)
        {
            sentVolume = HeardVolume;
            system?.backend.SetVolume(Id, sentVolume);
        }
        playTime += dt;
        if (playTime < clip.length) return;
        if (loop) playTime -= clip.length;
        else Stop();
    }
}
