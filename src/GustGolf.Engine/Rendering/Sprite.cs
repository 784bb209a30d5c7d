namespace GustGolf.Engine.Rendering;

/// <summary>An image drawn as a quad of a given size in world units around a pivot (0..1, 0.5 is the centre).</summary>
public sealed class Sprite(Image image, Vec2 size, Vec2? pivot = null)
{
    public Image Image { get; } = image;
    public Vec2 Size { get; } = size;
    public Vec2 Pivot { get; } = pivot ?? new Vec2(0.5f, 0.5f);
}
