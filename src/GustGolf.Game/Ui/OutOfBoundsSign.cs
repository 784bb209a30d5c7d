using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Course;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>A ball that left the screen and went back to the tee is called out: a sign over the course and a sound.</summary>
public sealed class OutOfBoundsSign : Behaviour
{
    public const string ShowState = "Out";

    [Required] public Animator? sign;

    protected override void OnEnable()
    {
        StripOne.BallSentBackToTee += CallOut;
        StripTwo.BallSentBackToTee += CallOut;
    }

    protected override void OnDisable()
    {
        StripOne.BallSentBackToTee -= CallOut;
        StripTwo.BallSentBackToTee -= CallOut;
    }

    private void CallOut()
    {
        sign!.Play(ShowState);
        var sounds = SoundManager.Of(Runtime)!;
        if (sounds.outOfBounds is { } call) sounds.PlaySound(call, false, true, 1f);
    }
}
