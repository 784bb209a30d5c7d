using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game;

/// <summary>
/// The player's display options, kept in the settings: reduced motion (no camera shake, no blur behind the cards,
/// fewer falling particles) and larger text (every text a fifth larger, and never under capitals of 10 window pixels
/// in a small window). Both are off until the player turns them on.
/// </summary>
public static class DisplayOptions
{
    public const string ReducedMotionKey = "ReducedMotion";
    public const string LargerTextKey = "LargerText";

    /// <summary>With larger text, every text is this much larger, and its capitals at least this many window pixels tall.</summary>
    public const float LargerTextScale = 1.2f;
    public const float SmallestCapitals = 10f;

    /// <summary>With reduced motion, one falling particle in this many is seen.</summary>
    public const int ReducedParticleShare = 4;

    public static bool ReducedMotion(Runtime runtime) => runtime.Settings.GetInt(ReducedMotionKey, 0) == 1;

    public static bool LargerText(Runtime runtime) => runtime.Settings.GetInt(LargerTextKey, 0) == 1;

    public static void SetReducedMotion(Runtime runtime, bool on) => runtime.Settings.SetInt(ReducedMotionKey, on ? 1 : 0);

    public static void SetLargerText(Runtime runtime, bool on) => runtime.Settings.SetInt(LargerTextKey, on ? 1 : 0);

    /// <summary>Hands the text size the option asks for to the engine, which the host draws text at.</summary>
    public static void ApplyTextSize(Runtime runtime)
    {
        bool larger = LargerText(runtime);
        var sizes = UiTextSize.Of(runtime);
        sizes.Scale = larger ? LargerTextScale : 1f;
        sizes.MinimumCapitalPixels = larger ? SmallestCapitals : 0f;
    }
}
