using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>
/// A small particle system: a burst and/or a steady emission for a duration, particles that fly out with a
/// speed within a spread, fall under gravity and change colour and size over their life. Particles live in
/// world space, so a moving emitter leaves a trail.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float rotation;
        public float spin;
    }

    public float duration = 1f;
    public bool loop;
    public int burstCount = 10;
    /// <summary>Particles per second while emitting, besides the burst.</summary>
    public float emissionRate;
    public float lifetimeMin = 0.5f, lifetimeMax = 1f;
    public float speedMin = 1f, speedMax = 2f;
    /// <summary>Direction of emission in degrees from +x, counter-clockwise, and the spread about it.</summary>
    public float direction = 90f;
    public float spread = 360f;
    public Vector3 gravity;
    public Color startColor = Color.White;
    public Color endColor = new(1, 1, 1, 0);
    public float startSize = 0.2f, endSize = 0.05f;
    public float spinMax;
    public Sprite? sprite;
    public int sortingOrder;
    public int maxParticles = 64;
    /// <summary>The share of its burst and its stream it emits, from 0 to 1: fewer particles for a player who asks for less motion.</summary>
    public float share = 1f;

    private Particle[] particles = Array.Empty<Particle>();
    private int liveCount;
    private bool emitting;
    private float elapsed;
    private float emitDebt;
    private bool playRequested;

    public int ParticleCount => liveCount;
    public ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, liveCount);

    /// <summary>Playing from Play until its emission has ended and its last particle has died, or until Stop.</summary>
    public bool IsPlaying => playRequested || emitting || liveCount > 0;

    public void Play()
    {
        if (particles.Length != maxParticles) particles = new Particle[maxParticles];
        liveCount = 0;
        elapsed = 0;
        emitDebt = 0;
        emitting = false;
        // The burst leaves from where the node stands when it is first stepped, not where it was told to play.
        playRequested = true;
    }

    public void Stop()
    {
        playRequested = false;
        emitting = false;
        liveCount = 0;
    }

    /// <summary>Colour and size of a particle by the fraction of its life it has lived.</summary>
    public (Color color, float size) Look(in Particle p)
    {
        var t = p.lifetime <= 0 ? 1f : p.age / p.lifetime;
        return (Color.Lerp(startColor, endColor, t), startSize + (endSize - startSize) * t);
    }

    internal void Simulate(float dt)
    {
        if (playRequested)
        {
            playRequested = false;
            emitting = true;
            var burst = (int)MathF.Ceiling(burstCount * share);
            for (var i = 0; i < burst; i++) Emit();
        }
        for (var i = liveCount - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--liveCount];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }
        if (!emitting) return;
        elapsed += dt;
        if (emissionRate > 0)
        {
            emitDebt += emissionRate * share * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
        }
        if (elapsed >= duration)
        {
            if (loop) elapsed -= duration;
            else emitting = false;
        }
    }

    private void Emit()
    {
        if (liveCount >= particles.Length) return;
        var random = Scene.Current.random;
        var angle = (direction + random.Range(-spread / 2, spread / 2)) * MathF.PI / 180f;
        var speed = random.Range(speedMin, speedMax);
        particles[liveCount++] = new Particle
        {
            position = node.Position,
            velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * speed,
            lifetime = random.Range(lifetimeMin, lifetimeMax),
            spin = random.Range(-spinMax, spinMax),
        };
    }
}
