namespace GustGolf.Game.Ball;

/// <summary>The one answer to "may the player shoot now?", for the ball, the bot and the tests alike.</summary>
public static class ShotRule
{
    /// <param name="resting">The ball lies still (its rest check says so).</param>
    /// <param name="panning">The camera is on its way to the next hole.</param>
    /// <param name="cupBlocked">The ball is on the cup's sensor, or the cup is blocked until the pan to the next hole ends.</param>
    /// <param name="strokes">Strokes left.</param>
    /// <param name="pressHeldOverPan">A press that began during a pan is still held: it must be let go first.</param>
    public static bool MayShoot(bool resting, bool panning, bool cupBlocked, int strokes, bool pressHeldOverPan) =>
        resting && !panning && !cupBlocked && strokes >= 1 && !pressHeldOverPan;
}
