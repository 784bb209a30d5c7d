using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Widgets;

namespace GustGolf.Game.Replays;

/// <summary>
/// The bar over a playback: a REPLAY badge, the speeds and a skip to the first shot; and at the end a card with the
/// verdict, what the run came to and the way out; the back key leaves at any time. It lives on an engine of its own,
/// which the watcher's input drives.
/// </summary>
public sealed class ReplayControls : Behaviour, IReplayControls
{
    public const string EndedAsRecorded = "It played out exactly as recorded";
    public const string EndedOtherwise = "It did not play out as recorded";

    [Required] public UiText? badge;
    [Required] public UiButton? skipButton;
    [Required] public SceneObject? endCard;
    [Required] public UiText? verdict;
    public UiButton[] speedButtons = [];
    public UiText[] summaryLines = [];

    private int? _speedAsked;
    private bool _skipAsked;

    public bool LeaveAsked { get; private set; }

    public static readonly int[] Speeds = [1, 2, 4];

    // The back key leaves from anywhere; the number keys pick a speed and S skips, as the bar's buttons do.
    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.BackDown && !input.BackTakenByUi) LeaveAsked = true;
    }

    public void AskSpeed(int speed) => _speedAsked = speed;

    public void AskSkip() => _skipAsked = true;

    public void Leave() => LeaveAsked = true;

    public int? TakeSpeedAsked()
    {
        var asked = _speedAsked;
        _speedAsked = null;
        return asked;
    }

    public bool TakeSkipAsked()
    {
        bool asked = _skipAsked;
        _skipAsked = false;
        return asked;
    }

    public void ShowPlaying(int speed, bool canSkip)
    {
        badge!.Text = speed == 1 ? "REPLAY" : $"REPLAY x{speed}";
        for (int i = 0; i < speedButtons.Length; i++)
            ((UiPanel)speedButtons[i].Element!).Color = Speeds[i] == speed ? Palette.Primary : Palette.Muted;
        skipButton!.Interactable = canSkip;
    }

    public void ShowEnd(bool endedAsRecorded, IReadOnlyList<string> summary)
    {
        endCard!.SetActive(true);
        endCard.GetComponent<UiFocusOrder>()!.HoldConfirm();
        verdict!.Text = endedAsRecorded ? EndedAsRecorded : EndedOtherwise;
        for (int i = 0; i < summaryLines.Length; i++) summaryLines[i].Text = i < summary.Count ? summary[i] : "";
    }
}
