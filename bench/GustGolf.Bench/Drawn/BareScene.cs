using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Bench.Drawn;

/// <summary>
/// What a frame of the game draws, copied once into plain raylib terms (screen-space triangles, textured quads, rounded
/// rectangles with their shadow layers, texts), and drawn with raylib alone in the game's order, back to front: the
/// bare loop the game's renderer is measured against.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private enum Kind { Triangle, Quad, Panel, Text }

    /// <summary>One raylib call: a triangle (A, B, C), a quad (texture into Rect), a rounded panel or a text at A.</summary>
    private readonly record struct Command(Kind Kind, Color Color, Vector2 A = default, Vector2 B = default, Vector2 C = default,
        Texture2D Texture = default, Rectangle Rect = default, float Value = 0f, string Text = "");

    private readonly List<Command> _commands = new();
    private readonly Dictionary<EngineImage, Texture2D> _textures = new();
    private readonly RenderTexture2D _canvas;
    private readonly Font _font;

    /// <summary>The canvas at this many times the logical size, as the game's renderer draws it.</summary>
    private readonly float _scale;

    public BareScene(Runtime runtime, string fontPath, int canvasScale)
    {
        _scale = canvasScale;
        _canvas = Raylib.LoadRenderTexture((int)(Camera.ScreenWidth * _scale), (int)(Camera.ScreenHeight * _scale));
        _font = Raylib.LoadFontEx(fontPath, 96, null, 0);
        var camera = runtime.MainCamera!;
        var live = runtime.Objects.Where(o => o.ActiveInHierarchy).ToList();
        // The world back to front as the game orders it (farther z first, scene order within a depth), then the UI.
        foreach (var obj in live.OrderByDescending(o => o.Transform.Position.Z))
        {
            if (obj.GetComponent<MeshRenderer>() is { } mesh) AddMesh(mesh, camera);
            if (obj.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer) AddSprite(renderer, sprite, camera);
            if (obj.GetComponent<ParticleSystem>() is { } particles) AddParticles(particles, camera);
        }
        foreach (var obj in live)
        {
            if (obj.GetComponent<UiPanel>() is { } panel) AddPanel(panel);
            if (obj.GetComponent<UiText>() is { } text) AddText(text);
            if (obj.GetComponent<UiImage>() is { Image: { } image } picture) AddImage(picture, image);
        }
    }

    public int Triangles => _commands.Count(c => c.Kind == Kind.Triangle);
    public int Quads => _commands.Count(c => c.Kind == Kind.Quad);

    public void Draw()
    {
        Raylib.BeginTextureMode(_canvas);
        // The window is shared with the game, which leaves its own blend mode and culling behind.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Color.SkyBlue);
        foreach (var c in _commands)
        {
            switch (c.Kind)
            {
                case Kind.Triangle:
                    Raylib.DrawTriangle(c.A, c.B, c.C, c.Color);
                    break;
                case Kind.Quad:
                    Raylib.DrawTexturePro(c.Texture, new Rectangle(0, 0, c.Texture.Width, c.Texture.Height), c.Rect, Vector2.Zero, c.Value, c.Color);
                    break;
                case Kind.Panel:
                    Raylib.DrawRectangleRounded(c.Rect, c.Value, 8, c.Color);
                    break;
                case Kind.Text:
                    Raylib.DrawTextEx(_font, c.Text, c.A, c.Value, 0f, c.Color);
                    break;
            }
        }
        // Culling applies when the batch is drawn, so the batch goes out before culling is back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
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
            _commands.Add(new Command(Kind.Triangle, colour, a, b, c));
        }
    }

    private void AddSprite(SpriteRenderer renderer, Sprite sprite, Camera camera)
    {
        var centre = Screen(camera, renderer.Transform.Position);
        float ppu = Camera.ScreenHeight * _scale / (2f * camera.OrthographicSize);
        var size = sprite.Size * ppu;
        _commands.Add(new Command(Kind.Quad, ToColor(renderer.Color), Texture: Texture(sprite.Image),
            Rect: new Rectangle(centre.X - size.X * sprite.Pivot.X, centre.Y - size.Y * (1f - sprite.Pivot.Y), size.X, size.Y)));
    }

    /// <summary>Each live particle as a small quad turned along its motion, as the game draws its streaks.</summary>
    private void AddParticles(ParticleSystem particles, Camera camera)
    {
        float ppu = Camera.ScreenHeight * _scale / (2f * camera.OrthographicSize);
        var dot = Texture(Dot());
        for (int i = 0; i < particles.Count; i++)
        {
            var at = Screen(camera, particles.GetPosition(i));
            var v = particles.GetVelocity(i);
            float size = particles.GetSize(i) * ppu;
            float angle = MathF.Atan2(-v.Y, v.X) * 180f / MathF.PI;
            _commands.Add(new Command(Kind.Quad, ToColor(particles.GetColor(i)), Texture: dot,
                Rect: new Rectangle(at.X, at.Y, size + v.Length() * 0.06f * ppu, size), Value: angle));
        }
    }

    /// <summary>A plain white disc, the bare loop's stand-in for the game's soft particle dot.</summary>
    private static EngineImage Dot()
    {
        var image = new EngineImage("dot", 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if ((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) < 32f * 32f) image.SetPixel(x, y, Rgba.White);
        return image;
    }

    /// <summary>A panel and, under it, as many translucent layers as the game stacks for its soft shadow.</summary>
    private void AddPanel(UiPanel panel)
    {
        var r = Scaled(panel.ScreenRect);
        float roundness = MathF.Min(1f, 2f * panel.CornerRadius * _scale / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
        if (panel.Shadow is { } shadow)
        {
            int layers = shadow.Softness * _scale <= 0.5f ? 1 : Math.Clamp((int)MathF.Ceiling(shadow.Softness * _scale / 3f), 3, 10);
            for (int i = 0; i < layers; i++) _commands.Add(new Command(Kind.Panel, ToColor(shadow.Color.WithAlpha(shadow.Color.A / layers)), Rect: r, Value: roundness));
        }
        _commands.Add(new Command(Kind.Panel, ToColor(panel.Color), Rect: r, Value: roundness));
    }

    /// <summary>A text and the copies the game draws under it: nine for a soft shadow (one for a sharp one), eight for an outline.</summary>
    private void AddText(UiText text)
    {
        var r = Scaled(text.ScreenRect);
        int copies = (text.Shadow is { } shadow ? (shadow.Softness * _scale > 0.5f ? 9 : 1) : 0)
                     + (text.Outline is { Width: > 0f } ? 8 : 0);
        for (int i = 0; i <= copies; i++)
            _commands.Add(new Command(Kind.Text, ToColor(text.Color), A: new Vector2(r.X + i % 3, r.Y), Value: text.FontSize * _scale, Text: text.Text));
    }

    private void AddImage(UiImage picture, EngineImage image) =>
        _commands.Add(new Command(Kind.Quad, ToColor(picture.Tint), Texture: Texture(image), Rect: Scaled(picture.ContentRect)));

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

    private Vector2 Screen(Camera camera, Vec3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X * _scale, (Camera.ScreenHeight - s.Y) * _scale);
    }

    private Rectangle Scaled(Rect r) => new(r.X * _scale, r.Y * _scale, r.Width * _scale, r.Height * _scale);

    private static Color ToColor(Rgba c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
