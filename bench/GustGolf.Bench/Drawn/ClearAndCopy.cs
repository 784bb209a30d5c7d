using GustGolf.Desktop.Input;
using GustGolf.Desktop.Rendering;
using Raylib_cs;

namespace GustGolf.Bench.Drawn;

/// <summary>
/// The least a frame of the game can cost: a canvas of the game's size cleared, halved into the logical screen when
/// it is drawn at 2×, and that copied letterboxed into the window, blending off as the game copies. Nothing drawn in
/// between, so what the game spends above it is what its content costs.
/// </summary>
internal sealed class ClearAndCopy : IDisposable
{
    private readonly Targets _targets;
    private readonly BlendState _blend = new();

    public ClearAndCopy(int canvasScale) => _targets = new Targets(canvasScale);

    public void Draw()
    {
        _blend.Reset();
        Raylib.BeginTextureMode(_targets.Canvas);
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndTextureMode();
        if (_targets.Supersampled) Targets.Copy(_targets.Canvas, _targets.Logical, _blend);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        _blend.Use(Blend.Copy);
        Targets.DrawFlipped(_targets.Logical.Texture, new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height));
        Raylib.EndDrawing();
        _blend.Reset();
    }

    public void Dispose() => _targets.Dispose();
}
