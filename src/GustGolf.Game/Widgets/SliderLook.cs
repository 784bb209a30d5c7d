using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Widgets;

/// <summary>
/// Shows a slider's value as its filled share and the knob's place, read each frame from where the value is kept
/// (the slider writes there when moved), so the two never disagree. Runs while the game is paused: sliders live on
/// the settings card, which the pause card opens.
/// </summary>
[RunsWhilePaused]
public sealed class SliderLook : Behaviour
{
    [Required] public UiSlider? slider;
    [Required] public UiElement? fill;
    [Required] public UiElement? knob;
    public Func<float>? read;

    protected override void Update()
    {
        if (read is not null) slider!.Value = read();
        var track = slider!.GetComponent<UiElement>()!.Size;
        float at = track.X * slider.Value;
        fill!.Size = new Vec2(MathF.Max(at, track.Y), track.Y);
        knob!.Position = new Vec2(at - knob.Size.X * 0.5f, knob.Position.Y);
    }
}
