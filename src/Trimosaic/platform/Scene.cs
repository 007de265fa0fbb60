namespace Trimosaic.Platform;

/// <summary>The running scene: its node trees, the services the game reaches, and the frame step.</summary>
public sealed class Scene
{
    /// <summary>The scene being built or stepped; the game has one at a time.</summary>
    public static Scene Current { get; private set; } = null!;

    public readonly int screenWidth;
    public readonly int screenHeight;
    public readonly FrameClock clock = new();
    public readonly PointerInput input = new();
    public readonly ResourceStore resources;
    public readonly SettingsStore settings;
    public readonly AudioSystem audio;
    public readonly AdService ads = new();
    public readonly GameRandom random;
    public readonly Raycaster raycaster;
    /// <summary>How many albums the level catalogue builds, from "Album1" on; the scene builder counts them in the content.</summary>
    public int albumsCount { get; internal set; } = 1;
    public readonly bool useWorkers;

    private readonly List<SceneNode> roots = new();
    private readonly List<NodeBehaviour> behaviours = new();
    private readonly List<NodeBehaviour> stepBuffer = new();
    private readonly List<SpriteView> spriteViews = new();
    private readonly List<SpriteMask> spriteMasks = new();
    private readonly List<Collider> colliders = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<ParticleEmitter> emitterBuffer = new();
    private readonly List<AudioChannel> channels = new();
    private readonly List<SceneNode> toFree = new();

    /// <summary>The camera the hosts draw through and the players aim through.</summary>
    public ViewCamera? viewCamera;

    /// <summary>Fullscreen and the window's size, as the host carries them out; without a window, one that only keeps them.</summary>
    public IDisplay display;

    /// <summary>
    /// False while the player is away from the game (the window lost its focus or was minimised): the sound fades
    /// out, and the game pauses by its own rules. The host says so; the scene and the game decide what follows.
    /// </summary>
    public bool isActive { get; private set; } = true;

    public int frame { get; private set; }

    public Scene(SceneConfig config)
    {
        screenWidth = config.screenWidth;
        screenHeight = config.screenHeight;
        audio = new AudioSystem(config.audioBackend);
        resources = new ResourceStore(config.contentRoot, audio.backend, config.sprites) { spriteLoaded = config.spriteLoaded };
        settings = config.settings ?? new SettingsStore(config.settingsPath, config.useWorkers);
        random = new GameRandom(config.seed);
        raycaster = new Raycaster(colliders);
        useWorkers = config.useWorkers;
        display = new HeadlessDisplay(new WindowSizes.Size(screenWidth, screenHeight), HeadlessDisplay.SCREEN);
        DebugLog.Reset();
        ControllerInstances.ClearAll();
        Current = this;
    }

    /// <summary>The host's word that the player is at the game (true) or away from it.</summary>
    public void SetActive(bool active) => isActive = active;

    public IReadOnlyList<SceneNode> Roots => roots;
    public IReadOnlyList<SpriteView> SpriteViews => spriteViews;
    public IReadOnlyList<SpriteMask> SpriteMasks => spriteMasks;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>The first root with this name, or none.</summary>
    public SceneNode? FindRoot(string name)
    {
        foreach (var r in roots)
        {
            if (r.name == name && !r.destroyed) return r;
        }
        return null;
    }

    /// <summary>The first component of a type anywhere in the scene, inactive ones included.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AddRoot(SceneNode node) => roots.Add(node);
    internal void RemoveRoot(SceneNode node) => roots.Remove(node);

    internal void Register(Component component)
    {
        component.addedFrame = frame;
        switch (component)
        {
            case NodeBehaviour b: behaviours.Add(b); break;
            case SpriteView v: spriteViews.Add(v); break;
            case SpriteMask m: spriteMasks.Add(m); break;
            case Collider c: colliders.Add(c); break;
            case ParticleEmitter e: emitters.Add(e); break;
            case AudioChannel a: channels.Add(a); a.system = audio; break;
        }
    }

    /// <summary>Marks the node tree destroyed now; it leaves the scene at the end of the frame.</summary>
    public void Destroy(SceneNode? node)
    {
        if (node is null || node.pendingFree) return;
        node.pendingFree = true;
        node.MarkDestroyed();
        toFree.Add(node);
    }

    /// <summary>One frame: latch input, start new objects, step every active node class, then free what was destroyed.</summary>
    public void Step(float deltaTime)
    {
        Current = this;
        frame++;
        DebugLog.BeginFrame();
        clock.Advance(deltaTime);
        audio.Fade(isActive, deltaTime);
        // The card over the game closes on a click or Escape, in the window and headless alike.
        if (ads.isShowing && input.DismissPressed())
        {
            ads.Close();
            input.SwallowDismiss();
        }
        input.SetScreenSize(new System.Numerics.Vector2(screenWidth, screenHeight));
        input.Latch(ads.isShowing, deltaTime);

        stepBuffer.Clear();
        stepBuffer.AddRange(behaviours);
        foreach (var b in stepBuffer)
        {
            if (!b.started && b.addedFrame < frame && b.IsActiveInScene)
            {
                b.started = true;
                b.OnSceneStart();
            }
        }
        foreach (var b in stepBuffer)
        {
            if (b.started && b.addedFrame < frame && b.IsActiveInScene) b.Step();
        }

        emitterBuffer.Clear();
        emitterBuffer.AddRange(emitters);
        foreach (var e in emitterBuffer)
        {
            if (e.IsActiveInScene) e.Simulate(deltaTime);
        }
        foreach (var c in channels)
        {
            if (c.IsAlive) c.Advance(deltaTime);
        }
        audio.Update();
        DebugLog.Advance(deltaTime);
        EndFrame();
    }

    private void EndFrame()
    {
        if (toFree.Count > 0)
        {
            foreach (var n in toFree) n.DetachForFree();
            toFree.Clear();
            behaviours.RemoveAll(c => c.destroyed);
            spriteViews.RemoveAll(c => c.destroyed);
            spriteMasks.RemoveAll(c => c.destroyed);
            colliders.RemoveAll(c => c.destroyed);
            emitters.RemoveAll(c => c.destroyed);
            channels.RemoveAll(c => c.destroyed);
        }
        settings.FlushIfChanged();
    }

    /// <summary>Raised on quit before the settings are written, for state that is kept in memory between writes.</summary>
    public event Action? shuttingDown;

    /// <summary>Quitting: the settings reach the disk and the audio device is let go.</summary>
    public void Shutdown()
    {
        shuttingDown?.Invoke();
        settings.Flush();
        audio.Shutdown();
    }
}
