using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Ball;

/// <summary>Turns the ball's picture as if it rolled, from how far it moved sideways; the body itself does not rotate.</summary>
public sealed class BallSpin : Behaviour
{
    public float radius = 1f;

    private float _lastX;
    private float _angle;

    protected override void Start() => _lastX = Transform.Position.X;

    protected override void Update()
    {
        float x = Transform.Position.X;
        float moved = x - _lastX;
        _lastX = x;
        // Teleports (a reset to the tee, a new hole) are not rolls.
        if (MathF.Abs(moved) > 5f * radius) return;
        _angle -= moved / radius * MathUtil.Rad2Deg;
        Transform.LocalRotation = MathUtil.Euler(0f, 0f, _angle % 360f);
    }
}
