using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

/// <summary>Particle templates with a plain, predictable look, and a loaded game that pools them.</summary>
public static class TestParticles
{
    /// <summary>A burst of still particles that live long enough to outlast any test.</summary>
    public static SceneNode Burst(string name) => Template(name, e =>
    {
        e.burstCount = 5;
        e.speedMin = e.speedMax = 0f;
        e.lifetimeMin = e.lifetimeMax = 10f;
    });

    /// <summary>A steady stream of one particle a frame for a second, each living half a second.</summary>
    public static SceneNode Stream(string name) => Template(name, e =>
    {
        e.burstCount = 0;
        e.emissionRate = 60f;
        e.duration = 1f;
        e.lifetimeMin = e.lifetimeMax = 0.5f;
    });

    public static SceneNode Template(string name, Action<ParticleEmitter> look)
    {
        var template = SceneNode.CreateTemplate(name);
        look(template.AddComponent<ParticleEmitter>());
        return template;
    }

    /// <summary>A game whose particle folder also holds the given templates, stepped until loading is over.</summary>
    public static TestGame StartLoaded(params SceneNode[] templates)
    {
        var game = TestGame.Start();
        foreach (var t in templates) game.scene.resources.RegisterTemplate("Particles/" + t.name, t);
        Assert.True(game.host.StepUntilLoaded());
        Assert.NotNull(ParticleController.Instance);
        return game;
    }

    public static List<ParticleEmitter> Pool(string name) => ParticleController.Instance!.particlesDictionary[name];
}
