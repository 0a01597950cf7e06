/*
 * Plays ParticleEmitter components in a headless runtime and checks their particles against values
 * worked out from the settings. The Emitter helper builds a configured emitter and runs one frame;
 * the test then calls Play, steps the host by seconds and looks at counts, positions, colours and
 * sizes. Expected values are mostly ranges, because time advances in whole frames.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Particles;

namespace Engine.Tests;

public class ParticleEmitterTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the tests don't share this
    /// host or its clock.
    /// </summary>
    private readonly HeadlessHost host = new();

    private ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var emitter = new ParticleEmitter();
        // Settings are made before the component is added, and the frame below runs before Play is
        // called, so no playing time has passed when the emitter is returned.
        setup(emitter);
        new SceneObject("Fx").AddComponent(emitter);
        host.StepFrame();
        return emitter;
    }

    [Fact]
    public void BurstsFireAtTheirTimesAndParticlesDieAtTheEndOfTheirLife()
    {
        var emitter = Emitter(e =>
        {
            e.Lifetime = 0.5f;
            e.Duration = 0.4f;
            // Added out of time order on purpose for the check: the later burst comes first in the
            // list.
            e.Bursts.Add(new ParticleBurst(0.3f, 4));
            e.Bursts.Add(new ParticleBurst(0f, 10));
        });

        emitter.Play();
        // The burst at time 0 has fired by the time Play returns, with no frame needed.
        Assert.Equal(10, emitter.ParticleCount);
        host.StepSeconds(0.32);
        Assert.Equal(14, emitter.ParticleCount);
        // About 0.57 s after Play, the first ten have outlived their 0.5 s, while the four born at
        // 0.3 s live until about 0.8 s. The duration of 0.4 s is over, so emission has ended but
        // the emitter still counts as playing.
        host.StepSeconds(0.25);
        Assert.Equal(4, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        host.StepSeconds(0.5);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void RateEmitsOverTheDurationOnlyUnlessLooping()
    {
        var once = Emitter(e => { e.Rate = 60; e.Lifetime = 10f; e.Duration = 0.5f; });
        var looping = Emitter(e => { e.Rate = 60; e.Lifetime = 10f; e.Duration = 0.5f; e.Looping = true; });
        // Started only once both are built, since building the second steps the shared host. At 60
        // per second, 0.5 s gives about 30 particles and 1.5 s of looping about 90, and a life of
        // 10 s means none die meanwhile.
        once.Play();
        looping.Play();

        host.StepSeconds(1.5);

        Assert.InRange(once.ParticleCount, 29, 31);
        Assert.InRange(looping.ParticleCount, 88, 91);
        Assert.True(looping.IsEmitting);
    }

    [Fact]
    public void StopLetsParticlesLiveOnButClearAndDisablingRemoveThem()
    {
        var emitter = Emitter(e => { e.Rate = 100; e.Looping = true; e.Lifetime = 5f; });
        emitter.Play();
        host.StepSeconds(0.2);
        emitter.Stop();
        var left = emitter.ParticleCount;
        host.StepSeconds(0.2);
        Assert.True(left > 0);
        // A life of 5 s outlasts the 0.4 s run so far, so an equal count means that none were
        // added and none removed.
        Assert.Equal(left, emitter.ParticleCount);

        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);

        emitter.Play();
        host.StepSeconds(0.2);
        emitter.SceneObject.SetActive(false);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ParticlesLeaveAlongTheForwardConeFallAndFade()
    {
        var emitter = Emitter(e =>
        {
            e.Speed = 4f;
            e.SpreadAngle = 10f;
            e.Gravity = 0f;
            e.Lifetime = 2f;
            e.Size = 1f;
            e.EndSizeFactor = 0f;
            e.Bursts.Add(new ParticleBurst(0, 20));
        });
        // Forward turned to face up, as effects under a finger are.
        emitter.Transform.Position = new Vector3(5, 0, 0);
        emitter.Transform.Rotation = MathUtil.Euler(-90, 0, 0);
        emitter.Play();
        // Half of the 2 s life, so the size going from 1 to 0 is near 0.5, and so is the alpha. At
        // speed 4 a particle tilted by 10 degrees has risen 4 * cos 10 = 3.9 and drifted 4 * sin
        // 10 = 0.7 sideways from x = 5.
        host.StepSeconds(1);

        foreach (var p in emitter.Particles)
        {
            Assert.InRange(p.Position.Y, 3.5f, 4.1f);
            Assert.InRange(p.Position.X, 4.2f, 5.8f);
            Assert.InRange(emitter.ColorOf(p).A, 0.4f, 0.6f);
            Assert.InRange(emitter.SizeOf(p), 0.4f, 0.6f);
        }
        // Guards the loop above, which would pass without checking anything if there were no
        // particles.
        Assert.Equal(20, emitter.ParticleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownAndMaxParticlesCaps()
    {
        var emitter = Emitter(e =>
        {
            e.Speed = 0f;
            e.Gravity = 10f;
            e.Lifetime = 3f;
            e.MaxParticles = 5;
            e.Bursts.Add(new ParticleBurst(0, 50));
        });
        emitter.Play();
        host.StepSeconds(1);

        Assert.Equal(5, emitter.ParticleCount);
        // With no starting speed, the fall after 1 s is 10 / 2 = 5; the range allows for stepping
        // in whole frames.
        foreach (var p in emitter.Particles) Assert.InRange(p.Position.Y, -6f, -4f);
    }
}
