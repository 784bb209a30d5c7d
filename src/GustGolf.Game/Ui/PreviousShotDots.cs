using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;

namespace GustGolf.Game.Ui;

/// <summary>
/// Draws the last shot's path as a row of faint dots while the player aims the next one on the same hole, so a
/// player can weigh the new drag against the old one. It shows only where the ball went, never where it will go.
/// </summary>
public sealed class PreviousShotDots : Behaviour
{
    [Required] public ShotPath? path;
    [Required] public PlayerController? ball;

    /// <summary>Dots for the samples, made when the scene is composed; the holder shows and hides them together.</summary>
    [Required] public SceneObject? holder;
    public SpriteRenderer[] dots = [];

    /// <summary>The dots' opacity: a hint of where the ball went, fainter than anything that can be played.</summary>
    public float opacity = 0.5f;

    [Required] public TrailRenderer? trail;

    private int _laidOut = -1;

    /// <summary>The dots are on screen.</summary>
    public bool IsShown => holder!.ActiveSelf;

    protected override void Update()
    {
        bool show = ball!.IsAiming && !path!.IsRecording && path.Count > 1;
        if (show && _laidOut != path!.Version) LayOut();
        if (holder!.ActiveSelf != show) holder.SetActive(show);
    }

    private void LayOut()
    {
        _laidOut = path!.Version;
        // The trail's colour, so the dots belong to the run's theme as the ball's streak does.
        var colour = trail!.StartColor.WithAlpha(opacity);
        int shown = Math.Min(path.Count, dots.Length);
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = dots[i];
            bool on = i < shown;
            if (dot.SceneObject.ActiveSelf != on) dot.SceneObject.SetActive(on);
            if (!on) continue;
            var p = path.GetPoint(i);
            dot.Transform.Position = new Vec3(p.X, p.Y, holder!.Transform.Position.Z);
            dot.Color = colour;
        }
    }
}
