using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// Once the game-over phrase has rung out, a quiet bed of music plays under the game-over screen until the player
/// moves on; it goes with the play scene, and a new run's music takes over from it.
/// </summary>
public sealed class GameOverAmbience : Behaviour
{
    /// <summary>Seconds after the run ends that the bed comes in: the phrase is over by then.</summary>
    public float delay = 1.5f;

    protected override void OnEnable() => GameManager.GameStateChanged += OnGameStateChanged;

    protected override void OnDisable() => GameManager.GameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState newState, GameState oldState)
    {
        if (newState == GameState.GameOver) StartRoutine(PlayAfterThePhrase());
    }

    private IEnumerator<Wait> PlayAfterThePhrase()
    {
        yield return Wait.Seconds(delay);
        var sounds = SoundManager.Of(Runtime)!;
        if (GameManager.Of(Runtime)?.GameState != GameState.GameOver || sounds.ambience is not { } bed) yield break;
        sounds.PlayMusic(bed, true);
    }

    protected override void OnDestroy()
    {
        var sounds = SoundManager.Of(Runtime);
        if (sounds?.ambience is { } bed && sounds.bgmSource is { IsPlaying: true } music && music.Clip == bed.clip) sounds.StopMusic();
    }
}
