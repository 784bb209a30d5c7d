using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Characters;

/// <summary>
/// Dresses the ball in play as the selected character: on the object drawing the ball, the character's front is drawn
/// just in front of the ball's own (theme-tinted) picture, at its size, and rolls with it.
/// </summary>
public sealed class CharacterOnBall : Behaviour
{
    /// <summary>The object drawing the character, when one is worn.</summary>
    public SpriteRenderer? cover;

    protected override void Start()
    {
        if (CharacterManager.Instance?.SelectedLook is not { CoversBall: true } look) return;
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } ball) return;
        cover = SceneObject.CreateChild("Character", new Vec3(0f, 0f, -0.01f)).AddComponent<SpriteRenderer>();
        cover.Sprite = new Sprite(look.Front, ball.Size, ball.Pivot);
    }
}
