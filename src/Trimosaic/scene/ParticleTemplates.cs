using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>
/// The game's particle effects, one template per effect name under "Particles/". A count after "_" in the
/// name is how many copies the pool keeps. Sizes and speeds are in world units (the view is 10 units high).
/// </summary>
public static class ParticleTemplates
{
    private static readonly Color GOLD = new(1f, 0.86f, 0.35f, 1f);
    private static readonly Color DUST = new(1f, 0.93f, 0.62f, 0.85f);

    public static void Register(ResourceStore store)
    {
        // A missing sprite leaves the effect drawn with soft dots.
        var spark = ToolkitUtils.GetResourceSprite(InterfaceSprites.RECT);
        var star = ToolkitUtils.GetResourceSprite(InterfaceSprites.STAR_GOLD);

        // Pieces can land in quick succession, so a few more copies than the default.
        Add(store, "Place_6", new ParticleEmitter
        {
            duration = 0.1f, burstCount = 16,
            lifetimeMin = 0.3f, lifetimeMax = 0.6f, speedMin = 1.5f, speedMax = 3.2f,
            gravity = new Vector3(0, -3f, 0),
            startColor = new Color(1f, 0.97f, 0.8f, 1f), endColor = new Color(1f, 0.75f, 0.3f, 0f),
            startSize = 0.12f, endSize = 0.02f, spinMax = 360f, sprite = spark, maxParticles = 16,
        });
        Add(store, "StarTrail", new ParticleEmitter
        {
            duration = 1f, loop = true, burstCount = 0, emissionRate = 40f,
            lifetimeMin = 0.3f, lifetimeMax = 0.5f, speedMin = 0.05f, speedMax = 0.3f,
            startColor = GOLD, endColor = new Color(1f, 0.7f, 0.2f, 0f),
            startSize = 0.28f, endSize = 0.05f, spinMax = 180f, sprite = star, maxParticles = 24,
        });
        Add(store, "DustTrail", new ParticleEmitter
        {
            duration = 1f, loop = true, burstCount = 0, emissionRate = 50f,
            lifetimeMin = 0.25f, lifetimeMax = 0.45f, speedMin = 0.05f, speedMax = 0.25f,
            gravity = new Vector3(0, -0.8f, 0),
            startColor = DUST, endColor = new Color(1f, 0.85f, 0.4f, 0f),
            startSize = 0.1f, endSize = 0.02f, spinMax = 90f, sprite = spark, maxParticles = 24,
        });
        // Fountains up from the middle of the screen and rains down over the whole picture.
        Add(store, "Victory", new ParticleEmitter
        {
            duration = 1.5f, burstCount = 120, emissionRate = 80f,
            lifetimeMin = 1.5f, lifetimeMax = 2.5f, speedMin = 4f, speedMax = 8f,
            direction = 90f, spread = 110f, gravity = new Vector3(0, -6f, 0),
            startColor = new Color(1f, 0.92f, 0.45f, 1f), endColor = new Color(1f, 0.45f, 0.75f, 0f),
            startSize = 0.35f, endSize = 0.12f, spinMax = 360f, sprite = star, maxParticles = 300,
        });
        // Droplets: left without a sprite, they are drawn as round dots.
        Add(store, "WaveSplash", new ParticleEmitter
        {
            duration = 0.1f, burstCount = 36,
            lifetimeMin = 0.5f, lifetimeMax = 0.9f, speedMin = 2f, speedMax = 4.5f,
            direction = 90f, spread = 140f, gravity = new Vector3(0, -9f, 0),
            startColor = new Color(0.65f, 0.88f, 1f, 0.95f), endColor = new Color(0.3f, 0.6f, 1f, 0f),
            startSize = 0.16f, endSize = 0.05f, maxParticles = 36,
        });
        Add(store, "StarBreak", new ParticleEmitter
        {
            duration = 0.1f, burstCount = 14,
            lifetimeMin = 0.5f, lifetimeMax = 0.9f, speedMin = 1.8f, speedMax = 4f,
            gravity = new Vector3(0, -6f, 0),
            startColor = GOLD, endColor = new Color(0.6f, 0.4f, 0.1f, 0f),
            startSize = 0.18f, endSize = 0.1f, spinMax = 540f, sprite = spark, maxParticles = 14,
        });
        Add(store, "StarSplash", new ParticleEmitter
        {
            duration = 0.1f, burstCount = 12,
            lifetimeMin = 0.3f, lifetimeMax = 0.5f, speedMin = 1f, speedMax = 2.2f,
            startColor = new Color(1f, 0.95f, 0.6f, 1f), endColor = new Color(1f, 0.8f, 0.3f, 0f),
            startSize = 0.22f, endSize = 0.02f, spinMax = 270f, sprite = star, maxParticles = 12,
        });
        Add(store, "DustSplash", new ParticleEmitter
        {
            duration = 0.1f, burstCount = 16,
            lifetimeMin = 0.3f, lifetimeMax = 0.6f, speedMin = 0.8f, speedMax = 1.8f,
            gravity = new Vector3(0, -1.5f, 0),
            startColor = DUST, endColor = new Color(1f, 0.85f, 0.4f, 0f),
            startSize = 0.1f, endSize = 0.02f, spinMax = 180f, sprite = spark, maxParticles = 16,
        });
        // A slow, steady shimmer of growing, fading stars for as long as it is kept playing.
        Add(store, "StarComplete", new ParticleEmitter
        {
            duration = 1f, loop = true, burstCount = 0, emissionRate = 12f,
            lifetimeMin = 0.8f, lifetimeMax = 1.2f, speedMin = 0.05f, speedMax = 0.25f,
            startColor = new Color(1f, 0.92f, 0.55f, 0.7f), endColor = new Color(1f, 0.8f, 0.3f, 0f),
            startSize = 0.4f, endSize = 0.8f, spinMax = 60f, sprite = star, maxParticles = 16,
        });
    }

    private static void Add(ResourceStore store, string name, ParticleEmitter look)
    {
        var template = SceneNode.CreateTemplate(name);
        template.Attach(look);
        store.RegisterTemplate("Particles/" + name, template);
    }
}
