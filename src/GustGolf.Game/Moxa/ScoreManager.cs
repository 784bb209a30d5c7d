using GustGolf.Engine.Scenes;

namespace Moxa;

/// <summary>The score of the current run and the best score ever reached, which is stored.</summary>
public sealed class ScoreManager : PersistentSingleton<ScoreManager>
{
    public const string HIGHSCORE = "HIGHSCORE";

    public delegate void ScoreUpdatedHandler(int newScore);
    public delegate void HighscoreUpdatedHandler(int newHighscore);

    public static event ScoreUpdatedHandler ScoreUpdated
    {
        add => Shared.ScoreUpdated += value;
        remove => Shared.ScoreUpdated -= value;
    }

    public static event HighscoreUpdatedHandler HighscoreUpdated
    {
        add => Shared.HighscoreUpdated += value;
        remove => Shared.HighscoreUpdated -= value;
    }

    public int Score { get; set; }
    public int HighScore { get; set; }
    public bool HasNewHighScore { get; set; }

    protected override void Start() => Reset();

    public void Reset()
    {
        Score = 0;
        HighScore = Runtime.Settings.GetInt(HIGHSCORE, 0);
        HasNewHighScore = false;
    }

    public void AddScore(int amount)
    {
        Score += amount;
        Own.ScoreUpdated?.Invoke(Score);
        if (Score > HighScore)
        {
            UpdateHighScore(Score);
            HasNewHighScore = true;
        }
        else
        {
            HasNewHighScore = false;
        }
    }

    public void UpdateHighScore(int newHighScore)
    {
        if (newHighScore <= HighScore) return;
        HighScore = newHighScore;
        Runtime.Settings.SetInt(HIGHSCORE, newHighScore);
        Own.HighscoreUpdated?.Invoke(HighScore);
    }

    // The static members find the engine whose frame is running; the instance's own code asks its own engine.
    private static PerRuntime Shared => GustGolf.Engine.Scenes.Runtime.Current.Local<PerRuntime>();
    private PerRuntime Own => Runtime.Local<PerRuntime>();

    /// <summary>What would be statics of the score, held by the engine running it.</summary>
    private sealed class PerRuntime
    {
        public ScoreUpdatedHandler? ScoreUpdated = delegate { };
        public HighscoreUpdatedHandler? HighscoreUpdated = delegate { };
    }
}
