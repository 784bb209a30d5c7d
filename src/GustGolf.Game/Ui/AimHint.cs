using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Ui;

/// <summary>
/// Shows a new player how to shoot while they play until their first counted shot, then never again: that the hint
/// was seen is stored with the settings.
/// </summary>
public sealed class AimHint : Behaviour
{
    /// <summary>Settings key, 1 once the player has taken a shot with the hint shown.</summary>
    public const string AIM_HINT_SEEN_KEY = "AIM_HINT_SEEN";

    /// <summary>The hint's card; this behaviour stays on an object that is always active, to show and hide it.</summary>
    [Required] public SceneObject? card;

    private PlayerController? _ball;
    private bool _seen;

    /// <summary>The card is on screen.</summary>
    public bool IsShown => card!.ActiveSelf;

    protected override void Start()
    {
        _ball = GameManager.Of(Runtime)!.playerController;
        PlayerController.ShotStruck += OnShot;
        card!.SetActive(false);
        if (Runtime.Settings.GetInt(AIM_HINT_SEEN_KEY, 0) == 1) Retire();
    }

    protected override void OnDestroy()
    {
        PlayerController.ShotStruck -= OnShot;
    }

    protected override void Update()
    {
        // While the player aims the card steps aside: it sits where a press starts, and would hide the arrow.
        bool show = GameManager.Of(Runtime)!.GameState == GameState.Playing && _ball is not { IsAiming: true };
        if (card!.ActiveSelf != show) card.SetActive(show);
    }

    private void OnShot(Vec3 from)
    {
        if (_seen) return;
        Runtime.Settings.SetInt(AIM_HINT_SEEN_KEY, 1);
        Retire();
    }

    /// <summary>Seen: the card goes for good and nothing is left to watch.</summary>
    private void Retire()
    {
        _seen = true;
        card!.SetActive(false);
        Enabled = false;
    }
}
