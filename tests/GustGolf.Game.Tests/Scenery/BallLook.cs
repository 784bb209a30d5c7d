using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Storage;
using GustGolf.Game.Characters;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>
/// The ball of the real play scene with a character chosen: its pictures back to front, the first tinted by the
/// theme, blended into one square picture of <see cref="Size"/> pixels.
/// </summary>
internal sealed class BallLook
{
    public const int Size = 64;

    private readonly (Image Image, bool Tinted, Rgba Colour)[] _layers;

    private BallLook(string name, (Image, bool, Rgba)[] layers)
    {
        Name = name;
        _layers = layers;
    }

    public string Name { get; }

    public static BallLook Wearing(int character)
    {
        var settings = Settings.InMemory();
        settings.SetInt(CharacterManager.CURRENT_CHARACTER_KEY, character);
        var h = new MainHarness(seed: 1, settings);
        var look = h.Host.Runtime.FindWithTag(GameTags.Player)!.Transform.Find("Look")!.SceneObject;
        var renderers = new List<SpriteRenderer> { look.GetComponent<SpriteRenderer>()! };
        for (int i = 0; i < look.Transform.ChildCount; i++)
            if (look.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { Enabled: true } r) renderers.Add(r);
        var own = renderers[0];
        Assert.All(renderers, r => Assert.Equal(own.Sprite!.Size, r.Sprite!.Size));
        var layers = renderers.OrderByDescending(r => r.Transform.Position.Z)
            .Select(r => (r.Sprite!.Image, r == own, r.Color)).ToArray();
        return new BallLook(CharacterCatalog.Create()[character].Name, layers);
    }

    /// <summary>The blended picture's pixel, straight alpha, with the ball's own picture tinted <paramref name="tint"/>.</summary>
    public Rgba Pixel(int x, int y, Rgba tint)
    {
        var colour = Rgba.Clear;
        foreach (var (image, tinted, own) in _layers)
        {
            var p = image.GetPixel(x * image.Width / Size + image.Width / Size / 2, y * image.Height / Size + image.Height / Size / 2);
            colour = EdgeContrast.Over(p * (tinted ? tint : own), colour);
        }
        return colour;
    }
}
