/*
 * Steps a particle emitter by hand with Simulate and checks its particle counts, its end and its
 * repeatability. Each test takes a fresh emitter from NewEmitter, whose seeded Random makes a run
 * repeatable.
 */
using System.Numerics;
using Engine.Media;

namespace Engine.Tests.Media;

public class ParticleEmitterTests
{
    private static ParticleEmitter NewEmitter(int seed)
    {
        var scene = new MediaTestScene();
        // PlayOnAwake is off so that nothing is emitted before the test calls Play.
        var e = new ParticleEmitter { PlayOnAwake = false, Random = new Random(seed), EmissionRate = 20, StartLifetime = 0.5f, Duration = 1f, Looping = false };
        e.Bursts.Add(new ParticleBurst(0f, 5));
        scene.Tree.Root.CreateChild("fx").AddComponent(e);
        return e;
    }

    [Fact]
    public void Rate_bursts_lifetime_and_stop()
    {
        var e = NewEmitter(1);
        Assert.False(e.IsAlive);
        e.Play();
        e.Simulate(0.1f);
        // The burst at time 0 gives 5, and a rate of 20 per second over 0.1 s gives 2 more.
        Assert.Equal(5 + 2, e.ParticleCount);
        for (int i = 0; i < 12; i++) e.Simulate(0.1f);
        Assert.False(e.IsPlaying); // one cycle, not looping
        // Another full second with no new particles is twice the 0.5 s lifetime, so the last ones
        // must be gone.
        for (int i = 0; i < 10; i++) e.Simulate(0.1f);
        Assert.False(e.IsAlive); // every particle outlived its life
    }

    [Fact]
    public void Stop_with_clear_and_the_room_cap()
    {
        var e = NewEmitter(2);
        e.MaxParticles = 4;
        e.Play();
        e.Simulate(0.1f);
        // Burst and rate together ask for 7 particles, but MaxParticles holds the count at 4.
        Assert.Equal(4, e.ParticleCount);
        e.Stop(clear: true);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Same_seed_replays_the_same_effect_and_another_seed_differs()
    {
        // Returns the rectangles and colours drawn after 0.25 s, so runs are compared by what they
        // show.
        List<(Engine.Core.Rect, Engine.Core.Color)> Run(int seed)
        {
            var e = NewEmitter(seed);
            e.Gravity = new Vector2(0, 500);
            e.Play();
            for (int i = 0; i < 5; i++) e.Simulate(0.05f);
            var r = new RecordingRenderer();
            e.Draw(r, new Engine.Rendering.DrawContext(Matrix3x2.Identity, new Vector2(100, 100), 1f));
            return r.Fills;
        }
        var first = Run(7);
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }
}
