using System.Collections;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Timing;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Camera;

/// <summary>
/// The camera's pan to the next hole, as a routine body that can be set up and run again: it glides sideways over the
/// move time, then settles vertically at a steady speed onto the new strip's middle height, and tells the camera it
/// has arrived.
/// </summary>
internal sealed class CameraGlide(CameraFollow follow) : IEnumerator<Wait>
{
    /// <summary>World units per second of the vertical settle after the glide.</summary>
    private const float SettleSpeed = 30f;

    private enum Phase { Start, Across, Settle, Done }

    private float _moveTime;
    private float _distance;
    private double _t0;
    private float _targetY;
    private Phase _phase;

    /// <param name="moveTime">Seconds of the sideways glide.</param>
    /// <param name="distance">How far it goes sideways from where the camera stood.</param>
    public void Set(float moveTime, float distance)
    {
        _moveTime = moveTime;
        _distance = distance;
    }

    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        var time = follow.Time;
        if (_phase == Phase.Start)
        {
            _t0 = time.Time;
            _phase = Phase.Across;
        }
        if (_phase == Phase.Across)
        {
            if (time.Time - _t0 < _moveTime)
            {
                follow.Transform.Position = Vec3.Lerp(follow.panStart, follow.panStart + new Vec3(_distance, 0f, 0f), (float)((time.Time - _t0) / _moveTime));
                return true;
            }
            var ground = follow.groundManager!;
            _targetY = ground.GetCenterY(ground.currentGround) + GameManager.Of(follow.Runtime)!.cameraAboveStripCenter;
            _phase = Phase.Settle;
        }
        if (_phase != Phase.Settle) return false;
        var c = follow.Transform.Position;
        if (c.Y != _targetY)
        {
            follow.Transform.Position = new Vec3(c.X, MathUtil.MoveTowards(c.Y, _targetY, SettleSpeed * time.DeltaTime), c.Z);
            return true;
        }
        _phase = Phase.Done;
        follow.EndPan(c);
        return false;
    }

    public void Reset() => _phase = Phase.Start;

    public void Dispose() { }
}
