using System.Collections;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Timing;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Camera;

/// <summary>
/// The camera's pan to the next hole, as a routine body that can be set up and run again: it glides sideways over the
/// move time, then settles vertically at a steady speed onto the new strip's middle height, and gives the ball back
/// its shot.
/// </summary>
internal sealed class CameraGlide(CameraFollow follow) : IEnumerator<Wait>
{
    /// <summary>World units per second of the vertical settle after the glide.</summary>
    private const float SettleSpeed = 30f;

    private enum Phase { Start, Across, Settle, Done }

    private float _moveTime;
    private float _cal;
    private double _t0;
    private float _targetY;
    private Phase _phase;

    /// <param name="moveTime">Seconds of the sideways glide.</param>
    /// <param name="cal">How far it goes sideways from where the camera stood.</param>
    public void Set(float moveTime, float cal)
    {
        _moveTime = moveTime;
        _cal = cal;
    }

    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        var time = follow.Time;
        if (_phase == Phase.Start)
        {
            follow.isMoving = true;
            _t0 = time.Time;
            _phase = Phase.Across;
        }
        if (_phase == Phase.Across)
        {
            if (time.Time - _t0 < _moveTime)
            {
                follow.isMoving = true;
                follow.Transform.Position = Vec3.Lerp(follow.start, follow.start + new Vec3(_cal, 0f, 0f), (float)((time.Time - _t0) / _moveTime));
                return true;
            }
            var ground = follow.groundManager!;
            _targetY = ground.GetCenterY(ground.currentGround) + GameManager.Instance!.distanceBottoCam;
            _phase = Phase.Settle;
        }
        if (_phase != Phase.Settle) return false;
        var c = follow.Transform.Position;
        if (c.Y != _targetY)
        {
            follow.Transform.Position = new Vec3(c.X, MathUtil.MoveTowards(c.Y, _targetY, SettleSpeed * time.DeltaTime), c.Z);
            return true;
        }
        follow.isMoving = false;
        follow.start = c;
        follow.player!.GetComponent<PlayerController>()!.canHit = true;
        _phase = Phase.Done;
        return false;
    }

    public void Reset() => _phase = Phase.Start;

    public void Dispose() { }
}
