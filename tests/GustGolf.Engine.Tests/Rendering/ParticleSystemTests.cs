/*
 * Checks how particles are emitted, moved, coloured and retired, using a headless host with a
 * fixed seed. Make builds the host and a system that emits nothing by itself, so most tests call
 * Emit for an exact burst, step some frames and read the particles back by index. Age, movement
 * and rate-driven emission advance only when the host steps, while Emit adds its particles at
 * once.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;

namespace GustGolf.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const float Frame = HeadlessHost.DefaultFrame;

    /// <summary>
    /// The defaults are set before the caller's setup, which can therefore override them. One frame
    /// has already run when this returns, and frame counts in the tests must allow for it.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem Particles) Make(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost(seed: 11);
        var obj = host.Runtime.CreateObject("Effect");
        obj.Transform.Position = new Vec3(3f, 4f, 5f);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.EmissionRate = 0f;
        particles.StartLifetime = 10f;
        setup(particles);
        host.Step();
        return (host, particles);
    }

    [Fact]
    public void New_particles_take_the_start_colour_and_size_exactly_and_live_ones_keep_theirs()
    {
        var first = new Rgba(0.2f, 0.4f, 0.6f, 0.8f);
        var (host, particles) = Make(p =>
        {
            p.StartColor = first;
            p.StartSize = 0.45f;
        });
        particles.Emit(5);
        host.Step(3);
        particles.StartColor = Rgba.White;
        particles.Emit(5);

        // Either colour is accepted for any index, so the test does not depend on the order in
        // which particles are stored. The count below then proves that the first five kept their
        // colour, which this check alone would not.
        for (int i = 0; i < particles.Count; i++)
        {
            Assert.Equal(0.45f, particles.GetSize(i));
            Assert.Contains(particles.GetColor(i), new[] { first, Rgba.White });
        }
        int firstColoured = 0;
        for (int i = 0; i < particles.Count; i++)
            if (particles.GetColor(i) == first) firstColoured++;
        Assert.Equal(5, firstColoured);
    }

    [Fact]
    public void Each_particle_draws_a_velocity_within_the_range_of_each_axis_and_moves_by_it()
    {
        var (host, particles) = Make(p =>
        {
            p.VelocityX = (-3f, -1f);
            p.VelocityY = (2f, 5f);
        });
        particles.Emit(200);
        var before = new Vec3[particles.Count];
        for (int i = 0; i < particles.Count; i++) before[i] = particles.GetPosition(i);
        host.Step();

        // The x range is 2 wide, so 200 separate draws should spread over more than 1, while a
        // single shared draw would spread over 0.
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int i = 0; i < particles.Count; i++)
        {
            var v = particles.GetVelocity(i);
            Assert.InRange(v.X, -3f, -1f);
            Assert.InRange(v.Y, 2f, 5f);
            var moved = particles.GetPosition(i) - before[i];
            Assert.Equal(v.X * Frame, moved.X, 4);
            Assert.Equal(v.Y * Frame, moved.Y, 4);
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
        }
        // Drawn per particle, not one value for all.
        Assert.True(maxX - minX > 1f);
    }

    [Fact]
    public void A_new_velocity_range_steers_live_particles_at_once()
    {
        var (host, particles) = Make(p =>
        {
            p.VelocityX = (-3f, 3f);
            p.VelocityY = (-1f, 1f);
        });
        particles.Emit(20);
        host.Step(5);

        // Ranges of zero width leave one possible value, so the new velocity can be compared
        // exactly.
        particles.VelocityX = (10f, 10f);
        particles.VelocityY = (-2f, -2f);
        var before = particles.GetPosition(0);
        host.Step();

        Assert.Equal(20, particles.Count);
        for (int i = 0; i < particles.Count; i++) Assert.Equal(new Vec2(10f, -2f), particles.GetVelocity(i));
        // The first frame after the change already moves by the new velocity: 10 / 60 ≈ 0.167.
        // With a lifetime of 10 s no particle has died, so index 0 is still the same one.
        Assert.Equal(10f * Frame, particles.GetPosition(0).X - before.X, 5);
    }

    [Theory]
    [InlineData(5, 1000f)]
    [InlineData(50, 600f)]
    public void Live_count_never_exceeds_the_pool(int max, float rate)
    {
        var (host, particles) = Make(p =>
        {
            p.MaxParticles = max;
            p.EmissionRate = rate;
        });
        // At 1000 a second the pool of 5 overflows within one frame; at 600 a second the pool of
        // 50 takes about five. The peak must equal the limit, which shows that the pool fills as
        // well as that it holds.
        int most = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            most = Math.Max(most, particles.Count);
        }
        // A burst into a full pool adds nothing and replaces no count: the surplus is dropped.
        particles.Emit(max * 2);
        Assert.Equal(max, most);
        Assert.Equal(max, particles.Count);
    }

    [Fact]
    public void Emission_follows_the_rate_and_stop_lets_live_particles_finish()
    {
        var (host, particles) = Make(p =>
        {
            p.EmissionRate = 30f;
            p.StartLifetime = 0.5f;
        });
        // With the frame run by Make this comes to 60 frames, one second.
        host.Step(59);
        // One second at 30 a second, each living half of it.
        Assert.InRange(particles.Count, 14, 16);

        particles.Stop();
        // A quarter of a second is half a lifetime, so about half of the 15 remain. The next 20
        // frames outlast the other half.
        host.Step(15);
        Assert.InRange(particles.Count, 6, 9);
        host.Step(20);
        Assert.Equal(0, particles.Count);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(0.9f, 0.5f)]
    public void Alpha_fades_out_over_the_closing_part_of_life(float lifeFraction, float alphaShare)
    {
        var (host, particles) = Make(p =>
        {
            p.StartLifetime = 1f;
            // Alpha holds until 0.8 of life and then falls evenly to zero. At 0.9 the share is (1
            // − 0.9) / 0.2 = 0.5, giving 0.8 × 0.5 = 0.4.
            p.FadeOutFraction = 0.2f;
            p.StartColor = new Rgba(1f, 1f, 1f, 0.8f);
        });
        particles.Emit(1);
        host.StepSeconds(lifeFraction);
        Assert.Equal(lifeFraction, particles.GetNormalizedAge(0), 2);
        Assert.Equal(0.8f * alphaShare, particles.GetColor(0).A, 1);
    }

    [Fact]
    public void Particles_spawn_inside_the_box_around_the_object_in_world_space()
    {
        var (host, particles) = Make(p =>
        {
            p.SpawnCenter = new Vec2(1f, -2f);
            p.SpawnSize = new Vec2(4f, 2f);
        });
        particles.Emit(100);
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles.GetPosition(i);
            // The box centre is the object's (3, 4) plus (1, −2), so (4, 2). Half of the size (4,
            // 2) on each side gives x from 2 to 6 and y from 1 to 3.
            Assert.InRange(p.X, 2f, 6f);
            Assert.InRange(p.Y, 1f, 3f);
            Assert.Equal(5f, p.Z);
        }

        // World space: moving the emitter afterwards leaves emitted particles where they are.
        var first = particles.GetPosition(0);
        particles.Transform.Position += new Vec3(50f, 0f, 0f);
        host.Step();
        Assert.Equal(first, particles.GetPosition(0));
    }

    [Fact]
    public void Gravity_modifier_scales_the_physics_gravity()
    {
        var (host, particles) = Make(p => p.GravityModifier = 0.5f);
        host.Runtime.Physics.Gravity = new Vec2(0f, -10f);
        particles.Emit(1);
        host.Step(30);
        // Half of −10 is −5 per second squared, so 30 frames give −2.5.
        Assert.Equal(-5f * 30 * Frame, particles.GetVelocity(0).Y, 3);
    }

    /// <summary>Emits a burst from a system with or without a source of its own; then the shared generator's next draw.</summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 50, true)]
    [InlineData(false, 50, false)]
    public void A_system_with_its_own_random_source_leaves_the_shared_generator_where_it_was(bool ownSource, int burst, bool sameAsQuiet)
    {
        // Each call makes a new host with the same seed, so the shared generator starts from the
        // same state and its next draw shows whether the burst used it.
        static float NextShared(bool own, int count, out ParticleSystem system)
        {
            var (host, particles) = Make(p =>
            {
                if (own) p.Random = new RandomSource(seed: 4);
                p.VelocityX = (-3f, 3f);
                p.SpawnSize = new Vec2(2f, 2f);
            });
            particles.Emit(count);
            system = particles;
            return host.Runtime.Random.Range(0f, 1f);
        }
        // The baseline is the draw that follows when no particle is emitted.
        float quiet = NextShared(false, 0, out _);

        float next = NextShared(ownSource, burst, out var particles);

        Assert.Equal(burst, particles.Count);
        Assert.Equal(sameAsQuiet, next == quiet);
        // The spawn x is the source's first draw: the object's x of 3 plus an offset within half
        // the box width of 2. No frame runs after Emit, so velocity has not moved the particle
        // yet.
        if (ownSource && burst > 0) Assert.Equal(3f + new RandomSource(seed: 4).Range(-1f, 1f), particles.GetPosition(0).X, 5);
    }
}
