/*
 * Checks which points a trail keeps as its object moves, and how colour and width change with age.
 * MovingTrail builds the host and trail, and Run moves the object before each frame. As the object
 * starts at x = 0, a point's x equals the number of the frame that laid it, so the tests can name
 * the exact points that must survive.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static (HeadlessHost Host, TrailRenderer Trail) MovingTrail(float lifetime, Action<TrailRenderer>? setup = null)
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("Ball");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = lifetime;
        // A minimum distance of zero lets every moving frame lay a point; the setup that follows
        // may override it.
        trail.MinVertexDistance = 0f;
        setup?.Invoke(trail);
        return (host, trail);
    }

    /// <summary>Moves the object one unit right before each frame, so point x tells which frame laid it.</summary>
    private static void Run(HeadlessHost host, TrailRenderer trail, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += Vec3.UnitX;
            host.Step();
        }
    }

    [Fact]
    public void Points_older_than_the_lifetime_vanish_oldest_first()
    {
        var (host, trail) = MovingTrail(0.24f);
        Run(host, trail, 30);

        // At 60 fps, points from the last 14 frames and this one are younger than 0.24 s.
        Assert.Equal(15, trail.Count);
        // Index 0 is the oldest point. The one from frame 16 is 14 frames old, about 0.233 s,
        // while frame 15's would be 0.25 s.
        Assert.Equal(16f, trail.GetPoint(0).Position.X);
        Assert.Equal(30f, trail.GetPoint(trail.Count - 1).Position.X);
        Assert.Equal(0f, trail.GetPoint(trail.Count - 1).Age);
        // Age is a share of the lifetime, not seconds: 0.233 / 0.24 ≈ 0.97.
        Assert.InRange(trail.GetPoint(0).Age, 0.9f, 1f);

        trail.Emitting = false;
        // Fifteen frames are 0.25 s, enough for even the newest point to expire once no more are
        // laid.
        Run(host, trail, 15);
        Assert.Equal(0, trail.Count);
    }

    [Fact]
    public void Clear_and_zero_lifetime_leave_no_points()
    {
        var (host, trail) = MovingTrail(1f);
        Run(host, trail, 10);
        trail.Clear();
        Assert.Equal(0, trail.Count);

        Run(host, trail, 3);
        Assert.Equal(3, trail.Count);
        // The trail is still emitting here, so a zero lifetime must also keep new points from
        // staying.
        trail.Time = 0f;
        Run(host, trail, 3);
        Assert.Equal(0, trail.Count);
    }

    [Fact]
    public void A_full_ring_keeps_the_newest_points_in_order()
    {
        var (host, trail) = MovingTrail(10f, t => t.Capacity = 8);
        Run(host, trail, 20);
        Assert.Equal(8, trail.Count);
        // Of 20 points the last 8 remain, 13 to 20. The long lifetime rules out age as the cause.
        for (int i = 0; i < 8; i++) Assert.Equal(13f + i, trail.GetPoint(i).Position.X);
    }

    [Fact]
    public void A_still_object_lays_one_point_and_a_slow_one_waits_for_the_minimum_distance()
    {
        var (host, trail) = MovingTrail(10f, t => t.MinVertexDistance = 0.5f);
        // The object has not moved, so only its first point is laid, at x = 0.
        host.Step(5);
        Assert.Equal(1, trail.Count);
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position += new Vec3(0.2f, 0f, 0f);
            host.Step();
        }
        // 2 units in steps of 0.2: a point every third step (0.6 apart).
        Assert.Equal(4, trail.Count);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    public void Colour_and_width_blend_from_start_to_end_by_age(float age, float alpha, float width)
    {
        var (_, trail) = MovingTrail(1f, t =>
        {
            t.StartColor = new Rgba(1f, 1f, 1f, 1f);
            t.EndColor = new Rgba(1f, 1f, 1f, 0f);
            t.StartWidth = 0.5f;
            t.EndWidth = 0f;
        });
        // No frame has run: the blend depends only on the age passed in, from 0 for new to 1 for
        // expired.
        Assert.Equal(alpha, trail.ColorAt(age).A, 5);
        Assert.Equal(width, trail.WidthAt(age), 5);
    }
}
