/*
 * Tests ParticleEffect for its pool limit, its floor, stopping and the predicted landing point.
 * Emitter configures the component while the scene is being built, then steps once, so each test
 * starts from a live effect. The tests move time on with the scene's own stepping and read the
 * particles back.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Rendering;

public class ParticleEffectTests
{
    private static (TestScene test, ParticleEffect effect) Emitter(Action<ParticleEffect> setUp)
    {
        ParticleEffect? effect = null;
        var test = new TestScene(scene =>
        {
            effect = scene.CreateObject("emitter").AddComponent<ParticleEffect>();
            setUp(effect);
        });
        test.Step();
        return (test, effect!);
    }

    [Fact]
    public void A_full_pool_reuses_the_slots_of_expired_particles_and_never_grows()
    {
        var (test, effect) = Emitter(e => (e.Capacity, e.Rate, e.Lifetime) = (32, 600f, 0.3f));

        // 600 a second for 0.2 s asks for about 120 particles, far more than the 32 slots.
        test.RunFor(0.2);
        Assert.Equal(32, effect.Count);
        // Several lifetimes later the stream still runs at full pool: old particles die, new ones take their slots.
        float oldest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            test.Step();
            Assert.InRange(effect.Count, 1, 32);
            foreach (var particle in effect.Particles) oldest = MathF.Max(oldest, particle.Age);
        }
        // Allows ages up to 0.36 s, a fifth over the set lifetime, plus one frame because expiry
        // is only seen on a step.
        Assert.True(oldest < 0.3f * 1.2f + TestScene.FrameTime, $"a particle outlived its lifetime: {oldest}");

        long before = GC.GetAllocatedBytesForCurrentThread();
        test.RunFor(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Particles_that_fall_below_the_floor_are_gone_and_stopped_streams_run_dry()
    {
        var (test, effect) = Emitter(e =>
        {
            (e.Rate, e.Lifetime, e.Speed, e.FloorY) = (200f, 5f, 1f, -0.5f);
            // A pitch of -90 degrees throws straight down, so the particles reach the floor long
            // before their 5 s are up.
            e.Transform.Rotation = EulerMath.FromEuler(new Vector3(-90, 0, 0));
        });

        test.RunFor(1.5);
        Assert.True(effect.Count > 0);
        foreach (var particle in effect.Particles) Assert.True(particle.Position.Y >= -0.5f, $"a particle sank to {particle.Position.Y}");

        effect.Stop();
        // Shorter than the 5 s lifetime, so an empty pool shows that the floor removed the last
        // particles, not age.
        test.RunFor(1.5);
        Assert.Equal(0, effect.Count);
    }

    [Theory]
    [InlineData(-90f, 0f, 2f, 0f, 0f)]       // straight down: lands under the spout
    [InlineData(0f, 0f, 4.905f, 0f, -4f)]    // level at 4 m/s from 4.905 m up falls for 1 s: 4 m ahead
    [InlineData(0f, 180f, 4.905f, 0f, 4f)]   // the same, turned round
    public void The_landing_point_follows_the_throw(float pitch, float yaw, float height, float x, float z)
    {
        var (_, effect) = Emitter(e =>
        {
            // The level throws need 4 m/s to land 4 m away; the downward one lands at x = z = 0 at
            // any speed.
            e.Speed = pitch == 0f ? 4f : 2f;
            e.Transform.SetPositionAndRotation(new Vector3(0, height, 0), EulerMath.FromEuler(new Vector3(pitch, yaw, 0)));
        });

        var landing = effect.LandingPoint(0f);

        Assert.Equal(x, landing.X, 2);
        Assert.Equal(0f, landing.Y, 3);
        Assert.Equal(z, landing.Z, 2);
    }
}
