using GustGolf.Engine.Scenes;
using GustGolf.Game;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Harness;

/// <summary>
/// Tells a run that moves on from one that is stuck: something a player sees must change (the score, the strokes left,
/// the game state, a scene load) within a stretch of game time. The bot's own count of runs is no sign: it counts taps
/// on "play again", which a broken button would take for ever.
/// </summary>
internal sealed class SoakProgress
{
    private readonly Runtime _runtime;
    private (int Score, int Strokes, GameState State, int Loads) _last;
    private double _changedAt;

    public SoakProgress(Runtime runtime)
    {
        _runtime = runtime;
        _last = Now();
    }

    /// <summary>Null while the game moves on; otherwise what it looked like when it stopped.</summary>
    public string? Check(double stuckSeconds)
    {
        var now = Now();
        double time = _runtime.Time.Time;
        if (now != _last)
        {
            _last = now;
            _changedAt = time;
            return null;
        }
        return time - _changedAt > stuckSeconds ? Describe(time) : null;
    }

    private (int, int, GameState, int) Now() => (
        ScoreManager.Of(_runtime)?.Score ?? -1,
        Ball()?.Strokes ?? -1,
        GameManager.Of(_runtime)?.GameState ?? GameState.Prepare,
        _runtime.Scenes.LoadCount);

    private PlayerController? Ball() => _runtime.FindWithTag(GameTags.Player)?.GetComponent<PlayerController>();

    private string Describe(double time)
    {
        var ball = Ball();
        string where = ball is null
            ? "no ball"
            : $"ball at {ball.Transform.Position}, velocity {ball.rigidBody?.Velocity}, resting {ball.IsResting}, cup blocked {ball.IsCupBlocked}, enabled {ball.Enabled}";
        return $"no progress for {time - _changedAt:0} s of game time at {time:0} s: score {_last.Score}, " +
               $"strokes {_last.Strokes}, state {_last.State}; {where}";
    }
}
