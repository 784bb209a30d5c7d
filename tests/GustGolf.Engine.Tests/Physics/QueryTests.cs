/*
 * Checks line casts and overlap circles against small hand-placed scenes, where the right answer
 * can be worked out from centres and radii. Each test builds its own stage, puts colliders on
 * chosen layers and asks the physics world with a mask made from a layer number. No test steps the
 * world, so the queries must see newly added, disabled or re-enabled colliders at once.
 */
using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>Three discs on the line y = 0: ground-layer ones at x = 2 and 6, a ball-layer one at x = 4.</summary>
    private static (PhysicsStage Stage, CircleCollider Near, CircleCollider Middle, CircleCollider Far) Line()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var near = stage.Disc(new Vec2(2f, 0f), 0.5f, PhysicsStage.GroundLayer);
        var middle = stage.Disc(new Vec2(4f, 0f), 0.5f, PhysicsStage.BallLayer);
        var far = stage.Disc(new Vec2(6f, 0f), 0.5f, PhysicsStage.GroundLayer);
        return (stage, near, middle, far);
    }

    /// <summary>
    /// With radius 0.5 the surfaces lie half a unit either side of each centre. From x = 10 to 0 on
    /// the ground layer the first surface is the far disc's at 6 + 0.5 = 6.5.
    /// </summary>
    [Theory]
    [InlineData(PhysicsStage.GroundLayer, 0f, 10f, "near", 1.5f)]
    [InlineData(PhysicsStage.GroundLayer, 10f, 0f, "far", 6.5f)]
    [InlineData(PhysicsStage.BallLayer, 0f, 10f, "middle", 3.5f)]
    [InlineData(PhysicsStage.BallLayer, 10f, 0f, "middle", 4.5f)]
    [InlineData(PhysicsStage.EmptyLayer, 0f, 10f, null, 0f)]
    public void A_line_cast_returns_the_nearest_collider_on_its_layers(int layer, float fromX, float toX, string? expected, float hitX)
    {
        var (stage, near, middle, far) = Line();
        var named = new Dictionary<string, Collider> { ["near"] = near, ["middle"] = middle, ["far"] = far };

        var hit = stage.Physics.Linecast(new Vec2(fromX, 0f), new Vec2(toX, 0f), PhysicsLayers.MaskOf(layer));

        if (expected is null)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Same(named[expected], hit.Collider);
        Assert.Equal(hitX, hit.Point.X, 3);
        // The fraction runs from the cast's own start: 10 to 0 with a hit at 6.5 gives −3.5 / −10
        // = 0.35.
        Assert.Equal((hitX - fromX) / (toX - fromX), hit.Fraction, 3);
        // The normal points back towards the start, so it is −1 for a cast to the right and 1 for
        // one to the left.
        Assert.Equal(MathF.Sign(fromX - toX), hit.Normal.X, 3);
    }

    [Fact]
    public void A_line_cast_skips_disabled_colliders_and_a_line_without_length_meets_nothing()
    {
        var (stage, near, _, far) = Line();
        near.Enabled = false;
        int ground = PhysicsLayers.MaskOf(PhysicsStage.GroundLayer);

        Assert.Same(far, stage.Physics.Linecast(new Vec2(0f, 0f), new Vec2(10f, 0f), ground).Collider);
        // The point is the far disc's centre, so even a start inside a collider gives no hit when
        // the line has no length.
        Assert.False(stage.Physics.Linecast(new Vec2(6f, 0f), new Vec2(6f, 0f), ground));
    }

    [Theory]
    [InlineData(0f, 0.05f, 0.1f, PhysicsStage.GroundLayer, true)]   // over the outline's top edge
    [InlineData(0f, 0.3f, 0.1f, PhysicsStage.GroundLayer, false)]   // above it, out of reach
    [InlineData(0f, -5f, 1f, PhysicsStage.GroundLayer, false)]      // deep inside: an outline has edges, not area
    [InlineData(49.95f, -5f, 0.1f, PhysicsStage.GroundLayer, true)] // at its right side
    [InlineData(0f, 0.05f, 0.1f, PhysicsStage.BallLayer, false)]
    [InlineData(20.6f, 0.5f, 0.15f, PhysicsStage.BallLayer, true)] // disc by centre distance
    [InlineData(20.4f, 0.4f, 0.15f, PhysicsStage.BallLayer, false)] // inside the disc's box, outside the disc
    [InlineData(20.6f, 0.5f, 0.15f, PhysicsLayers.Default, false)]
    public void An_overlap_circle_finds_only_colliders_it_really_touches_on_its_layers(float x, float y, float radius, int layer, bool expected)
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        stage.Ground(PhysicsStage.FlatGround);
        // The disc reaches 0.5, so a query of radius 0.15 touches it within 0.65 of (21, 1). From
        // (20.6, 0.5) the distance is about 0.64, a hit; from (20.4, 0.4) it is about 0.85, a
        // miss, though the bounding boxes overlap.
        stage.Disc(new Vec2(21f, 1f), 0.5f, PhysicsStage.BallLayer);

        var found = stage.Physics.OverlapCircle(new Vec2(x, y), radius, PhysicsLayers.MaskOf(layer));

        Assert.Equal(expected, found is not null);
    }

    [Fact]
    public void An_overlap_circle_skips_disabled_colliders()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var ground = stage.Ground(PhysicsStage.FlatGround);
        ground.Enabled = false;

        Assert.Null(stage.Physics.OverlapCircle(new Vec2(0f, 0.05f), 0.1f, PhysicsLayers.AllLayers));
        ground.Enabled = true;
        Assert.Same(ground, stage.Physics.OverlapCircle(new Vec2(0f, 0.05f), 0.1f, PhysicsLayers.AllLayers));
    }
}
