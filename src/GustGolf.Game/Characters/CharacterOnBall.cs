using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Art;

namespace GustGolf.Game.Characters;

/// <summary>
/// Dresses the ball in play as the selected character: on the object drawing the ball, the character's front is drawn
/// just in front of the ball's own (theme-tinted) picture, at its size, and rolls with it. Whatever it wears, the ball
/// gets a rim on top, so its edge stands out from every theme's sky and ground, by night or by day.
/// </summary>
public sealed class CharacterOnBall : Behaviour
{
    /// <summary>The object drawing the character, when one is worn.</summary>
    public SpriteRenderer? cover { get; private set; }

    /// <summary>The object drawing the rim.</summary>
    public SpriteRenderer? rim { get; private set; }

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } ball) return;
        if (CharacterManager.Of(Runtime)?.SelectedLook is { CoversBall: true } look)
        {
            cover = SceneObject.CreateChild("Character", new Vec3(0f, 0f, -0.01f)).AddComponent<SpriteRenderer>();
            cover.Sprite = new Sprite(look.Front, ball.Size, ball.Pivot);
        }
        rim = SceneObject.CreateChild("Rim", new Vec3(0f, 0f, -0.02f)).AddComponent<SpriteRenderer>();
        rim.Sprite = new Sprite(CourseArt.BallRim(), ball.Size, ball.Pivot);
    }
}
