using GustGolf.Engine.Input;

namespace GustGolf.Desktop.Input;

/// <summary>
/// The engine's input from the window: the pointer device seen through the current letterbox, or the bot's
/// pointer when one is playing.
/// </summary>
internal sealed class WindowInput(IPointerDevice device, Func<Letterbox> letterbox) : IInputBackend
{
    /// <summary>When set, the bot's samples replace the window's.</summary>
    public IInputBackend? Autoplay { get; set; }

    public PointerSample Poll()
    {
        if (Autoplay is { } bot) return bot.Poll();
        var raw = device.Read();
        return new PointerSample(raw.Pressed, letterbox().ToLogical(raw.Position), raw.Submit);
    }
}
