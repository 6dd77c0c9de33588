/*
 * Runs particle effects in a headless world with a step of 0.125 s and checks emission, motion,
 * blending and the stop callback. Make builds one object with an effect and a StopListener and
 * applies the test's settings; the test then calls Play, steps the host and reads the effect's
 * particles or the listener's records. Expected values are worked out from step counts, so a
 * changed step length would invalidate them. xUnit creates a new instance per case, so no world is
 * shared between tests.
 */
using System.Numerics;
using StreetCharm.Engine.Effects;
using StreetCharm.Engine.Hosting;

namespace StreetCharm.Engine.Tests.Effects;

public class ParticleEffectTests
{
    /// <summary>
    /// One eighth is exact in binary floating point, so adding up steps brings no rounding drift
    /// into the expected times.
    /// </summary>
    private readonly HeadlessHost host = new(fixedDelta: 0.125f);

    private (ParticleEffect Effect, StopListener Listener) Make(Action<ParticleEffect> settings)
    {
        ParticleEffect effect = null!;
        StopListener listener = null!;
        host.World.Build(() =>
        {
            var go = host.World.CreateObject("EmojiHeart");
            effect = go.AddComponent<ParticleEffect>();
            // The listener must sit on the effect's own object, because it finds the effect with
            // GetComponent there.
            listener = go.AddComponent<StopListener>();
            settings(effect);
        });
        return (effect, listener);
    }

    [Theory]
    // duration, lifetime: the effect has stopped once both are over, the last particle gone.
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.25f, 3f)]
    [InlineData(2f, 0.5f)]
    [InlineData(1f, 11f)]
    public void TheStopCallbackFiresOnceAfterTheLastParticleIsGone(float duration, float lifetime)
    {
        var (effect, listener) = Make(e =>
        {
            e.Duration = duration;
            e.Lifetime = lifetime;
            e.Rate = 8;
            e.AddBurst(0f, 5);
            e.StopAction = ParticleStopAction.Callback;
        });
        effect.Play();
        int framesWithParticles = 0;
        // 160 steps cover 20 s, well beyond the longest case of 1 + 11 = 12 s, which leaves time
        // for a wrong second callback to show up.
        for (int i = 0; i < 160; i++)
        {
            host.Step();
            if (effect.ParticleCount > 0) framesWithParticles++;
        }
        var stop = Assert.Single(listener.Stops);
        Assert.Equal(0, stop.Particles);
        Assert.False(stop.Playing);
        // The last particle was emitted at the end of the duration and lived its full lifetime.
        Assert.InRange(stop.GameTime, duration + lifetime - 0.001, duration + lifetime + 0.25);
        // Particles must also have been there for nearly the whole time: for 1 s and 11 s that is
        // 12 / 0.125 - 1 = 95 frames. This catches an effect that loses its particles early but
        // reports its stop on time.
        Assert.True(framesWithParticles >= (int)((duration + lifetime) / 0.125f) - 1);
    }

    [Fact]
    public void EachPlayStopsOnceAndALoopingEffectOnlyAfterStop()
    {
        var (effect, listener) = Make(e =>
        {
            e.Loop = true;
            e.Duration = 0.5f;
            e.Lifetime = 0.25f;
            e.AddBurst(0f, 3);
            e.StopAction = ParticleStopAction.Callback;
        });
        effect.Play();
        // 40 steps are 5 s, ten loops of 0.5 s, and none of the loop ends may count as a stop.
        host.Step(40);
        Assert.Empty(listener.Stops);
        Assert.True(effect.IsPlaying);
        Assert.Equal(new[] { effect }, ParticleScene.Of(host.World).Playing);
        effect.Stop();
        host.Step(40);
        Assert.Single(listener.Stops);
        Assert.Empty(ParticleScene.Of(host.World).Playing);
        effect.Play();
        // Stopped before a single step has run, this play must still report its own stop, which
        // brings the count to two.
        effect.Stop();
        host.Step(40);
        Assert.Equal(2, listener.Stops.Count);
    }

    [Fact]
    public void WithoutTheCallbackStopActionNobodyIsTold()
    {
        // StopAction keeps its default here; the effect still ends by itself, but the listener
        // hears nothing.
        var (effect, listener) = Make(e => e.AddBurst(0f, 1));
        effect.Play();
        host.Step(30);
        Assert.False(effect.IsPlaying);
        Assert.Empty(listener.Stops);
    }

    [Theory]
    [InlineData(0f, 10, 10)]   // a burst
    [InlineData(20f, 0, 20)]   // a second at 20 per second
    [InlineData(20f, 100, 32)] // more than the pool holds
    public void BurstsAndRateEmitIntoAFixedPool(float rate, int burst, int expected)
    {
        var (effect, _) = Make(e =>
        {
            e.Main.MaxParticles = 32;
            e.Duration = 1f;
            // Longer than the 1 s that is stepped, so no particle dies and the count equals what
            // was emitted.
            e.Lifetime = 5f;
            e.Rate = rate;
            // The burst falls in the middle of the duration. With 100 from it and 20 from the
            // rate, 120 are asked for and the pool keeps 32.
            if (burst > 0) e.AddBurst(0.5f, burst);
        });
        effect.Play();
        host.Step(8);
        Assert.Equal(expected, effect.ParticleCount);
    }

    [Fact]
    public void ParticlesFallAndBlendTheirSizeAndColourOverTheirLife()
    {
        var (effect, _) = Make(e =>
        {
            e.AddBurst(0f, 4);
            e.Lifetime = 1f;
            e.StartSpeed = 2f;
            e.Main.SpreadAngle = 0f;
            e.Gravity = 4f;
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = new Engine.Rendering.Color(1, 0, 0, 1);
            e.EndColor = new Engine.Rendering.Color(0, 0, 1, 0);
        });
        effect.Play();
        host.Step(5); // emitted in the first step, 0.5 s old now
        foreach (var p in effect.Particles)
        {
            Assert.Equal(0.5f, p.Age, 4);
            Assert.Equal(0.5f, p.Size, 4);
            Assert.Equal(0.5f, p.Color.R, 4);
            Assert.Equal(0.5f, p.Color.A, 4);
            // Halfway through its life each blended value is 0.5, and the upward speed of 2 has
            // been used up by gravity: 2 - 4 * 0.5 = 0.
            Assert.Equal(2f - 4f * 0.5f, p.Velocity.Y, 4);
            Assert.Equal(0f, p.Position.X, 4);
        }
        Assert.Equal(4, effect.ParticleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ParticlesFallTowardsTheWorldsDownAlsoFromATurnedObject(bool worldSpace)
    {
        var (effect, _) = Make(e =>
        {
            e.AddBurst(0f, 1);
            e.StartSpeed = 0;
            e.Gravity = 4f;
            e.Main.WorldSpace = worldSpace;
        });
        // A quarter turn about x lays the object's own y axis along world z. Gravity applied in
        // the object's space would show up in Z, which the last assertion rules out.
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        effect.Play();
        host.Step(5);
        // Emitted in the first step; four steps of 1/8 s, velocity first: (1 + 2 + 3 + 4) * 0.5 / 8 below.
        var p = effect.WorldPosition(effect.Particles[0]);
        Assert.Equal(-0.625f, p.Y, 4);
        Assert.Equal(0f, p.Z, 4);
    }

    [Fact]
    public void AnEffectStandsStillAtTimeScaleZero()
    {
        var (effect, _) = Make(e =>
        {
            e.Rate = 10;
            e.StartSpeed = 1;
        });
        effect.Play();
        host.Step(4);
        // Copied out so that the later state can be compared with it. The rate of 10 per second
        // would add particles if time ran, so the comparison covers emission as well as motion.
        var before = effect.Particles.ToArray();
        host.World.Time.TimeScale = 0;
        host.Step(10);
        Assert.Equal(before, effect.Particles.ToArray());
    }

    [Fact]
    public void LocalParticlesFollowTheirObject()
    {
        var (effect, _) = Make(e =>
        {
            e.AddBurst(0f, 1);
            e.StartSpeed = 0;
        });
        effect.Play();
        host.Step();
        // The object moves after the emission and no step follows, so WorldPosition must use the
        // transform as it is now.
        effect.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 0), effect.WorldPosition(effect.Particles[0]));
    }
}
