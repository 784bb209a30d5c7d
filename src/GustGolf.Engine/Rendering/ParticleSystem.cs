using GustGolf.Engine.Maths;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>World-space particles simulated in the engine, so headless runs see the same particles the host draws.</summary>
/// <remarks>
/// Emitted in a box around the object at a steady rate, they drift with a per-axis velocity range and optional gravity
/// and fade out at the end of their life.
/// </remarks>
// Late in the frame, so emission follows an object (the camera) after game code has moved it.
[ExecutionOrder(1000)]
public sealed class ParticleSystem : Behaviour
{
    public const int DefaultMaxParticles = 1000;

    private Particle[] _pool = new Particle[DefaultMaxParticles];
    private int _showOneIn = 1;
    private long _made;
    private int _count;
    private float _emitDebt;

    /// <summary>Colour of newly emitted particles; live ones keep the colour they were born with.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Diameter in world units of newly emitted particles.</summary>
    public float StartSize { get; set; } = 1f;

    /// <summary>Game seconds a newly emitted particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;

    /// <summary>Particles emitted per game second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Centre of the spawn box, in world units from the object's position (the object's rotation and scale are ignored).</summary>
    public Vec2 SpawnCenter { get; set; }

    /// <summary>Full width and height of the spawn box in world units; zero spawns at a point.</summary>
    public Vec2 SpawnSize { get; set; }

    /// <summary>Multiple of the physics gravity that accelerates particles; 0 leaves them to their velocity range.</summary>
    public float GravityModifier { get; set; }

    /// <summary>
    /// Horizontal velocity range (world units a second). Each particle keeps its own position within the range, so a
    /// new range takes effect on live particles at once: the drift follows the wind.
    /// </summary>
    public (float Min, float Max) VelocityX { get; set; }

    /// <summary>Vertical velocity range, as <see cref="VelocityX"/>.</summary>
    public (float Min, float Max) VelocityY { get; set; }

    /// <summary>Closing fraction of a particle's life over which its alpha falls to zero.</summary>
    public float FadeOutFraction { get; set; } = 0.2f;

    /// <summary>
    /// Where spawn points and velocities are drawn from; none draws from the runtime's shared generator. A burst with a
    /// source of its own leaves the game's other draws (the holes, the winds) as they would have been without it.
    /// </summary>
    public RandomSource? Random { get; set; }

    /// <summary>Whether the system is emitting; it starts playing.</summary>
    public bool Playing { get; private set; } = true;

    /// <summary>Size of the particle pool; emission beyond it is dropped. Changing it reallocates, so set it while building.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set => Resize(Math.Max(1, value));
    }

    /// <summary>Particles now alive; the host reads particle 0 to Count - 1.</summary>
    public int Count => _count;

    public void Play() => Playing = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        Playing = false;
        _emitDebt = 0f;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Only one particle in this many is seen (the others are there, fully faded): fewer on screen with the same
    /// particles made, so nothing that draws random numbers changes.
    /// </summary>
    public int ShowOneIn
    {
        get => _showOneIn;
        set => _showOneIn = Math.Max(1, value);
    }

    /// <summary>Emits a burst at once, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _pool.Length; i++) Spawn();
    }

    public Vec3 GetPosition(int index) => At(index).Position;

    public float GetSize(int index) => At(index).Size;

    /// <summary>The particle's colour with its fade-out applied to alpha.</summary>
    public Rgba GetColor(int index)
    {
        ref readonly var p = ref At(index);
        if (p.Made % _showOneIn != 0) return p.Color.WithAlpha(0f);
        return p.Color.WithAlpha(p.Color.A * Fade(p.Age / p.Lifetime));
    }

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public float GetNormalizedAge(int index)
    {
        ref readonly var p = ref At(index);
        return p.Age / p.Lifetime;
    }

    /// <summary>The particle's current velocity in world units a second: its share of the ranges plus gravity so far.</summary>
    public Vec2 GetVelocity(int index) => VelocityOf(in At(index));

    protected internal override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (Playing) EmitOver(dt);
    }

    private void Simulate(float dt)
    {
        Vec2 gravityStep = GravityModifier == 0f ? Vec2.Zero : Runtime.Physics.Gravity * (GravityModifier * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in; it has not been stepped yet, so look at this slot again.
                _pool[i] = _pool[--_count];
                i--;
                continue;
            }
            p.Fall += gravityStep;
            var v = VelocityOf(in p);
            p.Position += new Vec3(v.X * dt, v.Y * dt, 0f);
        }
    }

    private void EmitOver(float dt)
    {
        _emitDebt += EmissionRate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    private void Spawn()
    {
        var random = Random ?? Runtime.Random;
        var origin = Transform.Position;
        var half = SpawnSize * 0.5f;
        ref var p = ref _pool[_count++];
        p.Position = new Vec3(
            origin.X + SpawnCenter.X + random.Range(-half.X, half.X),
            origin.Y + SpawnCenter.Y + random.Range(-half.Y, half.Y),
            origin.Z);
        p.Fall = Vec2.Zero;
        p.RangeX = random.Range(0f, 1f);
        p.RangeY = random.Range(0f, 1f);
        p.Age = 0f;
        p.Lifetime = MathF.Max(StartLifetime, 1e-4f);
        p.Size = StartSize;
        p.Color = StartColor;
        p.Made = _made++;
    }

    private Vec2 VelocityOf(in Particle p)
    {
        var (minX, maxX) = VelocityX;
        var (minY, maxY) = VelocityY;
        return new Vec2(minX + (maxX - minX) * p.RangeX, minY + (maxY - minY) * p.RangeY) + p.Fall;
    }

    private float Fade(float normalizedAge)
    {
        float start = 1f - FadeOutFraction;
        if (FadeOutFraction <= 0f || normalizedAge <= start) return 1f;
        return Math.Clamp((1f - normalizedAge) / FadeOutFraction, 0f, 1f);
    }

    private ref readonly Particle At(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref _pool[index];
    }

    private void Resize(int max)
    {
        if (max == _pool.Length) return;
        var pool = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_pool, pool, _count);
        _pool = pool;
    }

    private struct Particle
    {
        public Vec3 Position;
        public Vec2 Fall;       // velocity gathered from gravity
        public float RangeX;    // where in VelocityX this particle sits, 0..1
        public float RangeY;
        public float Age;
        public float Lifetime;
        public float Size;
        public Rgba Color;
        public long Made;       // how many were made before it
    }
}
