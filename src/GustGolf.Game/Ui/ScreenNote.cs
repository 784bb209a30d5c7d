using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Ui;

/// <summary>A short note over the menus that answers a press which can do nothing yet, and fades by itself.</summary>
public sealed class ScreenNote : Behaviour
{
    public const string ShowState = "Show";

    [Required] public UiText? text;
    [Required] public Animator? animator;

    /// <summary>Where the note stands on the start screen, and where while the game-over card is up.</summary>
    public Vec2 onStartScreen, onGameOverCard;

    /// <summary>The game-over card, whose buttons sit where the start screen has room for the note.</summary>
    [Required] public SceneObject? gameOverCard;

    public void Show(string message)
    {
        GetComponent<UiElement>()!.Position = gameOverCard!.ActiveInHierarchy ? onGameOverCard : onStartScreen;
        text!.Text = message;
        animator!.Play(ShowState);
    }
}
