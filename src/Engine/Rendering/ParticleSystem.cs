using System.Numerics;

namespace Engine;

/// <summary>
/// Simple CPU particles: emission over time and in bursts within a cycle of Duration seconds (repeated when looping),
/// random start values, gravity, a constant force per particle, colour and size over lifetime. The first
/// particle sizes the pool for the most particles the emission settings can keep alive (never above
/// MaxParticles), so a system that plays again, or a reused one, never grows it, and one that never emits
/// allocates nothing; particles emitted by hand beyond that grow it by doubling.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = -9.81f;
    private const int DefaultMaxParticles = 1000;
    private const int FirstPoolSize = 16;
    // Room for the particles a long frame emits before the oldest die.
    private const float FrameSlackSeconds = 0.1f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _maxParticles = DefaultMaxParticles;
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _playPending;
    private Random _random = new(0);

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Starts playing at the first frame after each enable.</summary>
    public bool PlayOnEnable { get; set; } = true;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    public ParticleRange StartLifetime { get; set; } = 5f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; } = 0f;
    public Color StartColorMin { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;

    /// <summary>Sets both ends of the start colour range.</summary>
    [NotCopied]
    public Color StartColor
    {
        get => StartColorMin;
        set => StartColorMin = StartColorMax = value;
    }

    /// <summary>Times the world gravity (−9.81 units/s² on y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Constant acceleration per particle, each picked in its range at birth.</summary>
    public ParticleRange ForceOverLifetimeX { get; set; } = 0f;
    public ParticleRange ForceOverLifetimeY { get; set; } = 0f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Emission direction (degrees, 90 = the system's up) and the spread of directions around it.</summary>
    public float EmitAngle { get; set; } = 90f;
    public float SpreadAngle { get; set; } = 30f;
    /// <summary>Particles are born at a random point within this radius.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Colour multiplied in over each particle's life, from start to end (an end alpha of 0 fades out).</summary>
    public bool ColorOverLifetimeEnabled { get; set; }
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;
    /// <summary>Size factor reached at the end of each particle's life.</summary>
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    public Sprite? Sprite { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            var n = Math.Max(1, value);
            if (n == _maxParticles) return;
            _maxParticles = n;
            if (_particles.Length > n) Array.Resize(ref _particles, n);
            _count = Math.Min(_count, n);
        }
    }

    internal override void CopyOwnData(Component source)
    {
        Bursts.Clear();
        Bursts.AddRange(((ParticleSystem)source).Bursts);
    }

    public int RandomSeed
    {
        set => _random = new Random(value);
    }

    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _emitting;
    public bool IsStopped => !_playing && _count == 0;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        _playPending = false;
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
    }

    // Particles alive at most under the emission settings: the rate over a lifetime, plus every cycle's
    // bursts that a lifetime can overlap.
    private int PeakCount()
    {
        var life = (double)MathF.Max(StartLifetime.Min, StartLifetime.Max);
        if (!double.IsFinite(life) || life <= 0) return 0;
        var rate = float.IsFinite(EmissionRate) ? Math.Max(0.0, EmissionRate) : 0.0;
        var burst = 0.0;
        for (var i = 0; i < Bursts.Count; i++) burst += Math.Max(0, Bursts[i].Count);
        var cycles = Looping && Duration > 0f ? Math.Ceiling(life / Duration) + 1 : 1;
        var peak = Math.Ceiling(rate * (life + FrameSlackSeconds)) + 1 + burst * cycles;
        return (int)Math.Min(_maxParticles, peak);
    }

    private int NextPoolSize()
    {
        var grown = _count == 0 ? FirstPoolSize : _count * 2;
        var peak = PeakCount();
        return Math.Min(_maxParticles, peak > _count ? Math.Max(peak, _count + 1) : grown);
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _playPending = false;
        _playing = false;
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _maxParticles; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, NextPoolSize());
            Spawn();
        }
    }

    /// <summary>Advances the system by dt seconds (called by the engine each frame).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) return;
        if (_playPending && PlayOnEnable) Play();
        UpdateParticles(dt);
        if (_playing && _emitting) EmitFor(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void EmitFor(float dt)
    {
        var start = _time;
        var end = _time + dt;
        EmitSpan(start, MathF.Min(end, Duration));
        if (end < Duration)
        {
            _time = end;
            return;
        }
        if (!Looping || Duration <= 0f)
        {
            _time = Duration;
            _emitting = false;
            return;
        }
        _time = end - Duration;
        if (_time >= Duration) _time %= Duration;
        EmitSpan(0f, _time);
    }

    // Emits for the cycle time [from, to); a burst at or after the cycle's end fires with its last span.
    private void EmitSpan(float from, float to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time >= from && (b.Time < to || (to >= Duration && from < to))) Emit(b.Count);
        }
        _emitDebt += EmissionRate * MathF.Max(0f, to - from);
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void Spawn()
    {
        ref var p = ref _particles[_count++];
        var angle = (EmitAngle + (_random.NextSingle() - 0.5f) * SpreadAngle) * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            var a = _random.NextSingle() * MathF.Tau;
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ShapeRadius * MathF.Sqrt(_random.NextSingle()));
        }
        var speed = StartSpeed.Pick(_random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-4f, StartLifetime.Pick(_random));
        p.Size = StartSize.Pick(_random);
        p.Rotation = StartRotation.Pick(_random);
        p.AngularVelocity = AngularVelocity.Pick(_random);
        p.Color = StartColorMin == StartColorMax ? StartColorMin : Color.LerpUnclamped(StartColorMin, StartColorMax, _random.NextSingle());
        p.Force = new Vector2(ForceOverLifetimeX.Pick(_random), ForceOverLifetimeY.Pick(_random));
    }

    private void UpdateParticles(float dt)
    {
        var gravity = new Vector2(0f, Gravity * GravityModifier);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += (gravity + p.Force) * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    public override void Draw(DrawList list, in RenderContext context)
    {
        if (_count == 0) return;
        var toScreen = SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld * context.WorldToScreen : context.WorldToScreen;
        var sprite = Sprite;
        var texture = sprite?.Texture.Id ?? Texture.White.Id;
        var source = sprite?.Rect ?? new Rect(0, 0, 1, 1);
        var aspect = sprite is null ? 1f : sprite.Rect.Width / sprite.Rect.Height;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.NormalizedAge;
            var color = p.Color;
            if (ColorOverLifetimeEnabled) color *= Color.LerpUnclamped(ColorOverLifetimeStart, ColorOverLifetimeEnd, t);
            if (color.A <= 0f) continue;
            var size = p.Size * Mathf.LerpUnclamped(1f, SizeOverLifetimeEnd, t);
            var half = new Vector2(size * aspect * 0.5f, size * 0.5f);
            var m = Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.Position) * toScreen;
            Quads.AddRect(list, texture, source, -half, half, m, color, Material);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.GetModule<ParticleModule>().Add(this);
        // Settings made right after creation still apply to the first play.
        _playPending = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.GetModule<ParticleModule>().Remove(this);
    }
}
