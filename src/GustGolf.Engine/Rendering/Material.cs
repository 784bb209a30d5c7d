using GustGolf.Engine.Maths;

namespace GustGolf.Engine.Rendering;

/// <summary>How a surface is shaded: a shading kind and named colour properties ("_Color", "_Color2").</summary>
public sealed class Material(string name, MaterialShading shading = MaterialShading.Flat)
{
    public const string ColorProperty = "_Color";
    public const string Color2Property = "_Color2";

    private readonly Dictionary<string, Rgba> _colors = new() { [ColorProperty] = Rgba.White };

    public string Name { get; } = name;
    public MaterialShading Shading { get; set; } = shading;

    /// <summary>A picture drawn across the surface, tinted by the main colour; none for flat fill.</summary>
    public Image? Texture { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Rgba Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public void SetColor(string property, Rgba color) => _colors[property] = color;

    public Rgba GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Rgba.White;

    public bool HasColor(string property) => _colors.ContainsKey(property);
}

/// <summary>How a host fills a material's surface.</summary>
public enum MaterialShading
{
    /// <summary>One colour, "_Color".</summary>
    Flat,

    /// <summary>A vertical gradient from "_Color2" at the bottom to "_Color" at the top, drawn by a shader.</summary>
    VerticalGradient,
}
