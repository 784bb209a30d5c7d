using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GustGolf.Engine.Physics;

/// <summary>
/// The forces handed to one world's bodies for its coming step. Aether sums them too, but keeps the sum to itself until
/// it integrates it, and the step has to know beforehand: one large force on a resting body, judged by its
/// velocity alone, would leave that body looking still for the very step it flies. Every force the engine adds goes through here.
/// </summary>
internal sealed class PendingForces
{
    // One sum per body, so a world that is not stepped for a while (a paused game) does not pile up entries.
    private readonly List<(Body Body, AVec2 Force)> _sums = new();

    /// <summary>Adds a continuous force at the body's centre of mass for the next step; it wakes the body, as in Aether.</summary>
    public void Add(Body body, AVec2 force)
    {
        body.ApplyForce(force, body.WorldCenter);
        if (body.BodyType != BodyType.Dynamic) return;
        for (int i = 0; i < _sums.Count; i++)
        {
            if (_sums[i].Body != body) continue;
            _sums[i] = (body, _sums[i].Force + force);
            return;
        }
        _sums.Add((body, force));
    }

    /// <summary>The sum of the forces added to a body since the last step.</summary>
    public AVec2 On(Body body)
    {
        foreach (var (b, force) in _sums)
            if (b == body) return force;
        return AVec2.Zero;
    }

    /// <summary>Forgets them once a step has used them, as Aether clears its own.</summary>
    public void Clear() => _sums.Clear();
}
