using GustGolf.Engine.Input;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ads;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// The pause card over a run in play (Esc, P or a gamepad's Start; a window losing its focus presses Pause too) and
/// the question before quitting from the start screen (Esc there). While the card shows, the game stands still as
/// for a window in the background; only the screens the player handles go on. Quitting is for desktops, where the
/// game has a window to close: elsewhere its buttons are hidden.
/// </summary>
[RunsWhilePaused]
[ExecutionOrder(-40)]
public sealed class PauseMenu : Behaviour
{
    [Required] public SceneObject? card;
    [Required] public SceneObject? quitQuestion;
    [Required] public UIManager? screens;

    /// <summary>The quit buttons: the card's and the start screen's.</summary>
    public List<SceneObject> quitButtons = new();

    public bool IsOpen => card!.ActiveSelf;

    protected override void Start()
    {
        bool desktop = Runtime.Device.Platform == PlatformKind.Other;
        foreach (var button in quitButtons) button.SetActive(desktop);
    }

    protected override void OnDestroy()
    {
        // A scene left while paused (none of the card's ways out leaves it so) must not leave the engine held.
        if (IsOpen) Runtime.Paused = false;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        bool pause = input.WentDown(InputButton.Pause);
        bool back = input.BackDown && !input.BackTakenByUi;
        if (IsOpen)
        {
            // Esc closes the card through its Resume button; Pause does too, unless the settings lie over it.
            if (pause && !screens!.settingsUI!.ActiveSelf) Resume();
            return;
        }
        if (quitQuestion!.ActiveSelf) return;
        var state = GameManager.Of(Runtime)!.GameState;
        if (state == GameState.Playing && (pause || back)) Open();
        else if (state == GameState.Prepare && back && Runtime.Device.Platform == PlatformKind.Other && !AgeQuestionShown()) quitQuestion.SetActive(true);
    }

    public void Open()
    {
        Runtime.Paused = true;
        card!.SetActive(true);
    }

    public void Resume()
    {
        card!.SetActive(false);
        Runtime.Paused = false;
    }

    public void Restart()
    {
        Resume();
        screens!.RestartGame();
    }

    public void ShowSettings() => screens!.ShowSettingsUI();

    /// <summary>The start screen, the run in play left behind.</summary>
    public void Home()
    {
        Resume();
        Utilities.GoToScene(SceneNames.Main);
    }

    public void Quit() => Runtime.Quit();

    public void AskToQuit() => quitQuestion!.SetActive(true);

    public void KeepPlaying() => quitQuestion!.SetActive(false);

    private bool AgeQuestionShown() =>
        AdsController.Of(Runtime)?.Service is LocalAdService { AgeDialog.Canvas.IsShown: true };
}
