/*
 * Checks the life of particles in a ParticleEmitter: timed bursts, the capacity limit, motion and
 * fading, and repeatable randomness. Each test builds an emitter inside a RenderFixture, then
 * moves time either by stepping the whole world or by calling Emit and Simulate directly, and
 * reads AliveCount or Particles. The expected counts depend on World.FixedStep, so changing that
 * step can break them.
 */
using System.Numerics;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Tests.Rendering;

namespace SalonRush.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private static ParticleEmitter Burst(RenderFixture fixture, int count, int capacity = 64) =>
        fixture.Create("coins").AddComponent<ParticleEmitter>(e =>
        {
            e.Capacity = capacity;
            // The later burst is listed first, so an emitter that merely walked the list in order
            // would not give 1 particle and then 10 more. In total count + 1 particles are
            // requested.
            e.Bursts = [new ParticleBurst(0.05f, count), new ParticleBurst(0f, 1)];
            e.MinLifetime = e.MaxLifetime = 0.5f;
            e.Duration = 0.2f;
        });

    [Fact]
    public void Bursts_fire_in_time_order_and_particles_die_after_their_lifetime()
    {
        using var fixture = new RenderFixture();
        var emitter = Burst(fixture, 10);
        fixture.Step();
        Assert.Equal(1, emitter.AliveCount);
        fixture.Step(3);
        Assert.Equal(11, emitter.AliveCount);
        // Forty more steps must outlast both the 0.2 s duration and the 0.5 s lifetime of the
        // second burst.
        fixture.Step(40);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_full_pool_drops_new_particles_instead_of_growing()
    {
        using var fixture = new RenderFixture();
        // 101 particles are requested for 8 places.
        var emitter = Burst(fixture, 100, capacity: 8);
        fixture.Step(5);
        Assert.Equal(8, emitter.AliveCount);
    }

    [Fact]
    public void Particles_rise_within_the_cone_then_fall_under_gravity_and_fade()
    {
        using var fixture = new RenderFixture();
        var emitter = fixture.Create().AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnStart = false;
            e.SpreadAngle = 20;
            e.MinSpeed = e.MaxSpeed = 2;
            e.Gravity = 10;
            e.MinLifetime = e.MaxLifetime = 2;
        });
        emitter.Emit(20);
        foreach (var p in emitter.Particles)
        {
            var up = Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY);
            Assert.True(up >= MathF.Cos(20 * MathF.PI / 180f) - 1e-4f);
        }
        // Speed starts at 2 at most and gravity takes away 10 * 0.5 = 5, so each upward speed ends
        // at -3 or lower. Age 0.5 of a lifetime of 2 gives the 0.25 life fraction below.
        emitter.Simulate(0.5f);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0));
        var first = emitter.Particles[0];
        Assert.Equal(0.25f, first.LifeFraction, 4);
        Assert.True(emitter.ColorAt(first).A < emitter.StartColor.A);
        Assert.True(emitter.SizeAt(first) < emitter.StartSize);
    }

    [Fact]
    public void A_looping_rate_keeps_emitting_and_two_worlds_with_one_seed_agree()
    {
        float[] Run()
        {
            using var fixture = new RenderFixture();
            var emitter = fixture.Create().AddComponent<ParticleEmitter>(e =>
            {
                e.Rate = 30;
                e.Looping = true;
                e.Duration = 0.5f;
                e.Capacity = 256;
            });
            fixture.Step(120);
            Assert.True(emitter.IsPlaying);
            Assert.InRange(emitter.AliveCount, 15, 40);
            return emitter.Particles.ToArray().Select(p => p.Position.X).ToArray();
        }
        // Both runs build their own fixture with the same constructor values; the positions must
        // match exactly, element by element.
        Assert.Equal(Run(), Run());
    }
}
