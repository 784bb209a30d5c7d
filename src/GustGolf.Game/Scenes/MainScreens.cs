using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Art;
using GustGolf.Game.Seeds;
using GustGolf.Game.Ui;
using GustGolf.Game.Widgets;
using Moxa;
using static GustGolf.Game.Widgets.UiKit;

namespace GustGolf.Game.Scenes;

/// <summary>The play scene's screens, laid out on the 720 × 1280 portrait screen and bound to the UI manager.</summary>
public static class MainScreens
{
    /// <summary>
    /// Icon buttons take only X as their size and the lettered ones take the whole vector, so the
    /// two menu rows match only while X and Y are equal.
    /// </summary>
    private static readonly Vec2 MenuButton = new(104f, 104f);

    /// <summary>Where the first row of menu buttons starts: two rows of them end 120 pixels over the bottom edge.</summary>
    private const float MenuRowsTop = 910f;

    /// <summary>The in-game boxes of the strokes left and the wind.</summary>
    private static readonly Vec2 HudBox = new(200f, 150f);

    /// <summary>The captions over the numbers: capitals about 13 pixels tall in the default 450 × 800 window.</summary>
    private const float CaptionSize = 38f;

    public static UIManager Compose(Scene scene)
    {
        var canvasObject = scene.Create("Screens");
        canvasObject.AddComponent<UiCanvas>().SortOrder = 10;
        var ui = canvasObject.AddComponent<UIManager>();
        canvasObject.AddComponent<GameOverAmbience>();
        var root = canvasObject;
        ComposeHeader(root, ui);
        ComposeScore(root, ui);
        ComposeTitle(root, ui);
        // Before the new-best badge, which stands on the card's top edge.
        ComposeRunSummary(root, ui);
        ComposePlayAndRestart(root, ui);
        ComposeMenu(root, ui);
        ComposeStrokeBox(root, ui);
        ComposeWindBox(root, ui);
        ComposeDailyTag(root, ui);
        PlayHud.Compose(root, ui);
        ComposeNote(root, ui);
        var pause = PauseScreens.Compose(root, ui);
        ComposeSettings(root, ui);
        ui.rewardUI = RewardScreen.Compose(root, ui);
        root.GetComponentInChildren<CoinCounter>()!.reward = ui.rewardUI.GetComponent<RewardUIController>();
        ComposeMenuFocus(ui, pause);
        return ui;
    }

    /// <summary>
    /// The start and game-over screens' keys order: the big buttons first, then the menu rows left to right; each
    /// screen passes over the buttons it does not show.
    /// </summary>
    private static void ComposeMenuFocus(UIManager ui, PauseMenu pause)
    {
        var menu = ui.menuButtons!;
        UiButton Named(string name) => menu.Transform.Find(name)!.SceneObject.GetComponent<UiButton>()!;
        var focus = menu.AddComponent<UiFocusOrder>().Add(
            ui.playBtn!.GetComponent<UiButton>()!, ui.dailyBtn!.GetComponent<UiButton>()!, ui.restartBtn!.GetComponent<UiButton>()!,
            ui.homeBtn!.GetComponent<UiButton>()!);
        if (ui.shareBtn is { } share) focus.Add(share);
        focus.Add(Named("SettingsButton"), Named("RewardButton"), Named("CharactersButton"), ui.rateBtn!,
            pause.quitButtons[^1].GetComponent<UiButton>()!, ui.facebookBtn!, ui.twitterBtn!);
        focus.RingColor = Palette.RingOnScenery;
        focus.RingEdgeColor = Palette.RingEdgeOnScenery;
    }

    private static void ComposeHeader(SceneObject root, UIManager ui)
    {
        // 680 of the 720 pixels leaves 20 at each side. The 72 tall pill is centred in the 80 tall
        // group at 24, so its top is at 28, the height ComposeBalance uses for the coins on the
        // right.
        var header = Group(root, "Header", UiAnchor.TopCenter, new Vec2(0f, 24f), new Vec2(680f, 80f));
        // The corner radius is half the height of 72, which makes the ends full half circles. The
        // other pills of this height do the same.
        var best = Panel(header.SceneObject, "BestPill", UiAnchor.MiddleLeft, Vec2.Zero, new Vec2(230f, 72f), Palette.Pill, 36f);
        Text(best.SceneObject, "Label", "BEST", CaptionSize, Palette.SoftInk, UiAnchor.MiddleLeft, new Vec2(24f, 0f), new Vec2(100f, 60f)).Align = TextAlign.Left;
        var bestValue = Text(best.SceneObject, "Value", "0", 40f, Palette.Ink, UiAnchor.MiddleRight, new Vec2(-24f, 0f), new Vec2(100f, 60f));
        bestValue.Align = TextAlign.Right;
        ui.bestScore = bestValue;
        ui.header = header.SceneObject;
    }

    private static void ComposeScore(SceneObject root, UIManager ui)
    {
        var score = SceneryText(root, "Score", "0", 140f, UiAnchor.TopCenter, new Vec2(0f, 120f), new Vec2(400f, 170f));
        // Tween times are shares of the clip, not absolute times: the score swells to 1.35 at 35%
        // of 0.35, about 0.12 in, and settles for the rest.
        var pop = new AnimationClip(0.35f)
            .Add(UiTracks.Scale(Tween.From(1f).To(0.35f, 1.35f, Ease.OutQuad).To(1f, 1f, Ease.OutBack)));
        // Plays once and returns to idle. The scale ends at 1, where it began, so neither the
        // return nor a replay makes the text jump.
        score.SceneObject.AddComponent<Animator>().AddState("NewScore", pop, then: Animator.IdleState);
        ui.score = score;
    }

    private static void ComposeTitle(SceneObject root, UIManager ui)
    {
        var title = Group(root, "Title", UiAnchor.TopCenter, new Vec2(0f, 250f), new Vec2(640f, 260f));
        SceneryText(title.SceneObject, "Name", "Gust Golf", 128f, UiAnchor.TopCenter, Vec2.Zero, new Vec2(640f, 150f));
        SceneryText(title.SceneObject, "Tagline", "mind the wind", 44f, UiAnchor.TopCenter, new Vec2(0f, 150f), new Vec2(640f, 60f));
        ui.dailyStatus = SceneryText(title.SceneObject, "DailyStatus", "", 32f, UiAnchor.TopCenter, new Vec2(0f, 212f), new Vec2(640f, 46f));
        ui.title = title.SceneObject;
    }

    private static void ComposePlayAndRestart(SceneObject root, UIManager ui)
    {
        var play = Button(root, "PlayButton", "PLAY", UiAnchor.Center, new Vec2(0f, 60f), new Vec2(380f, 140f), Palette.Primary, 64f,
            ui.ButtonClickSound, ui.StartGame);
        ui.playBtn = play.SceneObject;
        var daily = Button(root, "DailyButton", "DAILY", UiAnchor.Center, new Vec2(0f, 195f), new Vec2(280f, 88f), Palette.Secondary, 44f,
            ui.ButtonClickSound, ui.StartDaily);
        ui.dailyBtn = daily.SceneObject;
        // Under the run card, clear of the menu's rows.
        var restart = Button(root, "RestartButton", "PLAY AGAIN", UiAnchor.Center, new Vec2(60f, 160f), new Vec2(400f, 130f), Palette.Primary, 54f,
            ui.ButtonClickSound, ui.RestartGame);
        ui.restartBtn = restart.SceneObject;
        var home = IconButton(root, "HomeButton", UiArt.House(), UiAnchor.Center, new Vec2(-225f, 160f), 120f, Palette.Secondary,
            ui.ButtonClickSound, ui.GoHome);
        ui.homeBtn = home.SceneObject;
        var badge = Panel(root, "NewBest", UiAnchor.TopCenter, new Vec2(0f, SummaryTop - 40f), new Vec2(300f, 72f), Palette.Gold, 36f);
        Text(badge.SceneObject, "Label", "NEW BEST!", 42f, Palette.Ink, UiAnchor.Center, Vec2.Zero, new Vec2(300f, 72f));
        var shine = new AnimationClip(1.2f, loop: true)
            .Add(UiTracks.Scale(Tween.From(1f).To(0.5f, 1.08f, Ease.InOutSine).To(1f, 1f, Ease.InOutSine)));
        var badgeAnimator = badge.SceneObject.AddComponent<Animator>().AddState("Shine", shine);
        badgeAnimator.DefaultState = "Shine";
        ui.newBestScore = badge.SceneObject;
    }

    /// <summary>
    /// The game-over card between the score and the restart button: the run's figures in one column, the best run's
    /// in the next, and the strokes of each hole under them.
    /// </summary>
    private static void ComposeRunSummary(SceneObject root, UIManager ui)
    {
        var card = Panel(root, "RunSummary", UiAnchor.TopCenter, new Vec2(0f, SummaryTop), new Vec2(640f, SummaryHeight), Palette.Card, 32f);
        var c = card.SceneObject;
        var summary = c.AddComponent<RunSummaryCard>();
        summary.heading = Cell(c, "Heading", "", 30f, Palette.Ink, SummaryLabelX, 44f, 290f, TextAlign.Left);
        Cell(c, "ThisRun", "THIS RUN", 30f, Palette.SoftInk, SummaryRunX, 44f, SummaryValueWidth);
        summary.bestHeader = Cell(c, "BestRun", RunSummaryCard.BestHeader, 30f, Palette.SoftInk, SummaryBestX, 44f, SummaryValueWidth);
        (summary.holes, summary.bestHoles) = SummaryRow(c, "Holes", "HOLES", 92f);
        (summary.holesInOne, summary.bestHolesInOne) = SummaryRow(c, "HolesInOne", "HOLES IN ONE", 144f);
        (summary.longestShot, summary.bestLongestShot) = SummaryRow(c, "LongestShot", "LONGEST SHOT", 196f);
        (summary.strokesPerHole, summary.bestStrokesPerHole) = SummaryRow(c, "StrokesPerHole", "STROKES A HOLE", 248f);
        summary.strokeChips = StrokeChips(c, 304f);
        summary.noHoles = Cell(c, "NoHoles", RunSummaryCard.NoHoleSunk, 34f, Palette.SoftInk, SummaryLabelX, 304f, 576f, TextAlign.Left);
        summary.course = Cell(c, "Course", CourseName(root.Runtime) ?? "", 30f, Palette.SoftInk, SummaryLabelX, 358f, 300f, TextAlign.Left);
        // A daily run can be shared: its line goes to the clipboard.
        if (RunSeed.Of(root.Runtime).Day is not null)
            ui.shareBtn = Button(c, "ShareButton", "SHARE", UiAnchor.TopLeft, new Vec2(448f, 332f), new Vec2(160f, 52f), Palette.Secondary, 32f,
                ui.ButtonClickSound, ui.ShareDaily);
        ui.runSummary = summary;
    }

    /// <summary>A row of chips, one a hole, each with its strokes in ink big enough to read at a glance.</summary>
    private static UiPanel[] StrokeChips(SceneObject card, float y)
    {
        var chips = new UiPanel[RunSummaryCard.StrokeChipCount];
        const float width = 50f, height = 46f, gap = 8f;
        for (int i = 0; i < chips.Length; i++)
        {
            chips[i] = Panel(card, $"Chip{i}", UiAnchor.TopLeft, new Vec2(SummaryLabelX + i * (width + gap), y - height * 0.5f),
                new Vec2(width, height), Palette.ChipPlain, 12f, shadow: false);
            Text(chips[i].SceneObject, "Strokes", "", 34f, Palette.Ink, UiAnchor.Center, Vec2.Zero, new Vec2(width, height));
        }
        return chips;
    }
    private const float SummaryTop = 330f;
    private const float SummaryHeight = 390f;
    private const float SummaryLabelX = 32f;
    private const float SummaryRunX = 330f;
    private const float SummaryBestX = 480f;
    private const float SummaryValueWidth = 140f;

    /// <summary>
    /// Makes a label and two empty figures on one line and returns the figures for the caller to
    /// store. The name keeps the objects apart: "Holes" gives HolesLabel, Holes and BestHoles.
    /// </summary>
    private static (UiText Run, UiText Best) SummaryRow(SceneObject card, string name, string label, float y)
    {
        Cell(card, name + "Label", label, 34f, Palette.SoftInk, SummaryLabelX, y, 290f, TextAlign.Left);
        return (Cell(card, name, "", 40f, Palette.Ink, SummaryRunX, y, SummaryValueWidth),
            Cell(card, "Best" + name, "", 40f, Palette.Ink, SummaryBestX, y, SummaryValueWidth));
    }

    /// <summary>One text of the card, its box's top-left corner at (x, y − 22) so that rows are placed by their middle.</summary>
    private static UiText Cell(SceneObject card, string name, string text, float size, Rgba color, float x, float y, float width,
        TextAlign align = TextAlign.Center)
    {
        // Half of the 44 pixel height is taken off y, so a row at 92 fills 70 to 114 and the next,
        // at 144, starts 8 pixels lower.
        var cell = Text(card, name, text, size, color, UiAnchor.TopLeft, new Vec2(x, y - 22f), new Vec2(width, 44f));
        cell.Align = align;
        return cell;
    }

    /// <summary>Which course the run was: its day for a daily run, its seed in a seeded session, else nothing to say.</summary>
    private static string? CourseName(Engine.Scenes.Runtime runtime)
    {
        var run = RunSeed.Of(runtime);
        if (run.Day is { } day) return DailyCourse.Label(day);
        return runtime.Seed is null ? null : $"seed {run.Seed}";
    }

    /// <summary>
    /// What the start and game-over screens share, shown and hidden together: the balance in the top-right corner and
    /// the rows of menu buttons at the bottom.
    /// </summary>
    private static void ComposeMenu(SceneObject root, UIManager ui)
    {
        var menu = root.CreateChild("MenuButtons").AddComponent<UiElement>();
        menu.Stretch();
        ComposeBalance(menu.SceneObject);
        var m = menu.SceneObject;
        var top = new Vec2(0f, MenuRowsTop);
        var second = new Vec2(0f, MenuRowsTop + 130f);
        IconButton(m, "SettingsButton", UiArt.Gear(), UiAnchor.TopCenter, top + new Vec2(-230f, 0f), MenuButton.X, Palette.Secondary, ui.ButtonClickSound, ui.ShowSettingsUI);
        var gift = IconButton(m, "RewardButton", UiArt.Gift(), UiAnchor.TopCenter, top + new Vec2(-77f, 0f), MenuButton.X, Palette.Secondary, ui.ButtonClickSound, ui.GrabDailyReward);
        ComposeGiftReadiness(gift.SceneObject);
        IconButton(m, "CharactersButton", CourseArt.Ball(96), UiAnchor.TopCenter, top + new Vec2(77f, 0f), MenuButton.X, Palette.Secondary, ui.ButtonClickSound, ui.ShowCharacters);
        ui.rateBtn = IconButton(m, "RateButton", UiArt.Star(), UiAnchor.TopCenter, top + new Vec2(230f, 0f), MenuButton.X, Palette.Secondary, ui.ButtonClickSound, ui.RateApp);
        ui.facebookBtn = Button(m, "FacebookButton", "f", UiAnchor.TopCenter, second + new Vec2(-77f, 0f), MenuButton, Palette.Muted, 56f, ui.ButtonClickSound, ui.OpenFacebookPage);
        ui.twitterBtn = Button(m, "TwitterButton", "t", UiAnchor.TopCenter, second + new Vec2(77f, 0f), MenuButton, Palette.Muted, 56f, ui.ButtonClickSound, ui.OpenTwitterPage);
        ui.leaderboardBtn = Button(m, "LeaderboardButton", "#", UiAnchor.TopCenter, second + new Vec2(230f, 0f), MenuButton, Palette.Muted, 50f,
            ui.ButtonClickSound, ui.ShowLeaderboardUI).SceneObject;
        ui.menuButtons = menu.SceneObject;
    }

    /// <summary>A gold badge on the gift button while the gift is ready, else a tag under it with the time left.</summary>
    private static void ComposeGiftReadiness(SceneObject button)
    {
        var readiness = button.AddComponent<GiftReadiness>();
        var badge = Panel(button, "Ready", UiAnchor.TopRight, new Vec2(6f, -6f), new Vec2(40f, 40f), Palette.Gold, 20f);
        Text(badge.SceneObject, "Mark", "!", 32f, Palette.Ink, UiAnchor.Center, Vec2.Zero, new Vec2(40f, 40f));
        var glow = new AnimationClip(1f, loop: true)
            .Add(UiTracks.Scale(Tween.From(1f).To(0.5f, 1.18f, Ease.InOutSine).To(1f, 1f, Ease.InOutSine)));
        badge.SceneObject.AddComponent<Animator>().AddState("Glow", glow).DefaultState = "Glow";
        var tag = Panel(button, "NextGift", UiAnchor.BottomCenter, new Vec2(0f, 22f), new Vec2(124f, 38f), Palette.Card, 19f);
        readiness.countdown = Text(tag.SceneObject, "Time", "", 28f, Palette.Ink, UiAnchor.Center, Vec2.Zero, new Vec2(124f, 38f));
        readiness.readyBadge = badge.SceneObject;
        readiness.countdownTag = tag.SceneObject;
    }

    /// <summary>
    /// A note for a press that can do nothing yet, or that did something unseen, where it covers no button: on the
    /// start screen between the title and PLAY, on the game-over card between the score and the card.
    /// </summary>
    private static void ComposeNote(SceneObject root, UIManager ui)
    {
        var onStartScreen = new Vec2(0f, 538f);
        var pill = Panel(root, "Note", UiAnchor.TopCenter, onStartScreen, new Vec2(600f, 64f), Palette.Card, 32f);
        var note = pill.SceneObject.AddComponent<ScreenNote>();
        note.onStartScreen = onStartScreen;
        note.onGameOverCard = new Vec2(0f, SummaryTop - 72f);
        note.gameOverCard = ui.runSummary!.SceneObject;
        note.text = Text(pill.SceneObject, "Text", "", 34f, Palette.Ink, UiAnchor.Center, Vec2.Zero, new Vec2(580f, 64f));
        var hidden = new AnimationClip(0f).Add(UiTracks.Alpha(Tween.Constant(0f)));
        var show = new AnimationClip(2.4f)
            .Add(UiTracks.Alpha(Tween.From(0f).To(0.06f, 1f).To(0.85f, 1f).To(1f, 0f)))
            .Add(UiTracks.OffsetY(Tween.From(12f).To(0.08f, 0f, Ease.OutQuad)));
        var animator = pill.SceneObject.AddComponent<Animator>().AddState("Hidden", hidden).AddState(ScreenNote.ShowState, show, then: "Hidden");
        animator.DefaultState = "Hidden";
        note.animator = animator;
        ui.note = note;
    }

    /// <summary>The wallet's balance, level with the best score, so what the characters cost can be weighed up before the shop.</summary>
    private static void ComposeBalance(SceneObject menu)
    {
        var pill = Panel(menu, "Balance", UiAnchor.TopRight, new Vec2(-20f, 28f), new Vec2(200f, 72f), Palette.Pill, 36f);
        Picture(pill.SceneObject, "Coin", UiArt.Coin(), UiAnchor.MiddleLeft, new Vec2(12f, 0f), new Vec2(52f, 52f));
        var value = Text(pill.SceneObject, "Value", "0", 40f, Palette.Ink, UiAnchor.MiddleRight, new Vec2(-24f, 0f), new Vec2(120f, 60f));
        value.Align = TextAlign.Right;
        // Every balance the wallet can hold fits the pill, the largest a little smaller.
        value.ShrinkToFit = true;
        value.SceneObject.AddComponent<CoinCounter>();
    }

    private static void ComposeStrokeBox(SceneObject root, UIManager ui)
    {
        var box = Panel(root, "StrokeBox", UiAnchor.TopLeft, new Vec2(20f, 120f), HudBox, Palette.Pill);
        Text(box.SceneObject, "Label", "STROKES", CaptionSize, Palette.SoftInk, UiAnchor.TopCenter, new Vec2(0f, 10f), new Vec2(HudBox.X, 46f));
        // PlayHud later adds an Animator to this text's object to make it pop when a hole is sunk,
        // so the field must be set before PlayHud.Compose runs.
        ui.strokeRemainingText = Text(box.SceneObject, "Value", "0", 64f, Palette.Ink, UiAnchor.BottomCenter, new Vec2(0f, -8f), new Vec2(HudBox.X, 80f));
        ui.strokeBox = box.SceneObject;
    }

    private static void ComposeWindBox(SceneObject root, UIManager ui)
    {
        var box = Panel(root, "WindBox", UiAnchor.TopRight, new Vec2(-20f, 120f), HudBox, Palette.Pill);
        Text(box.SceneObject, "Label", "WIND", CaptionSize, Palette.SoftInk, UiAnchor.TopCenter, new Vec2(0f, 10f), new Vec2(HudBox.X, 46f));
        // Adds the arrow and the strength under the label. In the 150 tall box the label takes 10
        // to 56, the arrow's group 59 to 95 and the strength 100 to 142, so there is little room
        // to enlarge any of them.
        WindIndicator.Compose(box.SceneObject);
        ui.windBox = box.SceneObject;
    }

    /// <summary>In play on the daily course, its day under the score, so the run is known for the day's.</summary>
    private static void ComposeDailyTag(SceneObject root, UIManager ui)
    {
        if (RunSeed.Of(root.Runtime).Day is not { } day) return;
        var tag = Panel(root, "DailyTag", UiAnchor.TopCenter, new Vec2(0f, 278f), new Vec2(300f, 46f), Palette.Pill, 23f);
        Text(tag.SceneObject, "Label", DailyCourse.Label(day), 30f, Palette.Ink, UiAnchor.Center, Vec2.Zero, new Vec2(300f, 46f));
        ui.dailyTag = tag.SceneObject;
    }

    private static void ComposeSettings(SceneObject root, UIManager ui)
    {
        var backdrop = Backdrop(root, "Settings");
        var card = Panel(backdrop.SceneObject, "Card", UiAnchor.Center, Vec2.Zero, new Vec2(600f, 1100f), Palette.Card, 40f);
        var c = card.SceneObject;
        var sounds = SoundManager.Instance!;
        Text(c, "Title", "Settings", 60f, Palette.Ink, UiAnchor.TopCenter, new Vec2(0f, 36f), new Vec2(500f, 80f));
        RowName(c, "SoundLabel", "Sound", 140f, 240f, 110f);
        ui.soundOnBtn = IconButton(c, "SoundOn", UiArt.Speaker(true), UiAnchor.TopRight, new Vec2(-60f, 140f), 110f, Palette.Secondary, ui.ButtonClickSound, ui.ToggleSound).SceneObject;
        ui.soundOffBtn = IconButton(c, "SoundOff", UiArt.Speaker(false), UiAnchor.TopRight, new Vec2(-60f, 140f), 110f, Palette.Muted, ui.ButtonClickSound, ui.ToggleSound).SceneObject;
        var effects = SettingsSlider(c, "EffectsVolume", "Effects volume", 270f, () => sounds.EffectsVolume, sounds.SetEffectsVolume);
        RowName(c, "MusicLabel", "Music", 410f, 240f, 110f);
        ui.musicOnBtn = IconButton(c, "MusicOn", UiArt.Note(true), UiAnchor.TopRight, new Vec2(-60f, 410f), 110f, Palette.Secondary, ui.ButtonClickSound, ui.ToggleMusic).SceneObject;
        ui.musicOffBtn = IconButton(c, "MusicOff", UiArt.Note(false), UiAnchor.TopRight, new Vec2(-60f, 410f), 110f, Palette.Muted, ui.ButtonClickSound, ui.ToggleMusic).SceneObject;
        var music = SettingsSlider(c, "MusicVolume", "Music volume", 540f, () => sounds.MusicVolume, sounds.SetMusicVolume);
        ui.reducedMotionBtn = OptionSwitch(c, "ReducedMotion", "Reduced motion", 690f, ui.ButtonClickSound, ui.ToggleReducedMotion);
        ui.largerTextBtn = OptionSwitch(c, "LargerText", "Larger text", 820f, ui.ButtonClickSound, ui.ToggleLargerText);
        var done = Button(c, "Close", "DONE", UiAnchor.BottomCenter, new Vec2(0f, -36f), new Vec2(300f, 100f), Palette.Primary, 44f, ui.ButtonClickSound, ui.HideSettingsUI);
        done.ClosesOnBack = true;
        // Each sound switch is two buttons, one shown at a time.
        backdrop.SceneObject.AddComponent<UiFocusOrder>().Add(
            ui.soundOnBtn.GetComponent<UiButton>()!, ui.soundOffBtn.GetComponent<UiButton>()!, effects.GetComponent<UiButton>()!,
            ui.musicOnBtn.GetComponent<UiButton>()!, ui.musicOffBtn.GetComponent<UiButton>()!, music.GetComponent<UiButton>()!,
            ui.reducedMotionBtn, ui.largerTextBtn, done).RingColor = Palette.RingOnCard;
        ui.settingsUI = backdrop.SceneObject;
    }

    /// <summary>A row of the settings card: its caption over a slider across the card.</summary>
    private static UiSlider SettingsSlider(SceneObject card, string name, string caption, float y, Func<float> read, Action<float> write)
    {
        RowName(card, name + "Label", caption, y, 480f, 50f, 36f, Palette.SoftInk);
        return Slider(card, name, UiAnchor.TopLeft, new Vec2(60f, y + 60f), new Vec2(480f, 44f), read, write);
    }

    /// <summary>
    /// A row's name at the card's left margin. Larger text, and its smallest capitals in a small window, can make it
    /// wider than its box: it is then drawn smaller, rather than into the row's button.
    /// </summary>
    private static void RowName(SceneObject card, string name, string caption, float y, float width, float height, float size = 44f, Rgba? color = null)
    {
        var text = Text(card, name, caption, size, color ?? Palette.Ink, UiAnchor.TopLeft, new Vec2(60f, y), new Vec2(width, height));
        text.Align = TextAlign.Left;
        text.ShrinkToFit = true;
    }

    /// <summary>A row of the settings card: its name and a button saying ON or OFF, which turns it over.</summary>
    private static UiButton OptionSwitch(SceneObject card, string name, string caption, float y, params Action[] onClick)
    {
        // The name's box ends short of the button, so a name drawn to its full width still leaves a gap.
        RowName(card, name + "Label", caption, y, 310f, 100f);
        return Button(card, name, "OFF", UiAnchor.TopRight, new Vec2(-60f, y), new Vec2(150f, 100f), Palette.Muted, 40f, onClick);
    }
}
