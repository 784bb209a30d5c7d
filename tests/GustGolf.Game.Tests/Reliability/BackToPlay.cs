using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Ball;
using GustGolf.Game.Camera;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenes;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// What a player does to get back to playing from wherever the game is: leave another screen, close whatever covers the
/// game, press play or play again, then shoot. Pointer only.
/// </summary>
internal sealed class BackToPlay
{
    private readonly HeadlessHost _host;
    private readonly ScriptedInput _input;

    /// <param name="input">The pointer the game reads.</param>
    public BackToPlay(HeadlessHost host, ScriptedInput input)
    {
        _host = host;
        _input = input;
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>True once a shot was taken (a stroke spent), within a number of the script's moves.</summary>
    public bool Run(int moves = 30)
    {
        _input.Release();
        _host.Step(2);
        for (int i = 0; i < moves; i++)
        {
            if (TryShot()) return true;
            NextMove();
            _host.StepSeconds(0.5f);
        }
        return false;
    }

    /// <summary>What the game showed when the script gave up, for the failure message.</summary>
    public string Describe()
    {
        var ball = Ball();
        return $"scene '{Runtime.Scenes.ActiveSceneName}', state {GameManager.Of(Runtime)?.GameState}, " +
               $"shown buttons [{string.Join(", ", ShownButtons().Select(b => b.SceneObject.Name))}], " +
               (ball is null ? "no ball" : $"ball enabled {ball.Enabled}, resting {ball.IsResting}, cup blocked {ball.IsCupBlocked}, strokes {ball.Strokes}");
    }

    private void NextMove()
    {
        if (Runtime.Scenes.ActiveSceneName != MainScene.Name)
        {
            LeaveOtherScreen();
            return;
        }
        if (CloseCover()) return;
        var screens = Runtime.FindComponent<UIManager>();
        if (screens?.playBtn is { ActiveInHierarchy: true } play) Tap(play);
        else if (screens?.restartBtn is { ActiveInHierarchy: true } restart) Tap(restart);
    }

    /// <summary>Another screen is left by its way back to the game: a button that says so.</summary>
    private void LeaveOtherScreen()
    {
        var back = ShownButtons().FirstOrDefault(b => IsWayBack(b.SceneObject.Name));
        if (back is not null) Tap(back.SceneObject);
    }

    private static bool IsWayBack(string name) =>
        name.Contains("Back", StringComparison.OrdinalIgnoreCase) || name.Contains("Close", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Play", StringComparison.OrdinalIgnoreCase) || name.Contains("Home", StringComparison.OrdinalIgnoreCase);

    /// <summary>Answers or closes the topmost thing over the game; true if there was one.</summary>
    private bool CloseCover()
    {
        if (AdsController.Of(Runtime)?.Service is LocalAdService ads)
        {
            if (ads.AgeDialog is { Canvas.IsShown: true } dialog) return Tap(dialog.Buttons[^1].SceneObject);
            if (ads.Interstitial is { IsShown: true } advert) return Tap(advert.CloseButton.SceneObject);
        }
        var screens = Runtime.FindComponent<UIManager>();
        if (screens?.rewardUI is { ActiveInHierarchy: true } reward)
        {
            var panel = reward.GetComponent<RewardUIController>()!;
            _host.StepUntil(() => !panel.isRewarding, maxFrames: 60 * 20);
            return Tap(reward.Transform.Find("Collect")!.SceneObject);
        }
        if (screens?.settingsUI is { ActiveInHierarchy: true } settings)
            return Tap(settings.Transform.Find("Card")!.Find("Close")!.SceneObject);
        // A quit asked by a stray tap on the menu's quit button is called off.
        if (ShownButtons().FirstOrDefault(b => b.SceneObject.Name == "KeepPlaying") is { } keepPlaying) return Tap(keepPlaying.SceneObject);
        return false;
    }

    private bool TryShot()
    {
        if (GameManager.Of(Runtime) is not { GameState: GameState.Playing } || Ball() is not { } ball || !WaitForShot(ball)) return false;
        int strokes = ball.Strokes;
        if (strokes < 1) return false;
        // From the middle of the screen, where no button is, pulled back and down so the ball goes up and forward.
        var from = new Vec2(UiSpace.Width * 0.5f, UiSpace.Height * 0.45f);
        _input.Press(from);
        _host.Step();
        for (int i = 1; i <= 6; i++)
        {
            _input.MoveTo(from + new Vec2(-20f, -15f) * i);
            _host.Step();
        }
        _input.Release();
        _host.Step();
        return Ball()?.Strokes == strokes - 1;
    }

    private bool WaitForShot(PlayerController ball)
    {
        _host.StepSeconds(0.3f);
        return _host.StepUntil(() => ball.IsActiveAndEnabled && ball.MayShoot, 60 * 20);
    }

    private PlayerController? Ball() => Runtime.FindWithTag(GameTags.Player)?.GetComponent<PlayerController>();

    private IEnumerable<UiButton> ShownButtons() =>
        Runtime.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<UiButton>()).OfType<UiButton>().Where(b => b.IsActiveAndEnabled);

    private bool Tap(SceneObject widget)
    {
        var at = UiSpace.ToScreen(widget.GetComponent<UiElement>()!.ScreenRect.Center);
        _input.Press(at);
        _host.Step();
        _input.Release();
        _host.Step();
        return true;
    }
}
