using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using Raylib_cs;
using Material = GustGolf.Engine.Rendering.Material;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers as raylib triangles, in whatever winding the mesh has (culling is off for the world).
/// Flat materials fill with "_Color"; gradients go through the gradient shader; a material's picture is laid flat
/// over the mesh's bounds, as meshes carry no texture coordinates.
/// </summary>
internal sealed class MeshDrawer(GradientShader? gradient, TextureCache textures, BlendState blend)
{
    public void Draw(MeshRenderer renderer, in WorldView view)
    {
        var mesh = renderer.Mesh;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (triangles.Count < 3 || vertices.Count == 0) return;
        var material = renderer.Material;
        var toLogical = renderer.Transform.LocalToWorld * view.WorldToLogical;
        var (min, max) = LocalBounds(vertices);
        var colour = Begin(material, out bool shaded, out uint texture);
        Batch.Begin(DrawMode.Triangles, texture);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Count || (uint)b >= (uint)vertices.Count || (uint)c >= (uint)vertices.Count) continue;
            // Keeps each triangle inside one batch: raylib splits a full batch only between whole primitives.
            Rlgl.CheckRenderBatchLimit(3);
            Emit(vertices[a], toLogical, min, max, material, shaded);
            Emit(vertices[b], toLogical, min, max, material, shaded);
            Emit(vertices[c], toLogical, min, max, material, shaded);
        }
        Batch.End();
        if (shaded) gradient!.End();
    }

    /// <summary>Marks the cells under the mesh's vertices' box, as <see cref="Draw"/> places them.</summary>
    public static void Mark(MeshRenderer renderer, in WorldView view, DirtyCells cells)
    {
        var vertices = renderer.Mesh.Vertices;
        if (renderer.Mesh.Triangles.Count < 3 || vertices.Count == 0) return;
        var toLogical = renderer.Transform.LocalToWorld * view.WorldToLogical;
        var first = Vector3.Transform(vertices[0], toLogical);
        float minX = first.X, minY = first.Y, maxX = first.X, maxY = first.Y;
        for (int i = 1; i < vertices.Count; i++)
        {
            var p = Vector3.Transform(vertices[i], toLogical);
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }
        cells.Mark(minX - 2f, minY - 2f, maxX + 2f, maxY + 2f);
    }

    /// <summary>Writes down what <see cref="Draw"/> reads.</summary>
    public static void Describe(MeshRenderer renderer, FrameFingerprint into)
    {
        var mesh = renderer.Mesh;
        into.AddObject(mesh);
        into.Add(mesh.Version);
        into.Add(renderer.Transform.LocalToWorld);
        var material = renderer.Material;
        into.AddObject(material);
        into.Add((int)material.Shading);
        into.AddObject(material.Texture);
        into.Add(material.Texture?.Version ?? 0);
        into.Add(material.GetColor(Material.ColorProperty));
        into.Add(material.GetColor(Material.Color2Property));
    }

    private Color Begin(Material material, out bool shaded, out uint texture)
    {
        shaded = false;
        texture = 0;
        if (material.Shading == MaterialShading.VerticalGradient && gradient is not null)
        {
            blend.Use(Blend.Straight);
            gradient.Begin(material);
            shaded = true;
            return Color.White;
        }
        if (material.Texture is { } image)
        {
            blend.Use(Blend.Premultiplied);
            texture = textures.Get(image).Id;
            return Colors.Premultiplied(material.Color);
        }
        blend.Use(Blend.Straight);
        return Colors.ToColor(material.Color);
    }

    private void Emit(Vec3 local, in Matrix4x4 toLogical, Vec3 min, Vec3 max, Material material, bool shaded)
    {
        float u = Fraction(local.X, min.X, max.X);
        float v = Fraction(local.Y, min.Y, max.Y);
        if (shaded)
        {
            Rlgl.TexCoord2f(u, v);
        }
        else if (material.Texture is not null)
        {
            Rlgl.TexCoord2f(u, 1f - v);
        }
        else if (material.Shading == MaterialShading.VerticalGradient)
        {
            // Without the shader a gradient falls back to vertex colours: a straight line in y is exactly what a
            // triangle interpolates, so only the shader's dithering is lost.
            var c = Colors.ToColor(Rgba.Lerp(material.GetColor(Material.Color2Property), material.GetColor(Material.ColorProperty), v));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        }
        var p = Vector3.Transform(local, toLogical);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Fraction(float value, float min, float max) => max > min ? (value - min) / (max - min) : 0f;

    private static (Vec3 Min, Vec3 Max) LocalBounds(IReadOnlyList<Vec3> vertices)
    {
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Count; i++)
        {
            min = Vec3.Min(min, vertices[i]);
            max = Vec3.Max(max, vertices[i]);
        }
        return (min, max);
    }
}
