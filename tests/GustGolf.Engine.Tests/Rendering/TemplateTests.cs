/*
 * Checks that a template runs its build action anew for each instance, so that instances share no
 * components or children. Two coins are made, one without a parent and one under a moved parent.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Tests.Rendering;

public sealed class TemplateTests
{
    private sealed class Counter : Behaviour
    {
        public int Value;
    }

    [Fact]
    public void Each_instance_is_a_fresh_independent_copy_at_its_world_position()
    {
        var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("Coins");
        parent.Transform.Position = new Vec3(10f, 0f, 0f);
        var coin = new Template("Coin", o =>
        {
            o.AddComponent<Counter>();
            o.CreateChild("Shine", new Vec3(0f, 1f, 0f));
        });

        var a = coin.Instantiate(host.Runtime, new Vec3(1f, 2f, 0f));
        var b = coin.Instantiate(host.Runtime, new Vec3(15f, 3f, 0f), parent.Transform);
        // The first coin is changed only after both exist, so anything shared would show up in the
        // second.
        a.GetComponent<Counter>()!.Value = 5;
        a.Transform.Find("Shine")!.LocalPosition = Vec3.Zero;

        Assert.NotSame(a, b);
        Assert.Equal("Coin", b.Name);
        Assert.Equal(0, b.GetComponent<Counter>()!.Value);
        Assert.Equal(new Vec3(0f, 1f, 0f), b.Transform.Find("Shine")!.LocalPosition);
        Assert.Same(parent.Transform, b.Transform.Parent);
        Assert.Equal(new Vec3(15f, 3f, 0f), b.Transform.Position);
        // The position passed in is a world position, so under a parent at x = 10 the local x is
        // 15 − 10 = 5.
        Assert.Equal(new Vec3(5f, 3f, 0f), b.Transform.LocalPosition);
        Assert.Null(a.Transform.Parent);
    }
}
