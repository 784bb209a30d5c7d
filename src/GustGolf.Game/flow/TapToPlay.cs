using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Flow;

/// <summary>
/// Until the game has its screens: a press (or Enter) starts the run from the start state, and a press after game over
/// restarts it.
/// </summary>
public sealed class TapToPlay : Behaviour
{
    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game is null || !(Runtime.Input.Fire1Up || Runtime.Input.SubmitDown)) return;
        if (game.GameState == GameState.Prepare) game.StartGame();
        else if (game.GameState == GameState.GameOver) game.RestartGame(0.2f);
    }
}
