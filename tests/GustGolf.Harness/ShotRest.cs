using GustGolf.Engine.Hosting;
using GustGolf.Game;
using GustGolf.Game.Ball;
using GustGolf.Game.Bot;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Harness;

/// <summary>
/// How long the player waits after a shot, and whether "the ball rests" was true when the game said so: the bot
/// plays shot after shot through the pointer, and each shot is timed from its release to the first rest check that
/// lets the next one count. A rest that the ball then leaves (it moves on before the next shot) and a run that
/// changes after its game over are counted too.
/// </summary>
public static class ShotRest
{
    /// <summary>How far a ball may move after the rest signal, before the next shot, and still have been resting.</summary>
    public const float DriftLimit = 0.1f;

    /// <summary>Speed at the rest signal that is plainly not resting.</summary>
    public const float MovingSpeed = 0.5f;

    /// <summary>Game seconds a ball is watched after its rest signal.</summary>
    private const float WatchSeconds = 5f;

    public sealed record Result(
        IReadOnlyList<float> RestSeconds, int FastAtSignal, int Drifted, float LongestDrift, int Deaths, int ChangedAfterGameOver)
    {
        public float Percentile(float p)
        {
            if (RestSeconds.Count == 0) return float.NaN;
            var sorted = RestSeconds.Order().ToArray();
            return sorted[Math.Clamp((int)MathF.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        }
    }

    /// <param name="keys">The bot aims with the keys rather than the pointer.</param>
    public static Result Run(int shots, float aimError, int seed, bool keys = false)
    {
        var (host, bot) = HeadlessGame.WithBot(seed, aimError, keys: keys);
        var watch = new Watch(host);
        while (watch.Rests.Count < shots && host.Runtime.Time.Time < shots * 60.0)
        {
            host.Runtime.Tick(HeadlessHost.DefaultFrame);
            watch.Frame();
        }
        return new Result(watch.Rests, watch.FastAtSignal, watch.Drifted, watch.LongestDrift, watch.Deaths, watch.ChangedAfterGameOver);
    }

    private sealed class Watch(HeadlessHost host)
    {
        public readonly List<float> Rests = new();
        public int FastAtSignal, Drifted, Deaths, ChangedAfterGameOver;
        public float LongestDrift;

        private PlayerController? _ball;
        private int _strokes = -1;
        private bool _rested = true;
        private double _shotAt = double.NaN;
        private (Vec2 At, double Since, int Score, float Furthest)? _restWatch;
        private (int Score, int Best, int Strokes, int Ground)? _overSnapshot;
        private bool _overChanged;

        public void Frame()
        {
            var runtime = host.Runtime;
            var ball = runtime.FindWithTag(GameTags.Player)?.GetComponent<PlayerController>();
            if (ball is null || GameManager.Of(runtime) is not { } game) return;
            if (ball != _ball)
            {
                _ball = ball;
                _strokes = ball.Strokes;
                _rested = ball.IsResting;
                _shotAt = double.NaN;
                _restWatch = null;
            }
            double now = runtime.Time.Time;
            var position = ball.rigidBody?.Position ?? Vec2.Zero;
            WatchGameOver(game, ball);
            if (ball.Strokes == _strokes - 1) Shot(now);
            _strokes = ball.Strokes;
            WatchDrift(now, position);
            bool rests = ball.IsResting && ball.IsActiveAndEnabled;
            if (rests && !_rested) Rest(now, position, ball);
            _rested = rests;
        }

        private void Shot(double now)
        {
            EndDrift();
            _shotAt = now;
        }

        private void Rest(double now, Vec2 position, PlayerController ball)
        {
            if (double.IsNaN(_shotAt)) return;
            Rests.Add((float)(now - _shotAt));
            _shotAt = double.NaN;
            if ((ball.rigidBody?.Velocity.Length() ?? 0f) > MovingSpeed) FastAtSignal++;
            _restWatch = (position, now, ScoreManager.Of(host.Runtime)?.Score ?? 0, 0f);
        }

        private void WatchDrift(double now, Vec2 position)
        {
            if (_restWatch is not { } w) return;
            // A sunk ball goes to the next tee: that move is the game's, not the ball's.
            if ((ScoreManager.Of(host.Runtime)?.Score ?? 0) != w.Score) { _restWatch = null; return; }
            float moved = Vector2.Distance(w.At, position);
            _restWatch = w with { Furthest = MathF.Max(w.Furthest, moved) };
            if (now - w.Since > WatchSeconds) EndDrift();
        }

        private void EndDrift()
        {
            if (_restWatch is not { } w) return;
            if (w.Furthest > DriftLimit) Drifted++;
            LongestDrift = MathF.Max(LongestDrift, w.Furthest);
            _restWatch = null;
        }

        private void WatchGameOver(GameManager game, PlayerController ball)
        {
            if (game.GameState != GameState.GameOver)
            {
                if (_overSnapshot is not null && _overChanged) ChangedAfterGameOver++;
                _overSnapshot = null;
                _overChanged = false;
                return;
            }
            var scores = ScoreManager.Of(host.Runtime)!;
            var ground = host.Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!;
            var now = (scores.Score, scores.HighScore, ball.Strokes, ground.currentGround);
            if (_overSnapshot is null)
            {
                _overSnapshot = now;
                Deaths++;
            }
            else if (now != _overSnapshot) _overChanged = true;
        }
    }
}
