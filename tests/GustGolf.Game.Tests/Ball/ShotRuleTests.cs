using GustGolf.Game.Ball;

namespace GustGolf.Game.Tests.Ball;

public class ShotRuleTests
{
    [Theory]
    [InlineData(true, false, false, 1, false, true)]
    [InlineData(true, false, false, 8, false, true)]
    [InlineData(false, false, false, 5, false, false)] // still rolling
    [InlineData(true, true, false, 5, false, false)] // camera on its way to the next hole
    [InlineData(true, false, true, 5, false, false)] // on the cup's sensor, or the sunk cup waits for the pan
    [InlineData(true, false, false, 0, false, false)] // no strokes left
    [InlineData(true, false, false, -1, false, false)]
    [InlineData(true, false, false, 5, true, false)] // the press began during the pan and is still held
    [InlineData(false, true, true, 0, true, false)]
    public void A_shot_needs_a_resting_ball_a_still_camera_a_free_cup_a_stroke_and_a_fresh_press(
        bool resting, bool panning, bool cupBlocked, int strokes, bool pressHeldOverPan, bool mayShoot) =>
        Assert.Equal(mayShoot, ShotRule.MayShoot(resting, panning, cupBlocked, strokes, pressHeldOverPan));
}
