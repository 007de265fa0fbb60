using Raylib_cs;

namespace Trimosaic.Desktop;

/// <summary>
/// One effect recording decoded once, with a few aliases of it so that quick repeats overlap instead of
/// cutting each other off. When every voice is busy the one started longest ago starts over.
/// </summary>
public sealed class SoundVoices : IDisposable
{
    public const int MAX_VOICES = 6;

    private readonly Sound source;
    private readonly List<Sound> voices = new();
    private int oldest;

    private SoundVoices(Sound source)
    {
        this.source = source;
        voices.Add(source);
    }

    /// <summary>The recording's voices, or none when the bytes are not a recording the device can play.</summary>
    public static SoundVoices? Load(byte[] bytes, string fileType)
    {
        var wave = Raylib.LoadWaveFromMemory(fileType, bytes);
        if (!Raylib.IsWaveValid(wave)) return null;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? new SoundVoices(sound) : null;
    }

    public int VoiceCount => voices.Count;

    public void Play(float volume)
    {
        var voice = FreeVoice();
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    private Sound FreeVoice()
    {
        foreach (var voice in voices)
        {
            if (!Raylib.IsSoundPlaying(voice)) return voice;
        }
        if (voices.Count < MAX_VOICES)
        {
            var alias = Raylib.LoadSoundAlias(source);
            voices.Add(alias);
            return alias;
        }
        var reused = voices[oldest];
        oldest = (oldest + 1) % voices.Count;
        return reused;
    }

    public void Dispose()
    {
        // Aliases share the source's samples, so they go first.
        for (var i = 1; i < voices.Count; i++) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(source);
        voices.Clear();
    }
}
