using System.Numerics;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Particles;

/// <summary>
/// A small particle effect: bursts and a steady rate, particles thrown within a cone around the
/// object's up axis, pulled down by gravity, fading along a colour and size ramp. Particles live in
/// a pool sized once; when it is full new ones are dropped. The back end draws them as camera-facing quads.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] pool = new Particle[64];
    private SeededRandom random = null!;
    private int nextBurst;

    private ParticleBurst[] bursts = [];

    /// <summary>The bursts of one play, kept in time order.</summary>
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get => bursts;
        set => bursts = value.OrderBy(b => b.Time).ToArray();
    }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Length of one play; a looping emitter starts again after it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnStart { get; set; } = true;

    public float MinLifetime { get; set; } = 0.6f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1.5f;
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Half-angle in degrees of the cone particles leave in.</summary>
    public float SpreadAngle { get; set; } = 35f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.FromHex(0xFFD166);
    public Color EndColor { get; set; } = Color.FromHex(0xFFD166, 0f);

    /// <summary>World space particles stay where they were born when the emitter moves.</summary>
    public bool WorldSpace { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>A paused effect holds its particles where they are and emits nothing until unpaused.</summary>
    public bool Paused { get; set; }
    public float PlayTime { get; private set; }
    public int AliveCount { get; private set; }

    /// <summary>The live particles, first <see cref="AliveCount"/> of the pool.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, AliveCount);

    /// <summary>The pool size; changing it drops the live particles.</summary>
    public int Capacity
    {
        get => pool.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            pool = new Particle[value];
            AliveCount = 0;
        }
    }

    private float rateCarry;

    protected override void OnCreate() =>
        random = new SeededRandom(World.EffectsRandom.Seed ^ ((ulong)CreationIndex * 0x9E3779B97F4A7C15UL + 1));

    protected override void Start()
    {
        if (PlayOnStart)
            Play();
    }

    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
        nextBurst = 0;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => AliveCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && AliveCount < pool.Length; i++)
            pool[AliveCount++] = Spawn(WorldSpace ? origin : Vector3.Zero, rotation);
    }

    protected override void Update()
    {
        if (!Paused)
            Simulate(Time.DeltaTime);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        Age(dt);
        if (IsPlaying)
            EmitDue(dt);
    }

    public override Bounds Bounds
    {
        get
        {
            var offset = WorldSpace ? Vector3.Zero : Transform.Position;
            var pad = new Vector3(MathF.Max(StartSize, EndSize) * 0.5f);
            if (AliveCount == 0)
                return new Bounds(Transform.Position - pad, Transform.Position + pad);
            var min = pool[0].Position;
            var max = min;
            for (var i = 1; i < AliveCount; i++)
            {
                min = Vector3.Min(min, pool[i].Position);
                max = Vector3.Max(max, pool[i].Position);
            }
            return new Bounds(min + offset - pad, max + offset + pad);
        }
    }

    /// <summary>Where a particle is drawn in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : p.Position + Transform.Position;

    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.LifeFraction;

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.LifeFraction);

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -Gravity * dt, 0);
        for (var i = 0; i < AliveCount;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the live ones packed at the front: move the last one into the gap.
                pool[i] = pool[--AliveCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitDue(float dt)
    {
        PlayTime += dt;
        while (nextBurst < bursts.Length && bursts[nextBurst].Time <= PlayTime)
            Emit(bursts[nextBurst++].Count);
        rateCarry += Rate * dt;
        var due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        if (PlayTime < Duration)
            return;
        if (Looping)
        {
            PlayTime -= Duration;
            nextBurst = 0;
        }
        else
            IsPlaying = false;
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        var spread = SpreadAngle * MathF.PI / 180f;
        // Uniform over the spherical cap around up.
        var cosTheta = 1f - random.Value * (1f - MathF.Cos(spread));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = random.Range(0f, MathF.Tau);
        var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
        return new Particle
        {
            Position = origin,
            Velocity = Vector3.Transform(local, rotation) * random.Range(MinSpeed, MaxSpeed),
            Lifetime = random.Range(MinLifetime, MaxLifetime),
            Spin = random.Range(-3f, 3f),
        };
    }
}
