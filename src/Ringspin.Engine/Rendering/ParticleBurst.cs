namespace Ringspin.Engine;

/// <summary>
/// A short-lived effect: a burst of camera-facing particles that fly out, slow down, shrink and fade. With
/// <see cref="count"/> 1 and no speed it is a single flash or glow that grows and fades in place.
/// Plays when enabled (unless <see cref="playOnEnable"/> is off) and by <see cref="Play"/>; runs on scaled
/// time and never touches the game's random numbers, so effects cannot change how a bout plays.
/// </summary>
public sealed class ParticleBurst : MonoBehaviour
{
    public int count = 16;
    public float lifetime = 0.5f;
    /// <summary>Random spread of each particle's lifetime, as a fraction (0.3 → 70 % … 100 %).</summary>
    public float lifetimeJitter = 0.3f;
    public float minSpeed = 2f;
    public float maxSpeed = 5f;
    /// <summary>Half-angle of the cone particles leave in, around <see cref="direction"/>; 180 is every way.</summary>
    public float spreadAngle = 180f;
    /// <summary>Local direction the cone points along.</summary>
    public Vector3 direction = Vector3.UnitY;
    public float gravity;
    /// <summary>Speed lost per second, as a fraction of the speed (air drag).</summary>
    public float drag = 2f;
    public float startSize = 0.25f;
    public float endSize = 0.05f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    public ParticleShape shape = ParticleShape.SoftDot;
    /// <summary>A sprite drawn instead of the built-in shape.</summary>
    public Sprite? sprite;
    /// <summary>Light adds up (sparks, glows) instead of covering what is behind.</summary>
    public bool additive = true;
    /// <summary>Spark length relative to its size per unit of speed.</summary>
    public float stretch = 0.08f;
    public bool playOnEnable = true;
    /// <summary>Restart the burst whenever the last particle has died.</summary>
    public bool loop;
    /// <summary>Particles keep to the object (a glow riding on a top) instead of staying where they were born.</summary>
    public bool followObject;
    public float startRotation;
    /// <summary>The whole burst grows by this at its next <see cref="Play"/>: sizes and speeds (a harder hit, a bigger spark).</summary>
    public float scale = 1f;

    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private int _alive;
    [NonSerialized] private Random? _rng;

    internal struct Particle
    {
        public Vector3 position, velocity;
        public float age, life, rotation;
    }

    internal ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _alive);

    public bool isPlaying => _alive > 0;

    public int particleCount => _alive;

    protected override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.Effects, this);
        if (playOnEnable) Play();
    }

    protected override void OnDisable()
    {
        RenderRegistry.Effects.Remove(this);
        _alive = 0;
    }

    protected override void OnDestroy() => RenderRegistry.Effects.Remove(this);

    /// <summary>Starts a fresh burst (any particles still flying are dropped).</summary>
    public void Play()
    {
        _rng ??= new Random(GetInstanceID() * 7919);
        int n = Math.Max(0, count);
        if (_particles.Length < n) _particles = new Particle[n];
        var origin = followObject ? Vector3.Zero : transform.position;
        var dir = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitY;
        if (!followObject) dir = transform.TransformDirection(dir);
        for (int i = 0; i < n; i++)
        {
            float speed = (minSpeed + (float)_rng.NextDouble() * (maxSpeed - minSpeed)) * scale;
            _particles[i] = new Particle
            {
                position = origin,
                velocity = RandomInCone(dir, spreadAngle) * speed,
                age = 0,
                life = MathF.Max(0.01f, lifetime * (1 - lifetimeJitter * (float)_rng.NextDouble())),
                rotation = startRotation,
            };
        }
        _alive = n;
    }

    public void Stop() => _alive = 0;

    /// <summary>Clears and restarts; Unity-style alias used by pooled effects.</summary>
    public void Restart() => Play();

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDeg)
    {
        var rng = _rng!;
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDeg, 0, 180) * MathEx.Deg2Rad);
        float z = 1 - (float)rng.NextDouble() * (1 - cosMax);
        float phi = (float)rng.NextDouble() * 2 * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        // rotate +z onto the axis
        var q = FromTo(Vector3.UnitZ, axis);
        return Vector3.Transform(local, q);
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves the particles on by <paramref name="dt"/> seconds and drops the dead ones.</summary>
    internal void Advance(float dt)
    {
        if (_alive == 0) { if (loop && isActiveAndEnabled) Play(); return; }
        float keep = MathF.Max(0, 1 - drag * dt);
        int w = 0;
        for (int i = 0; i < _alive; i++)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.life) continue;
            p.velocity = p.velocity * keep + new Vector3(0, -gravity * dt, 0);
            p.position += p.velocity * dt;
            _particles[w++] = p;
        }
        _alive = w;
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    internal (float size, Color color) Look(in Particle p)
    {
        float t = Math.Clamp(p.age / p.life, 0, 1);
        return ((startSize + (endSize - startSize) * t) * scale, Color.Lerp(startColor, endColor, t));
    }

    internal Vector3 WorldPosition(in Particle p) => followObject ? transform.TransformPoint(p.position) : p.position;
}
