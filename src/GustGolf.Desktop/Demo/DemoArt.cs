using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Desktop.Demo;

/// <summary>The demo's one picture, painted in code: a shaded ball with a soft edge.</summary>
internal static class DemoArt
{
    public static Image Ball(int size = 96)
    {
        var image = new Image("demo-ball", size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float coverage = Math.Clamp((1f - d) * r, 0f, 1f);
                if (coverage <= 0f) continue;
                // Lit from the upper left, with a darker rim so the ball reads against the sky.
                float light = Math.Clamp(1.05f - 0.35f * MathF.Sqrt((dx + 0.35f) * (dx + 0.35f) + (dy + 0.4f) * (dy + 0.4f)), 0f, 1f);
                float rim = d > 0.86f ? 0.82f : 1f;
                image.SetPixel(x, y, new Rgba(light * rim, light * rim, light * rim, coverage));
            }
        return image;
    }
}
