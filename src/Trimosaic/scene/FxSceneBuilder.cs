using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The particle templates with their controller, and the sound controller with its two channels.</summary>
public static class FxSceneBuilder
{
    public static void Build(Scene scene)
    {
        ParticleTemplates.Register(scene.resources);
        ToolkitUtils.CreateScriptedNode<ParticleController>(null, "ParticleController");
        var sound = ToolkitUtils.CreateScriptedNode<SoundController>(null, "SoundController");
        sound.audioSource = sound.node.AddComponent<AudioChannel>();
        sound.musicSource = sound.node.AddComponent<AudioChannel>();
    }
}
