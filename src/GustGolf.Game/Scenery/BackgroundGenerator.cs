using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Scenery;

/// <summary>
/// Draws this run's colour theme when the scene starts and paints the scenery and the ball with it. A restart
/// reloads the scene, so every run draws afresh.
/// </summary>
public sealed class BackgroundGenerator : Behaviour
{
    [Required] public SpriteRenderer? emptyBackground0, emptyBackground1, emptyBackground2;
    [Required] public SpriteRenderer? bottomBackGround0, bottomBackGround1, bottomBackGround2;
    [Required] public Material? ground;
    [Required] public Material? skybox;
    [Required] public SpriteRenderer? player;
    [Required] public TrailRenderer? trail;
    [Required] public ParticleSystem? fallingEffect;
    public BackgroundType[] themes = [];

    /// <summary>The theme drawn for this run; set here only.</summary>
    public int themeIndex { get; private set; }

    protected override void Start()
    {
        themeIndex = Runtime.Random.Range(0, themes.Length);
        var theme = themes[themeIndex];
        emptyBackground0!.Sprite = theme.backgroundImage;
        emptyBackground1!.Sprite = theme.backgroundImage;
        emptyBackground2!.Sprite = theme.backgroundImage;
        bottomBackGround0!.Color = theme.backgroundColor;
        bottomBackGround1!.Color = theme.backgroundColor;
        bottomBackGround2!.Color = theme.backgroundColor;
        ground!.SetColor(Material.ColorProperty, theme.groundColor);
        skybox!.SetColor(Material.ColorProperty, theme.skyColor);
        skybox.SetColor(Material.Color2Property, theme.skyColor2);
        fallingEffect!.StartColor = theme.effectFallingColor;
        player!.Color = theme.ballColor;
        trail!.StartColor = theme.trailColor;
        trail.EndColor = theme.trailColor;
    }
}
