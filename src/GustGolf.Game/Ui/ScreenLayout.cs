namespace GustGolf.Game.Ui;

/// <summary>
/// Which parts of the play scene's screens one layout shows (true), hides (false) or leaves as they are (null).
/// </summary>
public readonly record struct ScreenLayout(
    bool? Settings, bool? Header, bool? Title, bool? Score, bool? NewBest, bool? Play, bool? Daily, bool? Restart, bool? Summary, bool? Menu,
    bool? Strokes, bool? Wind, bool? Leaderboard, bool? Flag)
{
    // The four layouts of the play scene, one row each.
    // The flag stands in the course, where the menu's buttons and labels would cover it or stand on it: only play shows it.
    //                                        Settings Header Title  Score  NewBest Play   Daily  Restart Summary Menu   Strokes Wind   Leaderboard Flag
    public static readonly ScreenLayout Reset = new(false, false, false, false, false, false, false, null, false, false, false, false, false, false);
    public static readonly ScreenLayout Start = new(false, true, true, null, null, true, true, false, false, true, null, null, null, false);
    public static readonly ScreenLayout Game = new(null, true, false, true, null, false, false, null, false, false, true, true, null, true);

    /// <summary>The game-over layout; the new-best badge is the score's to decide.</summary>
    public static ScreenLayout GameOver(bool newBest) =>
                                                   new(false, true, false, true, newBest, false, false, true, true, true, false, false, null, false);
}
