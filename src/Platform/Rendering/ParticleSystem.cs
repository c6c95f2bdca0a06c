using System.Numerics;

namespace Platform;

/// <summary>
/// A cone emitter simulated in Update on a fixed array of <see cref="MaxParticles"/> particles.
/// Its randomness comes from its own small generator (seeded from <see cref="RandomSeed"/> or the
/// object), never from Engine.Random, so effects cannot disturb the game's seeded sequence.
/// </summary>
public sealed class ParticleSystem : Component, IRenderRegistered
{
    public const float Gravity = 9.81f;

    Particle[] _particles = new Particle[256];
    int _count;
    float _emitDebt;
    float _elapsed;
    uint _rng;
    bool _emitting;

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds a non-looping system emits for.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Fraction (0..1) by which lifetime, speed and size vary per particle.</summary>
    public float Variation { get; set; } = 0.2f;
    /// <summary>Size at the end of life relative to the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    /// <summary>Alpha falls to zero over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Multiplier of <see cref="Gravity"/> pulling down (-y in the world).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Half angle in degrees of the emission cone around the emitter's forward (+z).</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles are born within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    uint _seed;

    /// <summary>Seed of the effect's generator (setting it restarts the sequence); 0 derives one from the object.</summary>
    public uint RandomSeed
    {
        get => _seed;
        set { _seed = value; _rng = 0; }
    }

    int _slot = -1;
    int IRenderRegistered.RegistrySlot { get => _slot; set => _slot = value; }

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _particles.Length) return;
            var next = new Particle[n];
            _count = Math.Min(_count, n);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }

    public int ParticleCount => _count;
    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);
    /// <summary>Emitting, or still showing particles.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public bool IsEmitting => _emitting;

    public void Play()
    {
        if (!_emitting) _elapsed = 0f;
        _emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _emitDebt = 0f;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as far as room allows), playing or not.</summary>
    public void Burst(int count)
    {
        EnsureSeeded();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>World position of live particle <paramref name="i"/>.</summary>
    public Vector3 GetWorldPosition(int i)
    {
        var p = _particles[i].Position;
        return SimulationSpace == ParticleSpace.World ? p : Transform.Position + Vector3.Transform(p, Transform.Rotation);
    }

    /// <summary>Colour of live particle <paramref name="i"/> now (faded when <see cref="FadeOut"/>).</summary>
    public Color GetColor(int i)
    {
        ref readonly var p = ref _particles[i];
        return FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * (1f - p.NormalizedAge)) : p.StartColor;
    }

    public float GetSize(int i)
    {
        ref readonly var p = ref _particles[i];
        return p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeFactor, p.NormalizedAge);
    }

    protected internal override void Awake()
    {
        EnsureSeeded();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => RenderRegistry.Add(Engine.Render.Registry.ParticleList, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(Engine.Render.Registry.ParticleList, this);

    protected internal override void Update() => Simulate(Engine.Time.DeltaTime);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureSeeded();
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSpace.Local && GravityModifier != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Conjugate(Transform.Rotation));

        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (!_emitting) return;
        _elapsed += dt;
        if (!Loop && _elapsed >= Duration) { _emitting = false; _emitDebt = 0f; return; }
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (_count < _particles.Length) Spawn();
        }
    }

    void Spawn()
    {
        float cosMax = MathF.Cos(MathUtil.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad);
        float cosT = 1f - (1f - cosMax) * Next01();
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = Next01() * 2f * MathF.PI;
        var dir = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
        var offset = ShapeRadius > 0f ? RandomInSphere() * ShapeRadius : Vector3.Zero;

        var p = new Particle
        {
            Lifetime = MathF.Max(1e-3f, StartLifetime * Vary()),
            StartSize = StartSize * Vary(),
            StartColor = StartColor,
        };
        float speed = StartSpeed * Vary();
        if (SimulationSpace == ParticleSpace.World)
        {
            var rot = Transform.Rotation;
            p.Position = Transform.Position + Vector3.Transform(offset, rot);
            p.Velocity = Vector3.Transform(dir, rot) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        _particles[_count++] = p;
    }

    float Vary() => 1f + Variation * (Next01() * 2f - 1f);

    Vector3 RandomInSphere()
    {
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(Next01() * 2f - 1f, Next01() * 2f - 1f, Next01() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    void EnsureSeeded()
    {
        if (_rng != 0) return;
        uint s = _seed != 0 ? _seed : unchecked((uint)(SceneObject?.Id ?? 1) * 0x9E3779B9u);
        _rng = s == 0 ? 0x6D2B79F5u : s;
    }

    // xorshift32: the effect's own sequence.
    float Next01()
    {
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) / 16777216f;
    }
}
