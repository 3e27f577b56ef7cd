using System.Numerics;

namespace Salon.Engine;

/// <summary>
/// Emits particles from its object's world position into world space (particles stay where they are
/// when the emitter moves) and keeps at most <see cref="MaxParticles"/> of them in a fixed pool. When
/// its object becomes active and <see cref="PlayOnEnable"/> is set, it clears, emits <see cref="Burst"/>
/// particles at once and keeps emitting <see cref="EmissionRate"/> per second while
/// <see cref="EmissionEnabled"/>. Deactivating clears it. Particles fly off within
/// <see cref="SpreadAngle"/> degrees of the emitter's up direction (360: every way), fall by
/// <see cref="Gravity"/>, and fade out (and shrink, if asked) over their life. The backend draws each
/// particle as <see cref="Sprite"/> centred on it, its larger side <see cref="Particle.Size"/> world units long.
/// Simulated after the frame's updates with the world's random source, so runs repeat.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _pool = new Particle[100];
    private int _count;
    private float _emitDebt;

    public Sprite? Sprite { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public FloatRange Lifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 1f;
    public FloatRange StartSize { get; set; } = 0.1f;
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; }
    public float SpreadAngle { get; set; } = 360f;
    public bool FadeOut { get; set; } = true;
    public bool ShrinkOut { get; set; }
    public bool EmissionEnabled { get; set; } = true;
    public float EmissionRate { get; set; }
    public int Burst { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"particle system '{Name}' needs room for at least one particle, not {value}");
            if (value == _pool.Length) return;
            Array.Resize(ref _pool, value);
            _count = Math.Min(_count, value);
        }
    }

    public bool IsPlaying { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    /// <summary>Starts emitting: the burst now, the rate from the next simulation step.</summary>
    public void Play()
    {
        IsPlaying = true;
        _emitDebt = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as many as fit in the pool).</summary>
    public void Emit(int count)
    {
        var random = World.Random;
        var origin = Transform.Position;
        var up = Vector3.TransformNormal(Vector3.UnitY, Transform.LocalToWorld);
        var baseAngle = MathF.Atan2(up.Y, up.X);
        for (var i = 0; i < count && _count < _pool.Length; i++)
        {
            var spread = SpreadAngle * MathF.PI / 180f;
            var angle = baseAngle + random.Range(-spread * 0.5f, spread * 0.5f);
            var speed = StartSpeed.Sample(random);
            var size = StartSize.Sample(random);
            _pool[_count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0),
                StartColor = StartColor,
                Color = StartColor,
                StartSize = size,
                Size = size,
                Rotation = StartRotation.Sample(random),
                Age = 0,
                Lifetime = MathF.Max(Lifetime.Sample(random), 1e-4f),
            };
        }
    }

    internal void Simulate(float deltaTime)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _pool[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                continue;
            }
            p.Velocity.Y -= Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            var life = 1f - p.Age / p.Lifetime;
            p.Color = FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * life) : p.StartColor;
            p.Size = ShrinkOut ? p.StartSize * life : p.StartSize;
        }
        if (!IsPlaying || !EmissionEnabled || EmissionRate <= 0) return;
        _emitDebt += EmissionRate * deltaTime;
        var whole = (int)_emitDebt;
        if (whole == 0) return;
        _emitDebt -= whole;
        Emit(whole);
    }

    protected override void OnRendererEnable()
    {
        World.GetSystem<ParticleSimulation>().Add(this);
        if (!PlayOnEnable) return;
        Clear();
        Play();
    }

    protected override void OnRendererDisable()
    {
        World.GetSystem<ParticleSimulation>().Remove(this);
        IsPlaying = false;
        Clear();
    }
}
