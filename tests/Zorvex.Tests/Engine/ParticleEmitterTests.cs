/*
 * Plays two bursts on one emitter and checks both alike: four particles that have moved after one
 * frame, then an empty, stopped emitter thirty frames later. The second burst therefore begins
 * from the idle state that the first one's final checks confirmed.
 */
using Zorvex.Platform;

namespace Zorvex.Tests.Engine;

/// <summary>An emitter that has stopped and emptied leaves the frame; played again, its particles move and die as before.</summary>
public sealed class ParticleEmitterTests
{
    [Fact]
    public void A_burst_after_an_idle_spell_moves_and_ends_like_the_first()
    {
        using var world = new World(1);
        ParticleEmitter emitter;
        using (world.BeginBuild())
            emitter = new GameObject("sparks", world).AddComponent<ParticleEmitter>();
        emitter.Burst = 4;
        emitter.Lifetime = 0.1f;
        world.Frame();

        for (var burst = 0; burst < 2; burst++)
        {
            emitter.Play();
            // Read before any frame has run, so Play itself must already have placed the
            // particles.
            var start = emitter.Particles[0].Position;
            world.Frame();
            Assert.Equal(4, emitter.Count);
            Assert.NotEqual(start, emitter.Particles[0].Position);
            for (var i = 0; i < 30; i++)
                world.Frame();
            Assert.Equal(0, emitter.Count);
            Assert.False(emitter.IsPlaying);
        }
    }
}
