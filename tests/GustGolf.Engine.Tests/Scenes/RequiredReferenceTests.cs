/*
 * Checks the log line written at start-up when fields marked Required are unset or refer to a
 * destroyed object. Stage lets the test fill in a Needy, puts it on an object named "Ball" and
 * steps one frame; the tests then read the host's log.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Tests.Scenes;

public sealed class RequiredReferenceTests
{
    private sealed class Needy : Behaviour
    {
        [Required] public SceneObject? arrow;
        [Required] public Behaviour? partner;
        public SceneObject? optional;
        public bool started;

        protected internal override void Start() => started = true;
    }

    private static (HeadlessHost Host, Needy Needy) Stage(Action<Needy, HeadlessHost> author)
    {
        var host = new HeadlessHost();
        var needy = new Needy();
        // The references must be set before the component is added and stepped, or they would be
        // reported as missing.
        author(needy, host);
        host.Runtime.CreateObject("Ball").AddComponent(needy);
        host.Step();
        return (host, needy);
    }

    [Fact]
    public void Unset_references_are_named_in_one_line_at_start_up_and_the_start_up_still_runs()
    {
        var (host, needy) = Stage((_, _) => { });
        Assert.Equal("[error] Needy on \"Ball\" is missing arrow, partner", Assert.Single(host.Log.Recent));
        Assert.True(needy.started);
    }

    [Fact]
    public void A_reference_to_a_destroyed_object_counts_as_missing()
    {
        var (host, _) = Stage((n, h) =>
        {
            var gone = h.Runtime.CreateObject("Arrow");
            n.arrow = gone;
            // This second Needy has no references of its own and can log a line too, so the check
            // below looks for the line about "Ball" instead of expecting a single one.
            n.partner = h.Runtime.CreateObject("Partner").AddComponent<Needy>();
            h.Runtime.Destroy(gone);
        });
        Assert.Contains(host.Log.Recent, line => line.EndsWith("\"Ball\" is missing arrow", StringComparison.Ordinal));
    }

    [Fact]
    public void Set_references_and_unmarked_ones_say_nothing()
    {
        var (host, _) = Stage((n, h) =>
        {
            n.arrow = h.Runtime.CreateObject("Arrow");
            n.partner = n;
            var gone = h.Runtime.CreateObject("Gone");
            // Destroyed as well, but the field is not marked Required, so nothing is logged.
            n.optional = gone;
            h.Runtime.Destroy(gone);
        });
        Assert.Empty(host.Log.Recent);
    }
}
