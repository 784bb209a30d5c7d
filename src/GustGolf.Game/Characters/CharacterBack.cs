using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Art;

namespace GustGolf.Game.Characters;

/// <summary>
/// Gives a character its back picture once it has turned far enough to need it soon: painting every back when the
/// screen opens would hold the opening up, and most characters are never turned.
/// </summary>
public sealed class CharacterBack : Behaviour
{
    // Two thirds of the way to edge-on (60°): early enough that the back is ready when it comes round.
    private const float FacingLimit = 0.5f;

    public CharacterLook? look;

    private SpriteRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (Vector3.Transform(Vector3.UnitZ, Transform.Rotation).Z > FacingLimit) return;
        _renderer!.BackSprite = new Sprite(look!.Back, _renderer.Sprite!.Size, _renderer.Sprite.Pivot);
        Enabled = false;
    }
}
