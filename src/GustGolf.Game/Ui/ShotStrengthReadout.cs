using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Ui;

/// <summary>
/// Shows the strength of the shot being aimed, as a percent of the strongest drag, just beyond the arrow's head; hidden
/// when no shot is aimed. Every text it can show is written once.
/// </summary>
public sealed class ShotStrengthReadout : Behaviour
{
    [Required] public UiText? label;

    /// <summary>UI pixels from the arrow's head to the middle of the label, along the arrow.</summary>
    public float gap = 70f;

    /// <summary>The label's middle keeps this far from the screen's sides and bottom.</summary>
    public float margin = 70f;

    /// <summary>The highest the label's middle goes: under the in-game boxes, never over them.</summary>
    public float top = 310f;

    private readonly string[] _texts = new string[101];
    private PlayerController? _ball;
    private float _strongest;

    /// <summary>The percent now shown, or -1 while hidden.</summary>
    public int Shown { get; private set; } = -1;

    protected override void Start()
    {
        for (int i = 0; i < _texts.Length; i++) _texts[i] = $"{i}%";
        _ball = GameManager.Of(Runtime)!.playerController;
        var cam = Runtime.MainCamera!;
        _strongest = ShotStrength.StrongestDrag(cam.OrthographicSize, cam.HalfWidth);
        label!.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        bool aiming = _ball is { SceneObject.IsDestroyed: false, IsAiming: true };
        if (label!.SceneObject.ActiveSelf != aiming) label.SceneObject.SetActive(aiming);
        if (!aiming)
        {
            Shown = -1;
            return;
        }
        int percent = ShotStrength.Percent(_ball!.DragLength, _strongest);
        if (percent != Shown) label.Text = _texts[percent];
        Shown = percent;
        Place();
    }

    private void Place()
    {
        var cam = Runtime.MainCamera!;
        var start = UiSpace.FromWorld(cam, _ball!.dragStart);
        var head = UiSpace.FromWorld(cam, _ball.targetArrow!.Transform.Position);
        var along = head - start;
        float length = along.Length();
        var at = length > 1f ? head + along / length * gap : start - new Vec2(0f, gap);
        at = new Vec2(Math.Clamp(at.X, margin, UiSpace.Width - margin), Math.Clamp(at.Y, top, UiSpace.Height - margin));
        // The label hangs from the screen's top-left corner, so its position is the UI point itself.
        label!.Position = at;
    }
}
