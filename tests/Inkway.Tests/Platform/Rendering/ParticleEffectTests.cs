/*
 * Drives particle effects frame by frame and checks when they emit, how their particles move and
 * age, and when playing and living end. The Effect helper supplies a minimal effect, a burst of
 * one with no stream, and each test changes only the settings it is about before stepping the
 * engine. The frame that emits a particle leaves it at age 0, and later frames age it, so n frames
 * after a start give an age of n - 1 steps. Several expected numbers rest on the defaults of a
 * one-second duration, a one-second lifetime and a speed of 2.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Platform.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// A quarter has an exact binary form, so four frames add up to exactly one second and cycle
    /// ends and lifetimes fall on a frame without rounding drift.
    /// </summary>
    private const float Quarter = 0.25f;

    [Fact]
    public void PlayingAParentPlaysItsChildren()
    {
        var engine = TestEngine.Create();
        var parent = Effect(engine, "confetti", playOnAwake: false);
        var child = Effect(engine, "sparks", playOnAwake: false, parent: parent.Transform);
        var grandchild = Effect(engine, "smoke", playOnAwake: false, parent: child.Transform);

        // Play must pass down through the child to reach the grandchild. The frame after it is
        // needed because the check also asks for particles, not just the playing flag.
        parent.Play();
        engine.Frame(Quarter);

        Assert.All(new[] { parent, child, grandchild }, e => Assert.True(e.IsPlaying && e.Particles.Count > 0, e.Name));
    }

    [Fact]
    public void PlayingAChildLeavesItsParentAlone()
    {
        var engine = TestEngine.Create();
        var parent = Effect(engine, "confetti", playOnAwake: false);
        var child = Effect(engine, "sparks", playOnAwake: false, parent: parent.Transform);

        child.Play();

        Assert.Equal((false, true), (parent.IsPlaying, child.IsPlaying));
    }

    [Fact]
    public void StoppedParticlesLiveOutTheirLifetime()
    {
        var engine = TestEngine.Create();
        var effect = Effect(engine, "smoke");
        effect.Looping = true;
        effect.EmissionRate = 20f;
        effect.StartLifetime = FloatRange.Constant(1f);
        engine.Frame(Quarter);
        engine.Frame(Quarter);
        // This count is the ceiling for the later check: once stopped, the effect may lose
        // particles but must not gain any.
        var emitted = effect.Particles.Count;

        effect.Stop();
        engine.Frame(Quarter);
        engine.Frame(Quarter);

        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        Assert.InRange(effect.Particles.Count, 1, emitted);

        // The last particles were born at age 0 in the second frame. Four further frames of 0.25 s
        // bring them to their 1 s lifetime, so these two frames empty the effect.
        engine.Frame(Quarter);
        engine.Frame(Quarter);

        Assert.Empty(effect.Particles);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void AnEffectIsAliveWhileAChildStillHasParticles()
    {
        var engine = TestEngine.Create();
        var parent = Effect(engine, "burst");
        parent.StartLifetime = FloatRange.Constant(0.3f);
        var child = Effect(engine, "embers", parent: parent.Transform);
        child.StartLifetime = FloatRange.Constant(2f);
        engine.Frame(Quarter);

        // Two more frames take the first burst to age 0.5, past the parent's 0.3 s lifetime but
        // well within the child's 2 s. The parent is then empty itself and is alive through its
        // child.
        parent.Stop();
        engine.Frame(Quarter);
        engine.Frame(Quarter);

        Assert.Empty(parent.Particles);
        Assert.True(parent.IsAlive);
    }

    /// <summary>
    /// Five frames reach 1.25 s, past the start of the second one-second cycle but before a third.
    /// Eight frames cover two whole cycles, so ten per second gives 10 when the stream ends after
    /// one cycle and 20 when it loops.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0f, 5, 3)] // one burst, no stream
    [InlineData(true, 3, 0f, 5, 6)] // a second burst as the second cycle starts
    [InlineData(false, 0, 10f, 8, 10)] // ten per second for the one-second cycle, then nothing
    [InlineData(true, 0, 10f, 8, 20)]
    public void EmissionFollowsBurstsRateAndCycles(bool looping, int burst, float rate, int frames, int expected)
    {
        var engine = TestEngine.Create();
        var effect = Effect(engine, "stream");
        effect.Looping = looping;
        effect.BurstCount = burst;
        effect.EmissionRate = rate;
        // A lifetime longer than the run means nothing dies, so the live count equals the total
        // emitted.
        effect.StartLifetime = FloatRange.Constant(10f);

        for (var i = 0; i < frames; i++)
        {
            engine.Frame(Quarter);
        }

        Assert.Equal(expected, effect.Particles.Count);
        // An effect that does not loop stops playing by itself once its cycle is over, without a
        // call to Stop.
        Assert.Equal(looping, effect.IsPlaying);
    }

    [Fact]
    public void ParticlesFallShrinkAndFadeOverTheirLife()
    {
        var engine = TestEngine.Create();
        var effect = Effect(engine, "puff");
        effect.StartSpeed = FloatRange.Constant(0f);
        effect.StartSize = FloatRange.Constant(0.4f);
        effect.StartColors = [new Color(1f, 0f, 0f, 0.8f)];
        effect.Gravity = new Vector3(0f, -10f, 0f);
        effect.SizeOverLifetime = 0f;
        effect.FadeOut = true;
        engine.Frame(Quarter);

        engine.Frame(Quarter);
        engine.Frame(Quarter);

        // Born in the first frame and aged by the next two, the particle is 0.5 s old, half its
        // default life. Velocity is -10 * 0.5 = -5, size shrinks halfway from 0.4 towards 0 to
        // give 0.2, and alpha halves from 0.8 to 0.4.
        var p = Assert.Single(effect.Particles);
        Assert.Equal(0.5f, p.Age, 4);
        Assert.Equal(-5f, p.Velocity.Y, 4);
        // The exact drop depends on how the steps are integrated, so just its direction is
        // checked.
        Assert.True(p.Position.Y < 0f);
        Assert.Equal(0.2f, p.Size, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), p.Color);
    }

    [Fact]
    public void ParticlesAgeInScaledTime()
    {
        var engine = TestEngine.Create();
        var effect = Effect(engine, "puff");
        engine.Frame(Quarter);

        // The particle already exists at age 0 here. A frame of real time at scale zero must leave
        // it there.
        engine.Time.TimeScale = 0f;
        engine.Frame(Quarter);

        Assert.Equal(0f, Assert.Single(effect.Particles).Age);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Builds a fresh engine and effect on each call, so the seed is the one thing that differs
        // between runs. Ranges for speed, size and spin, several colours and a sphere shape give
        // the random source plenty to decide. Ten frames last a sixth of a second, well within the
        // particles' life.
        static List<(Vector3, Vector3, float, Color)> Run(int seed)
        {
            var engine = TestEngine.Create(seed);
            var effect = Effect(engine, "confetti");
            effect.BurstCount = 20;
            effect.Shape = EmitterShape.Sphere;
            effect.ShapeRadius = 1f;
            effect.StartSpeed = new FloatRange(1f, 4f);
            effect.StartSize = new FloatRange(0.1f, 0.3f);
            effect.StartColors = [Color.White, Color.Black, new Color(1f, 0f, 0f)];
            effect.Spin = new FloatRange(-90f, 90f);
            effect.ParticleMesh = ParticleMesh.Cube;
            for (var i = 0; i < 10; i++)
            {
                engine.Frame(1f / 60f);
            }
            return effect.Particles.Select(p => (p.Position, p.Velocity, p.Size, p.Color)).ToList();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Theory]
    [InlineData(EmitterShape.Point)]
    [InlineData(EmitterShape.Sphere)]
    [InlineData(EmitterShape.Circle)]
    [InlineData(EmitterShape.Cone)]
    public void ParticlesAreBornInsideTheShapeOfTheTurnedEffect(EmitterShape shape)
    {
        var engine = TestEngine.Create();
        var effect = Effect(engine, "fountain");
        effect.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        effect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f); // local up now points to world -x
        effect.Shape = shape;
        effect.ShapeRadius = 0.5f;
        effect.ConeAngle = 20f;
        effect.BurstCount = 50;

        // One frame leaves the particles at their birth positions. A further quarter second at
        // speed 2 would carry them 0.5 units and spoil the radius check.
        engine.Frame(Quarter);

        Assert.All(effect.Particles, p =>
        {
            var offset = p.Position - effect.Transform.Position;
            Assert.True(offset.Length() <= 0.5001f, $"born {offset.Length()} from the centre");
            Assert.Equal(2f, p.Velocity.Length(), 3);
            // The circle lies in the local XY plane, and the effect is turned about z, which keeps
            // that plane in place. Neither position nor velocity may therefore have a z part.
            if (shape == EmitterShape.Circle)
            {
                Assert.Equal(0f, offset.Z, 4);
                Assert.Equal(0f, p.Velocity.Z, 4);
            }
            if (shape == EmitterShape.Cone)
            {
                // The dot product of two unit vectors is the cosine of the angle between them. The
                // axis is world -x because the 90 degree turn takes local up there.
                var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), -Vector3.UnitX)) * MathUtil.Rad2Deg;
                Assert.True(angle <= 20.01f, $"flies {angle} degrees off the cone's axis");
            }
        });
    }

    [Fact]
    public void QuadParticlesStartTurnedAboutTheViewAxisWithinTheirStartRotation()
    {
        var engine = TestEngine.Create();
        var effect = Effect(engine, "hearts");
        effect.BurstCount = 50;
        effect.StartRotation = new FloatRange(-20f, 20f);

        engine.Frame(Quarter);

        Assert.All(effect.Particles, p =>
        {
            // A turn by a about z takes up to (-sin a, cos a, 0), so Atan2(-x, y) gives a back: 20
            // degrees gives about (-0.34, 0.94). A z part would mean the quad had tilted out of
            // the view plane.
            var up = Vector3.Transform(Vector3.UnitY, p.Rotation);
            Assert.Equal(0f, up.Z, 4);
            Assert.InRange(MathF.Atan2(-up.X, up.Y) * MathUtil.Rad2Deg, -20.01f, 20.01f);
        });
    }

    [Fact]
    public void HidingAnEffectClearsItAndShowingItPlaysItAgain()
    {
        var engine = TestEngine.Create();
        var effect = Effect(engine, "sparkle");
        engine.Frame(Quarter);

        effect.GameObject.SetActive(false);
        Assert.Equal((false, 0), (effect.IsPlaying, effect.Particles.Count));

        effect.GameObject.SetActive(true);
        engine.Frame(Quarter);
        // A count of exactly one shows that the burst ran again and that the particle from before
        // hiding did not come back.
        Assert.Equal((true, 1), (effect.IsPlaying, effect.Particles.Count));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ADurationMustBePositive(float duration)
    {
        var effect = Effect(TestEngine.Create(), "bad");

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => effect.Duration = duration);

        Assert.Contains("more than 0 seconds", error.Message);
        // The refused value must leave the earlier duration, here the default of one second, in
        // place.
        Assert.Equal(1f, effect.Duration);
    }

    /// <summary>An effect that by default bursts one particle and streams none.</summary>
    private static ParticleEffect Effect(Engine engine, string name, bool playOnAwake = true, Transform? parent = null)
    {
        var obj = new GameObject(engine, name, parent);
        // The settings are made inside the batch, which is disposed as the method returns, so
        // PlayOnAwake is in place before the effect acts on it.
        using (engine.Lifecycle.Batch())
        {
            var effect = obj.AddComponent<ParticleEffect>();
            effect.PlayOnAwake = playOnAwake;
            effect.BurstCount = 1;
            effect.EmissionRate = 0f;
            return effect;
        }
    }
}
