using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Fx;

/// <summary>
/// Sound effects by name, each a folder of interchangeable recordings, and background music by theme on a
/// second channel that fades between tracks. Both switches persist in the settings store.
/// </summary>
public sealed class SoundController : NodeBehaviour
{
    public static readonly string[] SOUNDS_LIBRARY =
    {
        "button", "swipe", "place", "rotate", "pickup", "putdown", "completed", "completed_star",
        "star_place", "star_collect", "star_collected", "star_break", "star_pickup", "wave",
    };
    /// <summary>Level attributes with game music of their own.</summary>
    public static readonly string[] MUSIC_LIBRARY = { "beach", "lake", "ice", "desert", "jungle" };
    public const float MAX_MUSIC_VOL = 1f;
    public const string SFX_KEY = "sound_sfx";
    public const string MUSIC_KEY = "sound_music";
    public const string INIT_KEY = "sound_init";
    /// <summary>Settings keys of the two volumes, in percent; missing means full.</summary>
    public const string MUSIC_VOLUME_KEY = "sound_music_volume";
    public const string SFX_VOLUME_KEY = "sound_sfx_volume";
    public const int FULL_VOLUME = 100;

    private const string SOUNDS_FOLDER = "Sounds/";
    private const string MUSIC_FOLDER = "Music/";
    private const string GAME_THEME = "game";

    public static SoundController? Instance;

    /// <summary>Effects, each a one-shot, so they overlap.</summary>
    public AudioChannel? audioSource;
    /// <summary>Music: one track at a time, its volume driven by the fades.</summary>
    public AudioChannel? musicSource;
    public Dictionary<string, List<AudioClip>> sounds = new(StringComparer.Ordinal);
    public Dictionary<string, bool> soundsPlayFlags = new(StringComparer.Ordinal);
    public LevelDescriptor? loadedLevel;
    public List<AudioClip> levelSounds = new();
    public List<AudioClip> soundsToUnload = new();
    public bool playSound = true;
    public bool playMusic = true;
    public string musicTheme = "";
    public string loadedTheme = "";
    public float musicVolume;
    public bool stopMusic;
    /// <summary>The player's volumes in percent; the switches mute on top of them and the fades run under them.</summary>
    public int musicPercent = FULL_VOLUME;
    public int effectsPercent = FULL_VOLUME;
    private bool loaded;

    /// <summary>Plays a random variant of the effect, at most once per name between two steps of the controller.</summary>
    public static void PlaySound(string sound)
    {
        var controller = Instance;
        if (controller is null || !controller.playSound || controller.soundsPlayFlags.GetValueOrDefault(sound)) return;
        if (!controller.sounds.TryGetValue(sound, out var variants) || variants.Count == 0) return;
        var variant = variants[Scene.Current.random.Range(0, variants.Count)];
        controller.audioSource?.PlayOneShot(variant, controller.effectsPercent / (float)FULL_VOLUME);
        controller.soundsPlayFlags[sound] = true;
    }

    /// <summary>Asks for a music theme; the playing track fades out and one of the theme's follows.</summary>
    public static void PlayMusicTheme(string theme)
    {
        var controller = Instance;
        if (controller is null || theme == controller.musicTheme) return;
        controller.musicTheme = theme;
        controller.stopMusic = true;
        controller.LoadLevelSounds();
    }

    public void ToggleSound()
    {
        playSound = !playSound;
        SaveData();
    }

    public void ToggleMusic()
    {
        playMusic = !playMusic;
        SaveData();
    }

    /// <summary>Sets and stores the music volume; a playing track follows in this frame's step.</summary>
    public void SetMusicVolume(int percent)
    {
        musicPercent = Math.Clamp(percent, 0, FULL_VOLUME);
        Scene.Current.settings.SetInt(MUSIC_VOLUME_KEY, musicPercent);
    }

    /// <summary>Sets and stores the effects volume; the next effect plays at it.</summary>
    public void SetEffectsVolume(int percent)
    {
        effectsPercent = Math.Clamp(percent, 0, FULL_VOLUME);
        Scene.Current.settings.SetInt(SFX_VOLUME_KEY, effectsPercent);
    }

    /// <summary>
    /// Loads the requested theme's tracks when the theme or the current level changed since the last load, and
    /// releases tracks of earlier themes that are neither wanted again nor still on the music channel.
    /// </summary>
    public void LoadLevelSounds()
    {
        var level = LevelController.GetCurrentLevel();
        if (loadedTheme != musicTheme || !ReferenceEquals(loadedLevel, level))
        {
            soundsToUnload.AddRange(levelSounds);
            levelSounds.Clear();
            levelSounds.AddRange(Scene.Current.resources.LoadAllAudio(MusicFolder(level), float.PositiveInfinity));
            loadedLevel = level;
            loadedTheme = musicTheme;
            stopMusic = true;
        }
        foreach (var track in soundsToUnload.ToArray())
        {
            if (levelSounds.Contains(track)) soundsToUnload.Remove(track);
            // A track still on the channel (fading out) waits for a later pass.
            else if (track != musicSource?.clip)
            {
                soundsToUnload.Remove(track);
                Scene.Current.resources.Release(track);
            }
        }
    }

    public override void Step()
    {
        if (!loaded)
        {
            if (LoadController.UseLoadingSlotCheck()) Load();
            return;
        }
        ResetPlayFlags();
        if (musicSource is not null) StepMusic(musicSource);
    }

    private void Load()
    {
        var settings = Scene.Current.settings;
        if (settings.GetInt(INIT_KEY) != 0)
        {
            playSound = settings.GetInt(SFX_KEY) != 0;
            playMusic = settings.GetInt(MUSIC_KEY) != 0;
        }
        else
        {
            settings.SetInt(INIT_KEY, 1);
            settings.SetInt(SFX_KEY, 1);
            settings.SetInt(MUSIC_KEY, 1);
            playSound = true;
            playMusic = true;
        }
        musicPercent = Math.Clamp(settings.GetInt(MUSIC_VOLUME_KEY, FULL_VOLUME), 0, FULL_VOLUME);
        effectsPercent = Math.Clamp(settings.GetInt(SFX_VOLUME_KEY, FULL_VOLUME), 0, FULL_VOLUME);
        foreach (var name in SOUNDS_LIBRARY) LoadSounds(name);
        loaded = true;
        Instance = this;
    }

    /// <summary>Loads every variant of one effect; false when the name was loaded before.</summary>
    private bool LoadSounds(string soundName)
    {
        if (sounds.ContainsKey(soundName)) return false;
        sounds[soundName] = Scene.Current.resources.LoadAllAudio(SOUNDS_FOLDER + soundName, DecodeLimits.EFFECT_SECONDS);
        soundsPlayFlags[soundName] = false;
        return true;
    }

    private void ResetPlayFlags()
    {
        foreach (var name in SOUNDS_LIBRARY) soundsPlayFlags[name] = false;
    }

    private void SaveData()
    {
        var settings = Scene.Current.settings;
        settings.SetInt(SFX_KEY, playSound ? 1 : 0);
        settings.SetInt(MUSIC_KEY, playMusic ? 1 : 0);
    }

    private string MusicFolder(LevelDescriptor? level)
    {
        if (musicTheme != GAME_THEME) return MUSIC_FOLDER + musicTheme;
        foreach (var attribute in MUSIC_LIBRARY)
        {
            if (attribute == level?.attribute) return MUSIC_FOLDER + attribute;
        }
        return MUSIC_FOLDER + GAME_THEME;
    }

    /// <summary>The music machine: cue and start a track, fade it in, or fade it out and clear it.</summary>
    private void StepMusic(AudioChannel channel)
    {
        var dt = Scene.Current.clock.deltaTime;
        if (!channel.isPlaying && playMusic)
        {
            stopMusic = false;
            musicVolume = 0f;
            channel.volume = 0f;
            if (levelSounds.Count == 0) return;
            // A track of an earlier theme (cued, or ended during its fade-out) gives way to one of this theme.
            if (channel.clip is null || !levelSounds.Contains(channel.clip))
            {
                channel.clip = levelSounds[Scene.Current.random.Range(0, levelSounds.Count)];
            }
            // A track that ended is still assigned and starts again from the beginning.
            else if (channel.clip.dataLoaded) channel.Play();
        }
        else if (channel.isPlaying && playMusic && !stopMusic && musicVolume < MAX_MUSIC_VOL)
        {
            musicVolume = MathF.Min(musicVolume + dt, MAX_MUSIC_VOL);
        }
        else if (channel.isPlaying && (!playMusic || stopMusic))
        {
            musicVolume -= dt;
            if (musicVolume <= 0f)
            {
                stopMusic = false;
                musicVolume = 0f;
                channel.Stop();
                channel.clip = null;
            }
        }
        // Every frame, so that a volume moved on the settings screen is heard at once.
        channel.volume = musicVolume * musicPercent / FULL_VOLUME;
    }
}
