namespace Trimosaic.Platform;

/// <summary>What a host gives the scene it builds.</summary>
public sealed class SceneConfig
{
    public int screenWidth = 1280;
    public int screenHeight = 800;
    public string contentRoot = "content";
    public string settingsPath = "settings.json";
    /// <summary>A store opened on the settings file already; none: the scene opens the file at the path.</summary>
    public SettingsStore? settings;
    public IAudioBackend audioBackend = new SilentAudioBackend();
    public int seed;
    /// <summary>
    /// Slow work (decoding pictures, writing the settings) runs on workers beside the frames; off, it runs
    /// within the frame that asks for it, so that a headless run repeats exactly and its files are written
    /// when a frame ends.
    /// </summary>
    public bool useWorkers;
    /// <summary>Sprites being decoded ahead for this scene (the window starts it before it opens); none: each is decoded when asked for.</summary>
    public SpritePrefetch? sprites;
    /// <summary>Hears every sprite image the store decodes, as it is decoded: the window makes its texture then.</summary>
    public Action<DecodedImage>? spriteLoaded;
}
