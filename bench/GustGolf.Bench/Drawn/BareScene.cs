using GustGolf.Engine;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;
using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Bench.Drawn;

/// <summary>
/// What a frame of the game draws, copied once into plain raylib terms (screen-space triangles, textured quads, rounded
/// rectangles, texts), and drawn with raylib alone: the bare loop the game's renderer is measured against.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private const float Supersample = 2f;

    private readonly List<(Vector2 A, Vector2 B, Vector2 C, Color Color)> _triangles = new();
    private readonly List<(Texture2D Texture, Rectangle Dest, Color Tint)> _quads = new();
    private readonly List<(Rectangle Rect, float Roundness, Color Color)> _panels = new();
    private readonly List<(string Text, Vector2 At, float Size, Color Color)> _texts = new();
    private readonly Dictionary<EngineImage, Texture2D> _textures = new();
    private readonly RenderTexture2D _canvas;
    private readonly Font _font;

    public BareScene(Runtime runtime, string fontPath)
    {
        _canvas = Raylib.LoadRenderTexture((int)(Camera.ScreenWidth * Supersample), (int)(Camera.ScreenHeight * Supersample));
        _font = Raylib.LoadFontEx(fontPath, 96, null, 0);
        var camera = runtime.MainCamera!;
        foreach (var obj in runtime.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            if (obj.GetComponent<MeshRenderer>() is { } mesh) AddMesh(mesh, camera);
            if (obj.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer) AddSprite(renderer, sprite, camera);
            if (obj.GetComponent<UiPanel>() is { } panel) AddPanel(panel);
            if (obj.GetComponent<UiText>() is { } text) AddText(text);
            if (obj.GetComponent<UiImage>() is { Image: { } image } picture) AddImage(picture, image);
        }
    }

    public int Triangles => _triangles.Count;
    public int Quads => _quads.Count;

    public void Draw()
    {
        Raylib.BeginTextureMode(_canvas);
        Raylib.ClearBackground(Color.SkyBlue);
        foreach (var t in _triangles) Raylib.DrawTriangle(t.A, t.B, t.C, t.Color);
        foreach (var q in _quads) Raylib.DrawTexturePro(q.Texture, new Rectangle(0, 0, q.Texture.Width, q.Texture.Height), q.Dest, Vector2.Zero, 0f, q.Tint);
        foreach (var p in _panels) Raylib.DrawRectangleRounded(p.Rect, p.Roundness, 8, p.Color);
        foreach (var t in _texts) Raylib.DrawTextEx(_font, t.Text, t.At, t.Size, 0f, t.Color);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height);
        var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_canvas.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadFont(_font);
        Raylib.UnloadRenderTexture(_canvas);
    }

    private void AddMesh(MeshRenderer renderer, Camera camera)
    {
        var mesh = renderer.Mesh;
        var toWorld = renderer.Transform.LocalToWorld;
        var colour = ToColor(renderer.Material.Color);
        for (int i = 0; i + 2 < mesh.Triangles.Count; i += 3)
        {
            var a = Screen(camera, Vector3.Transform(mesh.Vertices[mesh.Triangles[i]], toWorld));
            var b = Screen(camera, Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 1]], toWorld));
            var c = Screen(camera, Vector3.Transform(mesh.Vertices[mesh.Triangles[i + 2]], toWorld));
            // raylib wants counter-clockwise order on the y-down screen.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            _triangles.Add(cross < 0 ? (a, b, c, colour) : (a, c, b, colour));
        }
    }

    private void AddSprite(SpriteRenderer renderer, Sprite sprite, Camera camera)
    {
        var centre = Screen(camera, renderer.Transform.Position);
        float ppu = Camera.ScreenHeight * Supersample / (2f * camera.OrthographicSize);
        var size = sprite.Size * ppu;
        _quads.Add((Texture(sprite.Image), new Rectangle(centre.X - size.X * sprite.Pivot.X, centre.Y - size.Y * (1f - sprite.Pivot.Y), size.X, size.Y), ToColor(renderer.Color)));
    }

    private void AddPanel(UiPanel panel)
    {
        var r = Scaled(panel.ScreenRect);
        float roundness = MathF.Min(1f, 2f * panel.CornerRadius * Supersample / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
        _panels.Add((r, roundness, ToColor(panel.Color)));
    }

    private void AddText(UiText text)
    {
        var r = Scaled(text.ScreenRect);
        _texts.Add((text.Text, new Vector2(r.X, r.Y), text.FontSize * Supersample, ToColor(text.Color)));
    }

    private void AddImage(UiImage picture, EngineImage image) =>
        _quads.Add((Texture(image), Scaled(picture.ContentRect), ToColor(picture.Tint)));

    private Texture2D Texture(EngineImage image)
    {
        if (_textures.TryGetValue(image, out var texture)) return texture;
        unsafe
        {
            fixed (byte* pixels = image.Pixels)
            {
                var raw = new Raylib_cs.Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(raw);
            }
        }
        _textures[image] = texture;
        return texture;
    }

    private static Vector2 Screen(Camera camera, Vec3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X * Supersample, (Camera.ScreenHeight - s.Y) * Supersample);
    }

    private static Rectangle Scaled(Rect r) => new(r.X * Supersample, r.Y * Supersample, r.Width * Supersample, r.Height * Supersample);

    private static Color ToColor(Rgba c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
