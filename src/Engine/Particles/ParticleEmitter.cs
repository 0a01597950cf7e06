using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// Sends out particles along its object's forward axis (+Z) in a cone: a steady rate and timed bursts over
/// <see cref="Duration"/> seconds, once or looping. Each particle lives <see cref="Lifetime"/> seconds,
/// moves at <see cref="Speed"/> under <see cref="Gravity"/>, and blends its size and colour from start to
/// end. The host draws them as camera-facing squares with <see cref="Material"/>: its main texture is the
/// picture and its base colour tints it. Particles stay where they were born when the emitter moves.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] particles = new Particle[16];
    private int count;
    private float playTime;
    private float rateCarry;
    private int nextBurst;
    private float densityCarry;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Start playing as soon as the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    public ValueRange Lifetime { get; set; } = 1f;
    public ValueRange Speed { get; set; } = 2f;
    public ValueRange Size { get; set; } = 0.5f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public ValueRange StartRotation { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Half-angle of the cone of directions, in degrees: 0 sends all along +Z, 180 all round.</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; }
    public int MaxParticles { get; set; } = 256;
    public Material Material { get; set; } = new(Color.White, "Particle");
    /// <summary>A short text the host shows left of each particle's picture, in the particle's colour (a gain's "+3"); none when empty.</summary>
    public string? Caption { get; set; }

    /// <summary>True while new particles are being sent out.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Colour and size of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    public float SizeOf(in Particle p) => p.StartSize * MathUtil.Lerp(1f, EndSizeFactor, p.Progress);

    /// <summary>Starts sending from the beginning (bursts again); particles already out live on.</summary>
    public void Play()
    {
        playTime = 0;
        rateCarry = 0;
        nextBurst = 0;
        Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
        IsEmitting = true;
        EmitDueBursts();
    }

    /// <summary>Stops sending; particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Sends out <paramref name="amount"/> particles now, thinned by the runtime's <see cref="ParticleDensity"/>.</summary>
    public void Emit(int amount)
    {
        if (Runtime.Services.TryGet<ParticleDensity>(out var density) && density!.Share < 1f)
        {
            densityCarry += amount * density.Share;
            amount = (int)densityCarry;
            densityCarry -= amount;
        }
        var random = Runtime.Random;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < amount && count < MaxParticles; i++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(MaxParticles, 1)));
            var direction = Vector3.Transform(RandomDirectionInCone(random, SpreadAngle), rotation);
            var offset = ShapeRadius > 0 ? RandomInsideSphere(random) * ShapeRadius : Vector3.Zero;
            particles[count++] = new Particle
            {
                Position = origin + offset,
                Velocity = direction * Speed.Pick(random),
                Lifetime = MathF.Max(Lifetime.Pick(random), 0.001f),
                StartSize = Size.Pick(random),
                Rotation = StartRotation.Pick(random),
            };
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Stop(clear: true);

    protected internal override void Frame() => Advance(Runtime.Time.DeltaTime);

    private void Advance(float dt)
    {
        if (dt <= 0) return;
        Age(dt);
        if (!IsEmitting) return;

        var end = playTime + dt;
        if (Rate > 0)
        {
            var emitSpan = Looping ? dt : MathF.Max(0, MathF.Min(end, Duration) - playTime);
            rateCarry += Rate * emitSpan;
            var whole = (int)rateCarry;
            rateCarry -= whole;
            Emit(whole);
        }
        playTime = end;
        EmitDueBursts();
        if (playTime < Duration) return;
        if (Looping)
        {
            playTime -= Duration * MathF.Floor(playTime / MathF.Max(Duration, 0.001f));
            nextBurst = 0;
            EmitDueBursts();
        }
        else
        {
            IsEmitting = false;
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -Gravity * dt, 0);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the look, so the last one fills the gap.
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void EmitDueBursts()
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= playTime)
        {
            Emit(Bursts[nextBurst].Count);
            nextBurst++;
        }
    }

    private static Vector3 RandomDirectionInCone(Random random, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        var z = 1f - random.NextSingle() * (1f - cosMax);
        var ring = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        var a = random.NextSingle() * MathF.Tau;
        return new Vector3(ring * MathF.Cos(a), ring * MathF.Sin(a), z);
    }

    private static Vector3 RandomInsideSphere(Random random)
    {
        while (true)
        {
            var v = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            if (v.LengthSquared() <= 1) return v;
        }
    }
}
