using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// The full-screen blur behind menus: the world is halved down to half the logical size (each halving a 2×2 average;
/// two from a 2× canvas, one from a 1×), blurred there by three separable gaussian rounds of growing reach, and
/// stretched back. A quarter-size picture makes a wide blur cheap. The blurred picture is kept until the next blur,
/// so a still background is blurred once and only stretched back each frame after.
/// </summary>
internal sealed unsafe class BlurEffect : IDisposable
{
    // Tap spacing per round, in quarter-size texels: together about 11 logical pixels of gaussian spread.
    private static readonly float[] Spreads = [1f, 2f, 3f];

    private readonly Shader _shader;
    private readonly int _stepLocation;
    private readonly int _logicalWidth;
    private readonly int _logicalHeight;
    private RenderTexture2D? _half;
    private readonly RenderTexture2D _quarterA;
    private readonly RenderTexture2D _quarterB;

    private BlurEffect(Shader shader, int logicalWidth, int logicalHeight)
    {
        _shader = shader;
        _stepLocation = Raylib.GetShaderLocation(shader, "texelStep");
        (_logicalWidth, _logicalHeight) = (logicalWidth, logicalHeight);
        _quarterA = Targets.Create(logicalWidth / 2, logicalHeight / 2);
        _quarterB = Targets.Create(logicalWidth / 2, logicalHeight / 2);
    }

    public static BlurEffect? Load(Log log, int logicalWidth, int logicalHeight) =>
        ShaderSource.Load("blur.fs", log) is { } shader ? new BlurEffect(shader, logicalWidth, logicalHeight) : null;

    /// <summary>Blurs <paramref name="source"/> into the kept picture, which <see cref="DrawKept"/> then shows.</summary>
    public void Make(RenderTexture2D source, BlendState blend)
    {
        // A 2× canvas is halved to the logical size first; a 1× canvas already is that size.
        if (source.Texture.Width > _logicalWidth)
        {
            var half = _half ??= Targets.Create(_logicalWidth, _logicalHeight);
            Targets.Copy(source, half, blend);
            Targets.Copy(half, _quarterA, blend);
        }
        else
        {
            Targets.Copy(source, _quarterA, blend);
        }
        var texel = new Vector2(1f / _quarterA.Texture.Width, 1f / _quarterA.Texture.Height);
        foreach (float spread in Spreads)
        {
            Pass(_quarterA, _quarterB, new Vector2(texel.X * spread, 0f), blend);
            Pass(_quarterB, _quarterA, new Vector2(0f, texel.Y * spread), blend);
        }
    }

    /// <summary>Writes the picture last blurred by <see cref="Make"/> over the whole of <paramref name="destination"/>.</summary>
    public void DrawKept(RenderTexture2D destination, BlendState blend) => Targets.Copy(_quarterA, destination, blend);

    private void Pass(RenderTexture2D source, RenderTexture2D destination, Vector2 step, BlendState blend)
    {
        Raylib.BeginTextureMode(destination);
        blend.Use(Blend.Copy);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _stepLocation, &step, ShaderUniformDataType.Vec2);
        Targets.DrawFlipped(source.Texture, new Rectangle(0, 0, destination.Texture.Width, destination.Texture.Height));
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        if (_half is { } half) Raylib.UnloadRenderTexture(half);
        Raylib.UnloadRenderTexture(_quarterA);
        Raylib.UnloadRenderTexture(_quarterB);
    }
}
