namespace GustGolf.Engine.Ui;

/// <summary>An axis-aligned rectangle in UI pixels: top-left corner, width and height (y grows downwards).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vec2 Position => new(X, Y);
    public Vec2 Size => new(Width, Height);
    public Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether a point lies inside or on the edge.</summary>
    public bool Contains(Vec2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>The largest rectangle of the given width-over-height centred inside this one (for preserved image aspect).</summary>
    public Rect FitAspect(float aspect)
    {
        if (aspect <= 0f || Width <= 0f || Height <= 0f) return this;
        float w = Width, h = Width / aspect;
        if (h > Height)
        {
            h = Height;
            w = Height * aspect;
        }
        return new Rect(X + (Width - w) * 0.5f, Y + (Height - h) * 0.5f, w, h);
    }
}
