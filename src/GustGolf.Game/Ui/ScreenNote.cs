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

    public void Show(string message)
    {
        text!.Text = message;
        animator!.Play(ShowState);
    }
}
