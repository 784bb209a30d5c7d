using GustGolf.Engine;

namespace GustGolf.Game.Ui;

/// <summary>
/// The player's display options, kept in the settings: reduced motion (no camera shake, no blur behind the cards,
/// fewer falling particles) and larger text. Both are off until the player turns them on.
/// </summary>
public static class DisplayOptions
{
    public const string ReducedMotionKey = "ReducedMotion";
    public const string LargerTextKey = "LargerText";

    /// <summary>With reduced motion, one falling particle in this many is seen.</summary>
    public const int ReducedParticleShare = 4;

    public static bool ReducedMotion(Runtime runtime) => runtime.Settings.GetInt(ReducedMotionKey, 0) == 1;

    public static bool LargerText(Runtime runtime) => runtime.Settings.GetInt(LargerTextKey, 0) == 1;

    public static void SetReducedMotion(Runtime runtime, bool on) => runtime.Settings.SetInt(ReducedMotionKey, on ? 1 : 0);

    public static void SetLargerText(Runtime runtime, bool on) => runtime.Settings.SetInt(LargerTextKey, on ? 1 : 0);
}
