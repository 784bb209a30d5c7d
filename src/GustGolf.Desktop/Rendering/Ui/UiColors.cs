using GustGolf.Engine.Maths;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering.Ui;

/// <summary>An element's colour as drawn: darkened by its press shade and faded by its own and its parents' alpha.</summary>
internal static class UiColors
{
    public static Color Straight(Rgba colour, float shade, float alpha) =>
        Colors.ToColor(new Rgba(colour.R * shade, colour.G * shade, colour.B * shade, colour.A * alpha));

    public static Color Premultiplied(Rgba colour, float shade, float alpha) =>
        Colors.Premultiplied(new Rgba(colour.R * shade, colour.G * shade, colour.B * shade, colour.A * alpha));
}
