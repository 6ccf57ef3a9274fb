using System.Numerics;

namespace Marrowvale.Engine.Rendering;

/// <summary>
/// A simple particle system: particles leave the emitter at a rate and in bursts, fly at a speed inside a cone
/// around the emitter's up direction, fall with gravity, and blend size and colour from start to end over their
/// lifetime. Particles live in world space, so moving the emitter does not drag them. Time is game time unless
/// <see cref="useUnscaledTime"/> is set.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _particles = new Particle[64];
    private int _alive;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;

    public bool looping = true;

    /// <summary>Starts playing when the object is enabled.</summary>
    public bool playOnEnable = true;

    public int maxParticles = 1000;

    public float lifetimeMin = 1f;

    public float lifetimeMax = 1f;

    public float speedMin = 1f;

    public float speedMax = 1f;

    public float sizeMin = 0.2f;

    public float sizeMax = 0.2f;

    /// <summary>Size multiplier at the end of a particle's life (1 at its start).</summary>
    public float endSizeFactor = 1f;

    public Color startColor = Color.White;

    /// <summary>Colour at the end of life, as a multiplier of the start colour.</summary>
    public Color endColor = Color.White;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = [];

    /// <summary>World units per second squared (y up: a negative y falls).</summary>
    public Vector2 gravity;

    /// <summary>Particles start uniformly inside a circle of this radius around the emitter.</summary>
    public float shapeRadius;

    /// <summary>Full cone angle in degrees around the emitter's up direction; 360 sprays every way.</summary>
    public float spreadAngle = 360f;

    public Sprite? sprite;

    /// <summary>Runs on real time, so effects in windows that freeze the game (time scale 0) still play.</summary>
    public bool useUnscaledTime;

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _alive;

    /// <summary>True while it still emits or has live particles.</summary>
    public bool IsEmittingOrAlive => IsEmitting || _alive > 0;

    public override Bounds2D Bounds
    {
        get
        {
            var b = new Bounds2D(Transform.Position2D, Transform.Position2D);
            var pad = 0f;
            for (var i = 0; i < _alive; i++)
            {
                b = b.Encapsulate(_particles[i].Position);
                pad = MathF.Max(pad, _particles[i].Size);
            }
            return new Bounds2D(b.Min - new Vector2(pad), b.Max + new Vector2(pad));
        }
    }

    public void Play()
    {
        if (!IsEmitting)
        {
            _cycleTime = 0f;
            _emitDebt = 0f;
            _nextBurst = 0;
        }
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
        if (_alive == 0) IsPlaying = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _alive = 0;
        if (!IsEmitting) IsPlaying = false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the update hook passes game delta).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (IsEmitting) RunEmission(dt);
        if (!IsEmitting && _alive == 0) IsPlaying = false;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable) Play();
    }

    protected internal override void OnUpdate() => Simulate(useUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    internal override void Collect(DrawList list, int layerRank)
    {
        if (_alive == 0) return;
        var texture = sprite is null ? 0 : list.TextureIndex(sprite.Texture);
        var overlay = PackedOverlay();
        var dissolve = EffectiveDissolve;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Age / p.Life;
            var half = p.Size * (1f + (endSizeFactor - 1f) * t) * 0.5f;
            var c = Color.LerpUnclamped(startColor, startColor * endColor, t);
            var tint = Rgba32.FromFloats(c.R, c.G, c.B, c.A);
            ref var q = ref list.Add(layerRank, sortingOrder);
            q = DrawQuad.Rect(p.Position - new Vector2(half), p.Position + new Vector2(half), tint);
            if (sprite is { } s)
            {
                q.U0 = s.X;
                q.V0 = s.Y + s.Height;
                q.U1 = s.X + s.Width;
                q.V1 = s.Y;
            }
            q.Overlay = overlay;
            q.Dissolve = dissolve;
            q.Texture = texture;
        }
    }

    private void RunEmission(float dt)
    {
        var cycle = MathF.Max(duration, 1e-3f);
        var remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            var step = MathF.Min(remaining, cycle - _cycleTime);
            var end = _cycleTime + step;
            for (; _nextBurst < bursts.Count && bursts[_nextBurst].time <= end; _nextBurst++)
            {
                if (bursts[_nextBurst].time >= _cycleTime || _cycleTime == 0f) Emit(bursts[_nextBurst].count);
            }
            _emitDebt += rateOverTime * step;
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
            _cycleTime = end;
            remaining -= step;
            if (_cycleTime >= cycle - 1e-6f)
            {
                if (looping)
                {
                    _cycleTime = 0f;
                    _nextBurst = 0;
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
    }

    private void Spawn()
    {
        if (_alive >= maxParticles) return;
        if (_alive == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(maxParticles, 1)));
        var rng = World.Random;
        var up = Transform.Up;
        var baseAngle = MathF.Atan2(up.Y, up.X);
        var angle = baseAngle + (rng.Value - 0.5f) * spreadAngle * (MathF.PI / 180f);
        var speed = rng.Range(speedMin, speedMax);
        ref var p = ref _particles[_alive++];
        p.Position = Transform.Position2D + rng.InsideUnitCircle() * shapeRadius;
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.Age = 0f;
        p.Life = MathF.Max(rng.Range(lifetimeMin, lifetimeMax), 1e-3f);
        p.Size = rng.Range(sizeMin, sizeMax);
        IsPlaying = true;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }
}
