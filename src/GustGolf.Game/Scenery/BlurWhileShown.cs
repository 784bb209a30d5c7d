using GustGolf.Engine.Scenes;
using GustGolf.Game.Camera;

namespace GustGolf.Game.Scenery;

/// <summary>On an overlay (the settings panel, the reward screen): the game behind it is blurred while it is shown.</summary>
public sealed class BlurWhileShown : Behaviour
{
    [Required] public CameraController? cameraController;

    protected override void OnEnable() => cameraController!.EnableBlur();

    protected override void OnDisable() => cameraController!.DisableBlur();
}
