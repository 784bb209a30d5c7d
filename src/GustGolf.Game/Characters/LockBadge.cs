using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Characters;

/// <summary>A padlock over its character while the character wears the lock look; it stays upright while the character spins.</summary>
public sealed class LockBadge : Behaviour
{
    private SpriteRenderer? _padlock;
    private SpriteRenderer? _character;

    protected override void Start()
    {
        _padlock = GetComponent<SpriteRenderer>();
        _character = Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        _padlock!.Enabled = _character!.IsSilhouette;
        Transform.Rotation = Quaternion.Identity;
    }
}
