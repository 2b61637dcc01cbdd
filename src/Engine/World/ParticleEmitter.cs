using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.World;

/// <summary>
/// Bursts and streams of sprite particles in world space, with velocity, gravity (toward lower y), spin, growth and
/// fade. The particles live in a fixed pool, so a playing emitter allocates nothing. <see cref="IsPlaying"/> holds while
/// it still emits or any particle is alive.
/// </summary>
public sealed class ParticleEmitter : WorldRenderer
{
    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Size, Spin, Angle;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _emitClock, _emitCarry;
    private bool _emitting;
    private Random _random = new();
    private static int s_seed = 1;

    public Sprite? Sprite { get; set; }
    /// <summary>Particles released at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 12;
    /// <summary>Particles per second while emitting, after the burst.</summary>
    public float Rate { get; set; }
    /// <summary>How long the emitter emits at <see cref="Rate"/>; with <see cref="Loop"/> it emits until stopped.</summary>
    public float Duration { get; set; } = 0.5f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public int MaxParticles { get; set; } = 64;
    public Vector2 Lifetime { get; set; } = new(0.4f, 0.8f);
    public Vector2 Speed { get; set; } = new(1.5f, 3f);
    /// <summary>The main direction of launch; particles spread around it by <see cref="Spread"/> (0 = straight, 1 = any direction).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 1f;
    /// <summary>Radius of the sphere particles start in.</summary>
    public float StartRadius { get; set; }
    public float Gravity { get; set; } = 6f;
    /// <summary>Velocity kept per second (1 = no drag).</summary>
    public float Damping { get; set; } = 1f;
    public Vector2 StartSize { get; set; } = new(0.15f, 0.3f);
    /// <summary>Size at the end of life as a factor of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MaxSpin { get; set; } = 4f;
    /// <summary>Particles move with unscaled time (UI effects) instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying => _emitting || _alive > 0;
    public int AliveCount => _alive;

    public void Play()
    {
        EnsurePool();
        _emitting = Rate > 0f && (Duration > 0f || Loop);
        _emitClock = 0f;
        _emitCarry = 0f;
        for (int i = 0; i < BurstCount; i++) Spawn();
    }

    /// <summary>Stops emitting; living particles play out. With <paramref name="clear"/> they vanish at once.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _alive = 0;
    }

    protected internal override void OnCreate()
    {
        _particles = Array.Empty<Particle>();
        _alive = 0;
        _random = new Random(Interlocked.Increment(ref s_seed));
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    private void EnsurePool()
    {
        if (_particles.Length != MaxParticles) { _particles = new Particle[Math.Max(1, MaxParticles)]; _alive = 0; }
    }

    private float Between(Vector2 range) => range.X + (range.Y - range.X) * (float)_random.NextDouble();

    private void Spawn()
    {
        if (_alive >= _particles.Length) return;
        ref var p = ref _particles[_alive++];
        var random = new Vector3((float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f);
        if (random.LengthSquared() > 1e-6f) random = Vector3.Normalize(random);
        var main = Direction.LengthSquared() > 1e-6f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var dir = Vector3.Lerp(main, random, Math.Clamp(Spread, 0f, 1f));
        if (dir.LengthSquared() < 1e-6f) dir = main;
        dir = Vector3.Normalize(dir);
        p.Position = Transform.Position + random * StartRadius;
        p.Velocity = dir * Between(Speed);
        p.Age = 0f;
        p.Life = MathF.Max(0.01f, Between(Lifetime));
        p.Size = Between(StartSize);
        p.Spin = ((float)_random.NextDouble() * 2f - 1f) * MaxSpin;
        p.Angle = (float)_random.NextDouble() * MathF.Tau;
    }

    protected internal override void OnUpdate()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_emitting)
        {
            _emitClock += dt;
            _emitCarry += Rate * dt;
            while (_emitCarry >= 1f) { Spawn(); _emitCarry -= 1f; }
            if (!Loop && _emitClock >= Duration) _emitting = false;
        }
        if (_alive == 0) return;
        float drag = Damping >= 1f ? 1f : MathF.Pow(Math.Clamp(Damping, 0f, 1f), dt);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_alive];
                i--;
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Velocity *= drag;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    public override void Draw(WorldCamera camera, DrawList list)
    {
        if (_alive == 0) return;
        var texture = Sprite?.Texture ?? Texture2D.White;
        var (uvMin, uvMax) = Sprite is null ? (Vector2.Zero, Vector2.One) : Sprite.Uv;
        float ppu = camera.PixelsPerUnit;
        var half = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Age / p.Life;
            float size = p.Size * (1f + (EndSizeFactor - 1f) * t) * ppu;
            var color = Color.LerpUnclamped(StartColor, EndColor, t);
            if (color.A <= 0f || size <= 0f) continue;
            QuadMath.Corners(camera.WorldToScreen(p.Position), new Vector2(size, size), half, p.Angle, out var bl, out var br, out var tr, out var tl);
            list.Quad(bl, br, tr, tl, color, texture, uvMin, uvMax);
        }
    }
}
