using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Ball;

/// <summary>Shows the hole's wind: a shaft as long as the wind is strong, and a head whose animation tells the way it blows.</summary>
public sealed class WindArrow : Behaviour
{
    public const string WindLeft = "WindLeft";
    public const string WindRight = "WindRight";

    [Required] public SceneObject? body;
    [Required] public SceneObject? head;
    /// <summary>The indicator's own animator, found when it is created.</summary>
    public Animator? anim { get; private set; }

    private GroundManager? _course;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        var t = GameManager.Instance!;
        _course ??= Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!;
        float w = _course.Wind;
        body!.Transform.LocalScale = new Vec3(t.windArrowLengthPerForce * MathF.Abs(w), 1f, 1f);
        if (w == 0f)
        {
            head!.Transform.LocalScale = Vec3.Zero;
            return;
        }
        head!.Transform.LocalScale = Vec3.One;
        string state = w > 0f ? WindLeft : WindRight;
        // Asking again for the state already playing lets it go on.
        if (anim!.CurrentState != state) anim.Play(state);
    }
}
