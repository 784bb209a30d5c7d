using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Flow;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// The play scene's screens: start, in-game display, game over, settings and the daily-reward entry. Follows the game
/// state, refreshes the numbers every frame and forwards the buttons. Lays out its start screen before the game flow
/// starts (a restart switches straight to play during start-up). It keeps running while the game is paused, so the
/// settings card opened from the pause card follows its switches.
/// </summary>
[ExecutionOrder(-50)]
[RunsWhilePaused]
public sealed class UIManager : Behaviour
{
    [Required] public SceneObject? header;
    [Required] public SceneObject? title;
    [Required] public UiText? score;
    [Required] public UiText? bestScore;
    [Required] public UiText? strokeRemainingText;
    [Required] public SceneObject? strokeBox;
    [Required] public SceneObject? windBox;
    [Required] public SceneObject? newBestScore;
    [Required] public SceneObject? playBtn;
    [Required] public SceneObject? dailyBtn;
    [Required] public SceneObject? restartBtn;
    [Required] public SceneObject? homeBtn;

    /// <summary>On the game-over card of a daily run only.</summary>
    public UiButton? shareBtn;

    /// <summary>In play on the daily course only.</summary>
    public SceneObject? dailyTag;

    /// <summary>The start screen's line on the daily course: today's best and the streak of days played.</summary>
    [Required] public UiText? dailyStatus;
    [Required] public RunSummaryCard? runSummary;
    [Required] public SceneObject? menuButtons;
    [Required] public SceneObject? rewardUI;
    [Required] public SceneObject? settingsUI;
    [Required] public SceneObject? soundOnBtn, soundOffBtn;
    [Required] public SceneObject? musicOnBtn, musicOffBtn;
    [Required] public SceneObject? leaderboardBtn;
    public UiButton? rateBtn, facebookBtn, twitterBtn;
    public UiButton? reducedMotionBtn, largerTextBtn;

    /// <summary>The score text's animator, found at start-up.</summary>
    public Animator? scoreAnimator { get; private set; }

    [Required] public SunkHoleMoment? sunkHole;
    [Required] public ScreenNote? note;

    // The ball and the flag are the record's; read from it when used.
    private GameManager Tuning => _tuning ??= GameManager.Of(Runtime)!;
    private GameManager? _tuning;

    protected override void OnEnable()
    {
        // The events are static and outlive this component, so each subscription here needs its
        // match in OnDisable; otherwise a disabled screen would still react, and enabling it again
        // would handle every event twice.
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
        Reset();
        ShowStartUI();
        DimUnsetLinks();
        dailyStatus!.Text = DailyStatus(Runtime.Settings, DailyCourse.Today(Runtime.Device));
    }

    // A link still set to its placeholder, or a store this platform does not have, leads nowhere: its button is
    // faded, takes no clicks, and a press on it says so.
    private void DimUnsetLinks()
    {
        Dim(rateBtn, Utilities.RateLink);
        Dim(facebookBtn, AppInfo.Instance?.FACEBOOK_LINK);
        Dim(twitterBtn, AppInfo.Instance?.TWITTER_LINK);
    }

    /// <summary>How opaque a button that leads nowhere is drawn: clearly fainter than the live ones beside it.</summary>
    public const float DimmedAlpha = 0.5f;

    public const string NoStoreNote = "No store on this computer";
    public const string ComingSoonNote = "Coming soon";

    private void Dim(UiButton? button, string? link)
    {
        if (button is null) return;
        bool live = link is not null && !AppLinks.IsPlaceholder(link);
        button.Interactable = live;
        if (live) return;
        var face = button.Element!;
        face.Alpha = DimmedAlpha;
        // Its label or icon sinks towards the button's own colour, so it reads as off over any sky.
        if (face is UiPanel panel)
        {
            if (button.SceneObject.GetComponentInChildren<UiText>() is { } label)
            {
                label.Color = Rgba.Lerp(label.Color, panel.Color, 0.55f);
                label.Shadow = null;
            }
            if (button.SceneObject.GetComponentInChildren<UiImage>() is { } icon) icon.Tint = Rgba.Lerp(icon.Tint, panel.Color, 0.55f);
        }
        string message = link is null ? NoStoreNote : ComingSoonNote;
        button.RefusedPress += () =>
        {
            Utilities.ButtonClickSound();
            note!.Show(message);
        };
    }

    protected override void Update()
    {
        DisplayOptions.ApplyTextSize(Runtime);
        var scores = ScoreManager.Instance!;
        score!.SetNumber(scores.Score);
        bestScore!.SetNumber(scores.HighScore);
        if (Tuning.playerController is { SceneObject.IsDestroyed: false } ball) strokeRemainingText!.SetNumber(Math.Max(0, ball.Strokes - sunkHole!.PendingStrokes));
        if (settingsUI!.ActiveSelf)
        {
            UpdateSoundButtons();
            UpdateMusicButtons();
            ShowSwitch(reducedMotionBtn, DisplayOptions.ReducedMotion(Runtime));
            ShowSwitch(largerTextBtn, DisplayOptions.LargerText(Runtime));
        }
    }

    public void Reset() => Apply(ScreenLayout.Reset);

    public void ShowStartUI() => Apply(ScreenLayout.Start);

    /// <summary>
    /// Leaves the settings panel, the new-best badge, the restart button and the leaderboard button
    /// as the layout before left them.
    /// </summary>
    public void ShowGameUI() => Apply(ScreenLayout.Game);

    public void ShowGameOverUI()
    {
        Apply(ScreenLayout.GameOver(ScoreManager.Instance!.HasNewHighScore));
        menuButtons!.GetComponent<UiFocusOrder>()?.HoldConfirm();
        var tally = GameManager.Instance!.GetComponent<RunTally>()!;
        var daily = GameManager.Instance.GetComponent<DailyRecord>();
        if (tally.Summary is { Day: not null } dailyRun && daily is not null)
            runSummary!.Show(dailyRun, daily.DayBestBefore, daily.IsNewDayBest, ofTheDay: true);
        else if (tally.Summary is { } run) runSummary!.Show(run, tally.BestBefore, tally.IsNewBest);
        AdsController.Instance!.ShowInterstitial();
    }

    protected override Action? DelayedCallNamed(string methodName) =>
        methodName == nameof(ShowGameOverUI) ? ShowGameOverUI : base.DelayedCallNamed(methodName);

    /// <summary>Shows and hides the screens' parts as the layout says, in the table's order.</summary>
    private void Apply(ScreenLayout layout)
    {
        Set(settingsUI, layout.Settings);
        Set(header, layout.Header);
        Set(title, layout.Title);
        Set(score?.SceneObject, layout.Score);
        Set(newBestScore, layout.NewBest);
        Set(playBtn, layout.Play);
        Set(dailyBtn, layout.Daily);
        Set(restartBtn, layout.Restart);
        Set(homeBtn, layout.Restart);
        Set(runSummary?.SceneObject, layout.Summary);
        Set(menuButtons, layout.Menu);
        Set(strokeBox, layout.Strokes);
        Set(windBox, layout.Wind);
        if (dailyTag is not null) Set(dailyTag, layout.Wind);
        Set(leaderboardBtn, layout.Leaderboard);
        Set(Tuning.flag, layout.Flag);
    }

    /// <summary>
    /// A null flag returns without touching the part; true or false needs a part that exists. For
    /// the wind box, Reset passes false and hides it, Start passes null and keeps it hidden, and
    /// Game passes true and shows it.
    /// </summary>
    private static void Set(SceneObject? part, bool? shown)
    {
        if (shown is { } on) part!.SetActive(on);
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
        // Other states change nothing on screen. The game-over screen is put off by 0.3, while the
        // in-game display appears at once.
        if (newState == GameState.Playing) ShowGameUI();
        else if (newState == GameState.GameOver) Invoke(nameof(ShowGameOverUI), 0.3f);
    }

    /// <summary>
    /// The new score is not written here, because Update already copies it from ScoreManager; this
    /// only plays the animation.
    /// </summary>
    public void OnScoreUpdated(int newScore) => scoreAnimator?.Play("NewScore");

    public void StartGame() => GameManager.Instance!.StartGame();

    public void EndGame() => GameManager.Instance!.GameOver();

    public void RestartGame() => GameManager.Instance!.RestartGame(0.2f);

    /// <summary>"TODAY'S BEST 4 – STREAK 3 DAYS": what the start screen says of the daily course.</summary>
    public static string DailyStatus(Engine.Storage.Settings settings, DateOnly today)
    {
        bool played = settings.HasKey(DailyBest.Key(today)) || settings.HasKey(DailyRecord.BestRunKey(today));
        string best = played ? $"TODAY'S BEST {settings.GetInt(DailyBest.Key(today))}" : NotPlayedToday;
        int streak = DailyRecord.Streak(settings, today);
        return streak switch
        {
            0 => best,
            1 => best + " – STREAK 1 DAY",
            _ => $"{best} – STREAK {streak} DAYS",
        };
    }

    /// <summary>The share button: the daily run's line, the same on any machine, onto the clipboard.</summary>
    public void ShareDaily()
    {
        if (GameManager.Instance!.GetComponent<RunTally>()!.Summary is not { Day: { } day } run) return;
        Runtime.Device.CopyToClipboard(DailyShare.Line(day, run.StrokesPerHole));
        note!.Show(CopiedNote);
    }

    public const string NotPlayedToday = "TODAY'S DAILY NOT PLAYED YET";

    public const string CopiedNote = "Copied – paste it anywhere";

    /// <summary>The game-over card's home button: the start screen, from any kind of run.</summary>
    public void GoHome() => GameManager.Instance!.GoHome(0.2f);

    /// <summary>The start screen's daily button: today's course, after the same short pause as a restart.</summary>
    public void StartDaily() => GameManager.Instance!.StartDaily(0.2f);

    public void ShowSettingsUI() => settingsUI!.SetActive(true);

    public void HideSettingsUI() => settingsUI!.SetActive(false);

    public void ToggleSound() => SoundManager.Instance!.ToggleSound();

    public void ToggleReducedMotion() => DisplayOptions.SetReducedMotion(Runtime, !DisplayOptions.ReducedMotion(Runtime));

    public void ToggleLargerText() => DisplayOptions.SetLargerText(Runtime, !DisplayOptions.LargerText(Runtime));

    // An option's button reads ON in the switch's colour, OFF dimmed.
    private static void ShowSwitch(UiButton? button, bool on)
    {
        if (button?.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<UiText>() is not { } label) return;
        label.Text = on ? "ON" : "OFF";
        ((UiPanel)button.Element!).Color = on ? Widgets.Palette.Secondary : Widgets.Palette.Muted;
    }

    public void ToggleMusic() => SoundManager.Instance!.ToggleMusic();

    public void GrabDailyReward()
    {
        var daily = DailyRewardController.Instance!;
        if (!daily.CanRewardNow())
        {
            note!.Show("Next gift in " + GiftReadiness.TimeLeft(daily.TimeUntilReward));
            return;
        }
        int value = Runtime.Random.Range(daily.minRewardValue, daily.maxRewardValue + 1);
        value = value / 5 * 5;
        ShowRewardUI(value);
        daily.ResetNextRewardTime();
    }

    /// <summary>
    /// The panel is activated before its controller is told the amount, so Reward runs on an active
    /// object.
    /// </summary>
    public void ShowRewardUI(int reward)
    {
        rewardUI!.SetActive(true);
        rewardUI.GetComponent<RewardUIController>()!.Reward(reward);
    }

    /// <summary>
    /// Closing is left to the controller; the panel is not deactivated here.
    /// </summary>
    public void HideRewardUI() => rewardUI!.GetComponent<RewardUIController>()!.Close();

    public void RateApp() => Utilities.RateApp();

    public void OpenTwitterPage() => Utilities.OpenTwitterPage();

    public void OpenFacebookPage() => Utilities.OpenFacebookPage();

    public void ButtonClickSound() => Utilities.ButtonClickSound();

    /// <summary>The character screen, from the start and game-over menus.</summary>
    public void ShowCharacters() => Utilities.GoToScene(SceneNames.Characters);

    public void ShowLeaderboardUI() { }

    public void ShowAchievementsUI() { }

    public void ShowShareUI() { }

    public void HideShareUI() { }

    public void OnCompleteRewardedAdToEarnCoins() { }
}
