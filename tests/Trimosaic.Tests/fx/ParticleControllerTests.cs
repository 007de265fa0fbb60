/*
 * Tests how ParticleController turns particle templates into pools of idle copies, and how a
 * handle held by the GameController plays a copy from such a pool. The first test steps through
 * loading frame by frame and takes a non-null Instance as its end, so until then it finds the
 * controller through the scene. The last one feeds templates straight to a second, empty
 * controller, which keeps the game's own effects out of its counts.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

public class ParticleControllerTests
{
    private static readonly string[] GAME_EFFECTS =
    {
        "Place", "DustSplash", "DustTrail", "StarSplash", "StarTrail", "StarBreak", "StarComplete", "Victory", "WaveSplash",
    };

    [Fact]
    public void LoadingPoolsEveryEffectOfTheGameOneEffectPerSlotAsIdleChildrenOfTheController()
    {
        using var game = TestGame.Start();
        var pooledAfterEachFrame = new List<int>();
        // The cap of 2000 frames ends the loop if loading hangs; Instance is then still null and
        // the reads below fail.
        while (ParticleController.Instance is null && pooledAfterEachFrame.Count < 2000)
        {
            game.host.Step();
            pooledAfterEachFrame.Add(game.scene.FindComponent<ParticleController>()!.particlesDictionary.Count);
        }

        var controller = ParticleController.Instance!;
        Assert.Equal(GAME_EFFECTS.Order(), controller.particlesDictionary.Keys.Order());
        // Neighbouring frames may differ by one effect at most, which shows that pooling is spread
        // over the frames.
        for (var i = 1; i < pooledAfterEachFrame.Count; i++) Assert.InRange(pooledAfterEachFrame[i] - pooledAfterEachFrame[i - 1], 0, 1);
        foreach (var name in GAME_EFFECTS)
        {
            var pool = controller.particlesDictionary[name];
            Assert.Equal(name == "Place" ? 6 : ParticleController.PARTICLE_BUFFER, pool.Count);
            Assert.All(pool, copy =>
            {
                Assert.Same(controller.node, copy.node.Parent);
                Assert.Equal(name, copy.node.name);
                Assert.False(copy.node.ActiveSelf);
                Assert.Equal(Vector3.Zero, copy.node.localPosition);
            });
        }
        // Nine effects: Place with 6 copies, the other eight with PARTICLE_BUFFER each.
        Assert.Equal(6 + 8 * ParticleController.PARTICLE_BUFFER, controller.allParticles.Count);
    }

    [Fact]
    public void TheVictoryHandlePlaysInFrontOfTheGameController()
    {
        using var game = TestParticles.StartLoaded();
        var gameController = GameController.Instance!;
        gameController.node.localPosition = new Vector3(1, 2, 0);
        var victory = gameController.pVictory!;
        victory.Play();
        game.host.Step();

        Assert.True(victory.IsPlaying());
        Assert.Same(gameController.node, victory.pSystem!.node.Parent);
        // The copy sits at z -4 under the controller's node, so (1, 2, 0) becomes (1, 2, -4).
        Assert.Equal(new Vector3(1, 2, -4), victory.pSystem.node.Position);
        Assert.True(victory.pSystem.ParticleCount > 0);
    }

    /// <summary>
    /// A template name may end in '_' and a copy count: "Place_5" gives 5 copies of Place, a bare
    /// "Place" gives 3. A second template of the same effect makes LoadParticle return false and
    /// leaves the pool as it was. A count that is not a number, as in "Spark_x", falls back to 3
    /// and is logged.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Place", "Place_5" }, "Place", 3, false)]
    [InlineData(new[] { "Place_5", "Place" }, "Place", 5, false)]
    [InlineData(new[] { "Spark_x" }, "Spark", 3, true)]
    public void TheFirstTemplateOfANameDecidesHowManyCopiesItGets(string[] templates, string effect, int copies, bool badCount)
    {
        using var game = TestParticles.StartLoaded();
        var controller = ToolkitUtils.CreateScriptedNode<ParticleController>(null, "Other");

        // ToList runs the loads here and in order; a lazy Select would put them off until the
        // assertion below.
        var created = templates.Select(t => controller.LoadParticle(TestParticles.Burst(t).GetComponent<ParticleEmitter>()!)).ToList();

        Assert.Equal(templates.Select((_, i) => i == 0), created);
        Assert.Equal(new[] { effect }, controller.particlesDictionary.Keys);
        Assert.Equal(copies, controller.particlesDictionary[effect].Count);
        Assert.Equal(copies, controller.allParticles.Count);
        Assert.Equal(badCount, game.log.Contains("Particle template without a copy count after '_': Spark_x"));
    }
}
