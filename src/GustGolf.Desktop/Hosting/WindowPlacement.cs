using GustGolf.Desktop.Cli;

namespace GustGolf.Desktop.Hosting;

/// <summary>Where the window's top-left corner is on the desktop and how big its inside is, in screen pixels.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public WindowSize Size => new(Width, Height);

    /// <summary>Whether the size is one the window can be opened at.</summary>
    public bool IsUsable => Width is >= WindowSize.Min and <= WindowSize.Max && Height is >= WindowSize.Min and <= WindowSize.Max;
}
