using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>Starts raylib immediate-mode primitives with the right texture, whatever the batch held before.</summary>
internal static class Batch
{
    /// <summary>
    /// Raylib's begin resets the draw's texture when the primitive kind changes, and "no texture" leaves the last one
    /// bound; so the texture is named before and after the begin, and untextured work names the plain white one.
    /// </summary>
    public static void Begin(DrawMode mode, uint textureId = 0)
    {
        uint id = textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId;
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)mode);
        Rlgl.SetTexture(id);
    }

    public static void End() => Rlgl.End();
}
