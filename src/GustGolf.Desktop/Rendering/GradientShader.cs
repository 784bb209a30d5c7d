using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Rendering;
using Raylib_cs;
using Material = GustGolf.Engine.Rendering.Material;

namespace GustGolf.Desktop.Rendering;

/// <summary>The vertical-gradient shader and its two colour uniforms, named as the material names them.</summary>
internal sealed unsafe class GradientShader : IDisposable
{
    public const string FileName = "gradient.fs";

    private readonly Shader _shader;
    private readonly int _top;
    private readonly int _bottom;

    private GradientShader(Shader shader)
    {
        _shader = shader;
        _top = Raylib.GetShaderLocation(shader, Material.ColorProperty);
        _bottom = Raylib.GetShaderLocation(shader, Material.Color2Property);
    }

    public static GradientShader? Load(Log log) =>
        ShaderSource.Load(FileName, log) is { } shader ? new GradientShader(shader) : null;

    /// <summary>Starts drawing with the material's colours; one mesh per Begin, as the uniforms hold for the whole batch.</summary>
    public void Begin(Material material)
    {
        Raylib.BeginShaderMode(_shader);
        var top = Colors.ToVector(material.GetColor(Material.ColorProperty));
        var bottom = Colors.ToVector(material.GetColor(Material.Color2Property));
        // The pointer overloads: the generic ones are not promised to copy without allocating.
        Raylib.SetShaderValue(_shader, _top, &top, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _bottom, &bottom, ShaderUniformDataType.Vec4);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
