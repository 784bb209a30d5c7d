using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// The play scene's screens: start, in-game display, game over, settings and the daily-reward entry. Follows the game
/// state, refreshes the numbers every frame and forwards the buttons. Lays out its start screen before the game flow
/// starts (a restart switches straight to play during start-up).
/// </summary>
[ExecutionOrder(-50)]
public sealed class UIManager : Behaviour
{
    public SceneObject? header;
    public SceneObject? title;
    public UiText? score;
    public UiText? bestScore;
    public UiText? strokeRemainingText;
    public SceneObject? strokeBox;
    public SceneObject? windBox;
    public SceneObject? newBestScore;
    public SceneObject? playBtn;
    public SceneObject? restartBtn;
    public SceneObject? menuButtons;
    public SceneObject? rewardUI;
    public SceneObject? settingsUI;
    public SceneObject? soundOnBtn, soundOffBtn;
    public SceneObject? musicOnBtn, musicOffBtn;
    public SceneObject? leaderboardBtn;
    public Animator? scoreAnimator;
    public PlayerController? playerController;

    protected override void OnEnable()
    {
        GameManager.GameStateChanged += GameManager_GameStateChanged;
        ScoreManager.ScoreUpdated += OnScoreUpdated;
    }

    protected override void OnDisable()
    {
        GameManager.GameStateChanged -= GameManager_GameStateChanged;
        ScoreManager.ScoreUpdated -= OnScoreUpdated;
    }

    protected override void Start()
    {
        scoreAnimator = score!.SceneObject.GetComponent<Animator>();
        playerController = GameManager.Instance!.playerController;
        Reset();
        ShowStartUI();
    }

    protected override void Update()
    {
        var scores = ScoreManager.Instance!;
        score!.SetNumber(scores.Score);
        bestScore!.SetNumber(scores.HighScore);
        if (playerController is { SceneObject.IsDestroyed: false }) strokeRemainingText!.SetNumber(playerController.hitcount);
        if (settingsUI!.ActiveSelf)
        {
            UpdateSoundButtons();
            UpdateMusicButtons();
        }
    }

    public void Reset()
    {
        settingsUI!.SetActive(false);
        header!.SetActive(false);
        title!.SetActive(false);
        score!.SceneObject.SetActive(false);
        newBestScore!.SetActive(false);
        playBtn!.SetActive(false);
        menuButtons!.SetActive(false);
        strokeBox!.SetActive(false);
        windBox!.SetActive(false);
        leaderboardBtn!.SetActive(false);
    }

    public void ShowStartUI()
    {
        settingsUI!.SetActive(false);
        header!.SetActive(true);
        title!.SetActive(true);
        playBtn!.SetActive(true);
        restartBtn!.SetActive(false);
        menuButtons!.SetActive(true);
    }

    public void ShowGameUI()
    {
        header!.SetActive(true);
        title!.SetActive(false);
        score!.SceneObject.SetActive(true);
        playBtn!.SetActive(false);
        menuButtons!.SetActive(false);
        strokeBox!.SetActive(true);
        windBox!.SetActive(true);
    }

    public void ShowGameOverUI()
    {
        settingsUI!.SetActive(false);
        header!.SetActive(true);
        title!.SetActive(false);
        score!.SceneObject.SetActive(true);
        newBestScore!.SetActive(ScoreManager.Instance!.HasNewHighScore);
        playBtn!.SetActive(false);
        restartBtn!.SetActive(true);
        menuButtons!.SetActive(true);
        strokeBox!.SetActive(false);
        windBox!.SetActive(false);
        AdsController.Instance!.ShowInterstitial();
    }

    public void UpdateSoundButtons()
    {
        bool off = SoundManager.Instance!.IsSoundOff();
        soundOnBtn!.SetActive(!off);
        soundOffBtn!.SetActive(off);
    }

    public void UpdateMusicButtons()
    {
        bool off = SoundManager.Instance!.IsMusicOff();
        musicOffBtn!.SetActive(off);
        musicOnBtn!.SetActive(!off);
    }

    public void GameManager_GameStateChanged(GameState newState, GameState oldState)
    {
        if (newState == GameState.Playing) ShowGameUI();
        else if (newState == GameState.GameOver) Invoke(nameof(ShowGameOverUI), 0.3f);
    }

    public void OnScoreUpdated(int newScore) => scoreAnimator?.Play("NewScore");

    public void StartGame() => GameManager.Instance!.StartGame();

    public void EndGame() => GameManager.Instance!.GameOver();

    public void RestartGame() => GameManager.Instance!.RestartGame(0.2f);

    public void ShowSettingsUI() => settingsUI!.SetActive(true);

    public void HideSettingsUI() => settingsUI!.SetActive(false);

    public void ToggleSound() => SoundManager.Instance!.ToggleSound();

    public void ToggleMusic() => SoundManager.Instance!.ToggleMusic();

    public void GrabDailyReward()
    {
        var daily = DailyRewardController.Instance!;
        if (!daily.CanRewardNow()) return;
        int value = Runtime.Random.Range(daily.minRewardValue, daily.maxRewardValue + 1);
        value = value / 5 * 5;
        ShowRewardUI(value);
        daily.ResetNextRewardTime();
    }

    public void ShowRewardUI(int reward)
    {
        rewardUI!.SetActive(true);
        rewardUI.GetComponent<RewardUIController>()!.Reward(reward);
    }

    public void HideRewardUI() => rewardUI!.GetComponent<RewardUIController>()!.Close();

    public void RateApp() => Utilities.RateApp();

    public void OpenTwitterPage() => Utilities.OpenTwitterPage();

    public void OpenFacebookPage() => Utilities.OpenFacebookPage();

    public void ButtonClickSound() => Utilities.ButtonClickSound();

    /// <summary>The character screen, from the start and game-over menus.</summary>
    public void ShowCharacters() => Utilities.GoToScene(Scenes.GameScenes.Characters);

    public void ShowLeaderboardUI() { }

    public void ShowAchievementsUI() { }

    public void ShowShareUI() { }

    public void HideShareUI() { }

    public void OnCompleteRewardedAdToEarnCoins() { }
}
