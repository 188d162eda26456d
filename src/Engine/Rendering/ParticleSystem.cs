using System.Numerics;
using System.Runtime.InteropServices;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Emits particles from its object's position and moves them in world space: by rate and bursts while
/// playing, or all at once with <see cref="Emit"/>. The world's <see cref="RenderRegistry"/> simulates it
/// once a frame after the behaviours, on scaled frame time unless <see cref="UseUnscaledTime"/>.
/// Particles live in one array of <see cref="MaxParticles"/>, made on first use; emissions beyond it are
/// dropped. Every random pick comes from the system's own generator seeded by <see cref="Seed"/>, so a
/// run repeats exactly. The object's scale grows the effect: emission radius, speed and size.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const int DefaultMaxParticles = 256;
    public const float DefaultConeAngle = 25f;

    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = DefaultMaxParticles;
    private float _duration = 1f;
    private float _emissionRate;
    private FloatRange _startLifetime = 1f;
    private float _elapsed;
    private float _rateCredit;
    private int? _seed;
    private Random? _random;

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            _duration = CheckFinite(value, zeroAllowed: false, "a duration");
        }
    }

    /// <summary>Starts a new cycle when one ends instead of stopping.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays whenever the system becomes enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles per second while playing, on top of the bursts.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set
        {
            _emissionRate = CheckFinite(value, zeroAllowed: true, "an emission rate");
        }
    }

    /// <summary>Seconds a new particle lives; above 0.</summary>
    public FloatRange StartLifetime
    {
        get => _startLifetime;
        set
        {
            if (!(value.Min > 0f) || !(value.Max > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Particle system '{Name}': lifetimes are above 0 seconds.");
            }

            _startLifetime = value;
        }
    }

    /// <summary>World units per second a new particle flies off at.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Width of a new particle in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees a new particle is turned about the view axis.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees per second a particle keeps turning.</summary>
    public FloatRange AngularSpeed { get; set; }

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared, such as (0, -9.81, 0).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of its speed a particle loses per second; 0 keeps it, 1 or more stops it within a second.</summary>
    public float Drag { get; set; }

    /// <summary>Size at the end of a particle's life relative to its start; it changes linearly with age.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Opacity at the end of a particle's life relative to its start; 0 fades particles out.</summary>
    public float EndAlpha { get; set; } = 1f;

    public ParticleShape Shape { get; set; }

    /// <summary>
    /// The picture each particle shows, tinted by its colour and kept at the sprite's proportions with
    /// <see cref="StartSize"/> as its width; null draws a soft round dot.
    /// </summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Distance from the object's position at which particles appear, along their direction.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half the opening of a <see cref="ParticleShape.Cone"/>, in degrees.</summary>
    public float ConeAngle { get; set; } = DefaultConeAngle;

    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// Drawn over the finished 3D picture instead of inside it: hidden by no mesh, without the picture's
    /// multisampling, and kept out of what the picture redraws, so bits scattered over the whole view cost no more
    /// than their own pixels. They go under the overlay, or over a dimming that spans the screen (a popup's), so
    /// that a celebration stays bright while the popup it comes with dims the board.
    /// </summary>
    public bool OverScene { get; set; }

    /// <summary>How many particles can live at once; changing it keeps the live ones that still fit.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxParticles = value;
            if (_particles.Length > 0 && _particles.Length != value)
            {
                _count = Math.Min(_count, value);
                Array.Resize(ref _particles, value);
            }
        }
    }

    /// <summary>
    /// The generator's seed. A system not given one takes the next of a per-world sequence when it first
    /// needs randomness; setting one restarts the generator, so the same seed repeats the same particles.
    /// </summary>
    public int Seed
    {
        get => _seed ??= RenderRegistry.Of(World).NextParticleSeed();
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while particles remain.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order; valid until the next simulation step or emission.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public ReadOnlySpan<ParticleBurst> Bursts => CollectionsMarshal.AsSpan(_bursts);

    private Random Random => _random ??= new Random(Seed);

    public void AddBurst(float time, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _bursts.Add(new ParticleBurst(CheckFinite(time, zeroAllowed: true, "a burst time"), count));
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>
    /// Starts a cycle from its beginning, bursts included; does nothing while already emitting, or while
    /// the system is not enabled on an active object.
    /// </summary>
    public void Play()
    {
        if (IsEmitting || !IsActiveAndEnabled)
        {
            return;
        }

        IsEmitting = true;
        _elapsed = 0f;
        _rateCredit = 0f;
    }

    /// <summary>Ends emission; live particles play out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>
    /// Emits <paramref name="count"/> particles now, playing or not; returns how many fitted. A system that
    /// is not enabled on an active object emits nothing, as it would neither move nor show them.
    /// </summary>
    public int Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!IsActiveAndEnabled)
        {
            return 0;
        }

        if (_particles.Length == 0)
        {
            _particles = new Particle[_maxParticles];
        }

        var emitted = Math.Min(count, _particles.Length - _count);
        if (emitted == 0)
        {
            return 0;
        }

        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        var scale = LargestComponent(transform.LossyScale);
        var random = Random;
        for (var i = 0; i < emitted; i++)
        {
            var direction = Vector3.Transform(SampleDirection(random), rotation);
            var color = StartColor.Sample(random);
            var size = StartSize.Sample(random) * scale;
            _particles[_count++] = new Particle
            {
                Position = origin + (direction * (ShapeRadius * scale)),
                Velocity = direction * (StartSpeed.Sample(random) * scale),
                Color = color,
                StartColor = color,
                Size = size,
                StartSize = size,
                Rotation = StartRotation.Sample(random),
                AngularSpeed = AngularSpeed.Sample(random),
                Lifetime = StartLifetime.Sample(random),
            };
        }

        return emitted;
    }

    /// <summary>One step: live particles age and move, then this step's emissions join at the emitter.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        AgeParticles(deltaTime);
        if (IsEmitting)
        {
            AdvanceEmission(deltaTime);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <summary>A pooled effect that comes back must not show particles left from its last use.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop(clear: true);
    }

    private protected override void Register(RenderRegistry registry) => registry.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Remove(this);

    private void AgeParticles(float deltaTime)
    {
        var keptSpeed = Math.Max(0f, 1f - (Drag * deltaTime));
        var gravityStep = Gravity * deltaTime;
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particle = _particles[--_count];
                i--;
                continue;
            }

            var velocity = (particle.Velocity + gravityStep) * keptSpeed;
            particle.Velocity = velocity;
            particle.Position += velocity * deltaTime;
            particle.Rotation += particle.AngularSpeed * deltaTime;
            var lifeShare = particle.Age / particle.Lifetime;
            particle.Size = particle.StartSize * Lerp(1f, EndSizeScale, lifeShare);
            particle.Color = particle.StartColor.WithAlpha(particle.StartColor.A * Lerp(1f, EndAlpha, lifeShare));
        }
    }

    /// <summary>Fires the bursts and rate emissions of the time passed, cycle by cycle when a step crosses the end.</summary>
    private void AdvanceEmission(float deltaTime)
    {
        var from = _elapsed;
        var to = _elapsed + deltaTime;
        while (true)
        {
            var until = Math.Min(to, _duration);
            foreach (var burst in _bursts)
            {
                if (burst.Time >= from && burst.Time < until)
                {
                    Emit(burst.Count);
                }
            }

            _rateCredit += _emissionRate * (until - from);
            var byRate = (int)_rateCredit;
            _rateCredit -= byRate;
            Emit(byRate);

            if (to < _duration)
            {
                _elapsed = to;
                return;
            }

            if (!Looping)
            {
                _elapsed = _duration;
                IsEmitting = false;
                return;
            }

            from = 0f;
            to -= _duration;
        }
    }

    private Vector3 SampleDirection(Random random)
    {
        var around = random.NextSingle() * MathF.Tau;
        if (Shape == ParticleShape.Cone)
        {
            var minCos = MathF.Cos(float.DegreesToRadians(ConeAngle));
            var cos = 1f - (random.NextSingle() * (1f - minCos));
            var sin = MathF.Sqrt(Math.Max(0f, 1f - (cos * cos)));
            return new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
        }

        var z = (random.NextSingle() * 2f) - 1f;
        var radius = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(radius * MathF.Cos(around), radius * MathF.Sin(around), z);
    }

    private float CheckFinite(float value, bool zeroAllowed, string what) =>
        (zeroAllowed ? value >= 0f : value > 0f) && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(
                nameof(value), value, $"Particle system '{Name}': {what} is a finite number {(zeroAllowed ? "of at least 0" : "above 0")}.");

    private static float LargestComponent(Vector3 scale) =>
        Math.Max(MathF.Abs(scale.X), Math.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
