using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// The screens' part of a sunk ball: the strokes it earns float up into the strokes box, whose number pops, and a
/// hole in one is cheered with its own banner and a sparkle over the cup's chime. All of it plays over the pan to the
/// next hole and holds nothing up.
/// </summary>
public sealed class SunkHoleMoment : Behaviour
{
    public const string EarnedState = "Earned";
    public const string PopState = "Pop";
    public const string CheerState = "Cheer";

    [Required] public UiText? earned;
    [Required] public Animator? strokesAnimator;
    [Required] public UiText? holeInOne;

    private PlayerController? _ball;

    protected override void OnEnable() => ScoreManager.ScoreUpdated += OnScoreUpdated;

    protected override void OnDisable() => ScoreManager.ScoreUpdated -= OnScoreUpdated;

    protected override void Start()
    {
        var game = GameManager.Instance!;
        _ball = game.playerController;
        earned!.Text = $"+{game.strokesPerHole}";
    }

    private void OnScoreUpdated(int score)
    {
        earned!.GetComponent<Animator>()!.Play(EarnedState);
        strokesAnimator!.Play(PopState);
        if (_ball is not { ShotsOnHole: 1 }) return;
        holeInOne!.GetComponent<Animator>()!.Play(CheerState);
        var sounds = SoundManager.Instance!;
        sounds.PlaySound(sounds.unlock!, false, true, 1f);
    }
}
