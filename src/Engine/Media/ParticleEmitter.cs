using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Media;

/// <summary>
/// A simple particle effect on a node: particles are born at the node's centre at a steady rate and in
/// bursts, fly out in a cone, fall with gravity and fade from the start colour to the end colour over their
/// life. They live in the node's local space and draw as quads (textured when a texture is set). The random
/// source is injectable so an effect replays the same in tests. Storage is fixed at <see cref="MaxParticles"/>,
/// so simulation allocates nothing per frame.
/// </summary>
public sealed class ParticleEmitter : MediaComponent, IDrawable
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size;
    }

    private Particle[] _particles = new Particle[200];
    private int _count;
    private float _cycleTime, _emitDebt;
    private int _nextBurst;

    /// <summary>Starts a cycle each time the emitter is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>When false the emitter stops after one cycle.</summary>
    public bool Looping { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Bursts within a cycle; keep them sorted by time.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds a particle lives, varied by <c>Variation</c>.</summary>
    public float StartLifetime { get; set; } = 1f;
    /// <summary>Speed in canvas units per second.</summary>
    public float StartSpeed { get; set; } = 100f;
    /// <summary>Edge length of a particle in canvas units.</summary>
    public float StartSize { get; set; } = 10f;
    /// <summary>Size at the end of life, as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    /// <summary>Colour of a particle at birth, faded towards <c>EndColor</c> over its life.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour reached at the end of life (default: the start colour fully transparent).</summary>
    public Color? EndColor { get; set; }
    /// <summary>Acceleration in canvas units per second squared (Y down).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Centre of the emission cone in degrees; -90 points up the screen.</summary>
    public float Direction { get; set; } = -90f;
    /// <summary>Full width of the emission cone in degrees (360 emits all around).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Random variation of speed and lifetime, as a fraction (0.2 = ±20 %).</summary>
    public float Variation { get; set; } = 0.2f;
    /// <summary>Picture of one particle; null or disposed draws flat squares.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The random source of every spawn; set a seeded one to replay an effect.</summary>
    public Random Random { get; set; } = new();

    /// <summary>
    /// How many particles can live at once (at least 1); lowering it drops the newest beyond the cap.
    /// </summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == _particles.Length) return;
            Array.Resize(ref _particles, n);
            _count = Math.Min(_count, n);
        }
    }

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;
    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Starts a new emission cycle (particles already alive keep flying).</summary>
    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f; _emitDebt = 0f; _nextBurst = 0;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Spawns <paramref name="count"/> particles now (capped by the free room).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>Starts a new cycle when <c>PlayOnAwake</c> is set.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Simulates on scaled time, or on real time with <c>UseUnscaledTime</c>.</summary>
    protected internal override void Update(float deltaTime) => Simulate(FrameDelta(deltaTime));

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        // Age and move; dead particles are replaced by the last one so the array stays packed.
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles[i] = _particles[--_count]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsPlaying) return;

        _cycleTime += dt;
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _cycleTime)
        {
            Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
        _emitDebt += EmissionRate * dt;
        int whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);

        if (_cycleTime >= Duration)
        {
            if (Looping) { _cycleTime -= Duration; _nextBurst = 0; }
            else IsPlaying = false;
        }
    }

    private void Spawn()
    {
        float angle = (Direction + ((float)Random.NextDouble() - 0.5f) * Spread) * MathF.PI / 180f;
        float speed = StartSpeed * Vary();
        _particles[_count++] = new Particle
        {
            Position = Vector2.Zero,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, StartLifetime * Vary()),
            Size = StartSize,
        };
    }

    private float Vary() => 1f + ((float)Random.NextDouble() * 2f - 1f) * Variation;

    /// <summary>
    /// Draws every live particle around the node's centre, coloured and sized by its age, times the node's alpha.
    /// </summary>
    public void Draw(IRenderer renderer, in DrawContext context)
    {
        if (_count == 0) return;
        var centre = context.Size / 2f;
        var end = EndColor ?? StartColor.WithAlpha(0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            var c = Color.Lerp(StartColor, end, life);
            c = c.WithAlpha(c.A * context.Alpha);
            float size = p.Size * (1f + (EndSizeFactor - 1f) * life);
            var rect = new Rect(centre.X + p.Position.X - size / 2f, centre.Y + p.Position.Y - size / 2f, size, size);
            if (Texture is { IsDisposed: false } tex) renderer.DrawTexture(tex, new Rect(0, 0, tex.Width, tex.Height), rect, context.Transform, c);
            else renderer.FillRect(rect, context.Transform, c);
        }
    }
}
