/*
 * Checks the pooled particle effects: one-shots through Particle.PlayOnce, handles (Particle,
 * ParticleFront, ParticleBack) that hold a copy in pSystem while they play, and the pool in
 * ParticleController that both draw from. Each test loads a game with a template from
 * TestParticles, plays, steps the host so that emitters run, then looks at the copies' parents,
 * places and particle counts. A copy rests under the controller's node and moves under a handle's
 * root while that handle holds it.
 */
using System.Numerics;
using Trimosaic.Fx;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Fx;

public class ParticleTests
{
    [Fact]
    public void WithEveryCopyPlayingTheNextPlayOnceRestartsTheFirstAtTheNewPlace()
    {
        using var game = TestParticles.StartLoaded(TestParticles.Burst("Spark"));
        var pool = TestParticles.Pool("Spark");
        var places = new[] { new Vector3(-3, 0, 0), new Vector3(0, 0, 0), new Vector3(3, 0, 0) };
        // The pool holds three copies, so these three calls leave none idle and the next one has
        // to reuse a busy copy.
        foreach (var p in places) Particle.PlayOnce("Spark", p);
        game.host.Step(3);
        Assert.All(pool, copy => Assert.True(copy.IsPlaying));

        var piece = ToolkitUtils.CreateNode("Piece", null);
        piece.localPosition = new Vector3(2, 1, 0);
        Particle.PlayOnce("Spark", piece);
        game.host.Step();

        // The piece's position with a z of -4 added. The copy stays under the controller's node,
        // so it takes the place of the piece without being tied to it.
        var expected = new Vector3(2, 1, -4);
        Assert.Equal(expected, pool[0].node.Position);
        Assert.Same(ParticleController.Instance!.node, pool[0].node.Parent);
        // Five and not ten: the restart clears the first burst before the new one is emitted.
        Assert.Equal(5, pool[0].ParticleCount);
        foreach (var p in pool[0].LiveParticles) Assert.Equal(expected, p.position);
        Assert.Equal(places[1], pool[1].node.Position);
        Assert.Equal(places[2], pool[2].node.Position);
        Assert.All(pool, copy => Assert.True(copy.IsPlaying));
    }

    [Fact]
    public void ContinuosPlayStartsOnceWhileTheEffectRunsAndAgainAfterItEnds()
    {
        using var game = TestParticles.StartLoaded(TestParticles.Stream("Glow"));
        var jar = ToolkitUtils.CreateNode("Jar", null);
        var glow = new ParticleFront("Glow", jar);
        glow.ContinuosPlay();
        var held = glow.pSystem;
        for (var i = 0; i < 20; i++)
        {
            game.host.Step();
            glow.ContinuosPlay();
        }
        // Restarted every frame, the stream would never hold more than a particle or two.
        Assert.Same(held, glow.pSystem);
        // One particle a frame for 20 frames gives about 20, and none has died yet, since each
        // lives half a second, or 30 frames.
        Assert.InRange(held!.ParticleCount, 18, 21);
        Assert.Equal(new Vector3(0, 0, -4), held.node.localPosition);

        // The stream emits for a second and its last particles live half a second more, about 90
        // frames in all, well within the limit of 200.
        Assert.True(game.host.StepUntil(() => !glow.IsPlaying(), 200));
        glow.ContinuosPlay();
        Assert.True(glow.IsPlaying());
    }

    [Fact]
    public void PlayingAHandleAgainGivesItsCopyBackAndStopReturnsItIdleToThePool()
    {
        using var game = TestParticles.StartLoaded(TestParticles.Burst("Spark"));
        var star = ToolkitUtils.CreateNode("Star", null);
        star.localScale = new Vector3(2, 2, 2);
        var trail = new ParticleBack("Spark", star);
        trail.Play();
        game.host.Step();
        trail.Play();
        game.host.Step();

        var pool = TestParticles.Pool("Spark");
        var controllerNode = ParticleController.Instance!.node;
        // Had the second Play kept the first copy out of the pool, two would be active here.
        Assert.Single(pool, copy => copy.node.ActiveSelf);
        Assert.Same(star, trail.pSystem!.node.Parent);
        Assert.Equal(new Vector3(0, 0, 1), trail.pSystem.node.localPosition);
        // The copy's own scale stays one under a root scaled by two, so the effect grows with its
        // root.
        Assert.Equal(Vector3.One, trail.pSystem.node.localScale);
        Assert.All(pool.Where(c => c != trail.pSystem), c => Assert.Same(controllerNode, c.node.Parent));

        // Stop clears the handle's pSystem, so the copy is kept here to be examined afterwards.
        var copy = trail.pSystem;
        trail.Stop();
        Assert.Null(trail.pSystem);
        Assert.False(copy.IsPlaying);
        Assert.False(copy.node.ActiveSelf);
        Assert.Same(controllerNode, copy.node.Parent);
    }

    [Fact]
    public void AHandleGivenABusyCopyTakesItAlongWithoutWipingItsParticles()
    {
        using var game = TestParticles.StartLoaded(TestParticles.Burst("Spark"));
        var pool = TestParticles.Pool("Spark");
        var first = new Vector3(-3, 0, 0);
        // Three one-shots occupy the whole pool, so the handle below can only get a copy that is
        // still playing.
        Particle.PlayOnce("Spark", first);
        Particle.PlayOnce("Spark", new Vector3(0, 0, 0));
        Particle.PlayOnce("Spark", new Vector3(3, 0, 0));
        game.host.Step();

        var star = ToolkitUtils.CreateNode("Star", null);
        star.localPosition = new Vector3(2, 2, 0);
        var trail = new ParticleBack("Spark", star);
        trail.Play();
        game.host.Step();

        Assert.Same(pool[0], trail.pSystem);
        Assert.Same(star, pool[0].node.Parent);
        Assert.True(trail.IsPlaying());
        Assert.Equal(5, pool[0].ParticleCount);
        // Particles hold world positions: the copy now hangs under the star at (2, 2), yet its
        // five particles stay where they were emitted. Unlike PlayOnce, the handle does not
        // restart a busy copy.
        foreach (var p in pool[0].LiveParticles) Assert.Equal(first, p.position);
    }

    [Fact]
    public void ACopyUnderAHiddenRootCanBeTakenAndItsOldHandleNoLongerTouchesIt()
    {
        using var game = TestParticles.StartLoaded(TestParticles.Burst("Spark"));
        var star = ToolkitUtils.CreateNode("Star", null);
        var trail = new ParticleBack("Spark", star);
        trail.Play();
        game.host.Step();
        var copy = trail.pSystem!;

        // Hiding the root makes the copy inactive in the scene, which is enough for the pool to
        // count it as free, although the handle still refers to it.
        star.SetActive(false);
        Assert.Same(copy, ParticleController.GetFreeParticleSystem("Spark"));
        var elsewhere = new Vector3(4, -2, 0);
        Particle.PlayOnce("Spark", elsewhere);
        game.host.Step();
        Assert.Equal(elsewhere, copy.node.Position);
        // The copy is playing, but for its new user, so the old handle must answer no.
        Assert.False(trail.IsPlaying());

        // Stopping the old handle must not pull the copy away from its new user.
        trail.Stop();
        game.host.Step();
        Assert.True(copy.IsPlaying);
        Assert.True(copy.IsActiveInScene);
        Assert.Equal(elsewhere, copy.node.Position);

        star.SetActive(true);
        // As the handle no longer counts as playing, this takes another copy instead of reclaiming
        // the one it lost.
        trail.ContinuosPlay();
        Assert.True(trail.IsPlaying());
        Assert.NotSame(copy, trail.pSystem);
        Assert.Same(star, trail.pSystem!.node.Parent);
    }

    [Fact]
    public void ACopyLostWithADestroyedRootIsSkippedAndTheRestStillPlay()
    {
        using var game = TestParticles.StartLoaded(TestParticles.Burst("Spark"));
        var piece = ToolkitUtils.CreateNode("Piece", null);
        new Particle("Spark", piece).Play();
        // The copy hangs under the piece and is destroyed with it, so the pool must pass over it
        // when the next effect is played.
        game.scene.Destroy(piece);
        game.host.Step();

        var place = new Vector3(1, 1, 0);
        Particle.PlayOnce("Spark", place);
        game.host.Step();
        // Any surviving copy will do; the test does not fix which one the pool hands out.
        Assert.Contains(TestParticles.Pool("Spark"), c => c.IsActiveInScene && c.IsPlaying && c.node.Position == place);
    }

    [Fact]
    public void AnEffectThatIsNotPooledPlaysNothing()
    {
        // No template is registered, so the name played below has no pool. Both ways of playing
        // must then do nothing, without throwing or adding a child to the node.
        using var game = TestParticles.StartLoaded();
        var node = ToolkitUtils.CreateNode("Node", null);
        var handle = new Particle("Nope", node);
        handle.Play();
        Particle.PlayOnce("Nope", node);
        game.host.Step();
        Assert.False(handle.IsPlaying());
        Assert.Equal(0, node.ChildCount);
    }

    [Fact]
    public void WithReducedMotionAnEffectShowsAThirdOfItsParticlesAndTheAmbientMotionsHoldStill()
    {
        var burst = TestParticles.Template("Ten", e =>
        {
            e.burstCount = 10;
            e.emissionRate = 60f;
            e.duration = 1f;
            e.speedMin = e.speedMax = 0f;
            // Particles outlive both measurements, so each count is the sum of what was emitted.
            e.lifetimeMin = e.lifetimeMax = 10f;
        });
        using var game = TestParticles.StartLoaded(burst);
        var bob = ToolkitUtils.CreateScriptedNode<Wave>(null, "Bob");
        bob.waveAxis = new Vector3(0f, 2f, 0f);
        var spin = ToolkitUtils.CreateScriptedNode<AxisRotator>(null, "Spin");
        int ParticlesAfterHalfASecond()
        {
            var handle = new Particle("Ten", game.scene.FindRoot("Bob")!, Vector3.Zero);
            handle.Play();
            game.host.StepSeconds(0.5f);
            var count = game.scene.Emitters.Sum(e => e.ParticleCount);
            // The count covers all emitters in the scene, so the effect has to be stopped before
            // the next measurement starts.
            handle.Stop();
            return count;
        }

        // A burst of 10 and 30 streamed in half a second.
        Assert.InRange(ParticlesAfterHalfASecond(), 39, 41);
        Assert.NotEqual(Vector3.Zero, bob.node.localPosition);
        Assert.NotEqual(Quaternion.Identity, spin.node.localRotation);

        ReducedMotion.Set(true);
        var turned = spin.node.localRotation;
        // A third of the 40 counted before is a little over 13.
        Assert.InRange(ParticlesAfterHalfASecond(), 12, 13);
        // The two motions hold still differently: the wave goes back to its resting place, while
        // the rotator keeps the angle it had reached.
        Assert.Equal(Vector3.Zero, bob.node.localPosition);
        Assert.Equal(turned, spin.node.localRotation);
    }
}
