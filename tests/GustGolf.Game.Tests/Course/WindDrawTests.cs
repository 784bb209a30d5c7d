using GustGolf.Engine.Maths;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Course;

public sealed class WindDrawTests
{
    /// <summary>
    /// Over many seeds: a calm hole sets exactly 0 and draws nothing more (the next draw matches a twin generator that
    /// made only the two integer draws); a windy hole draws one float in the bounds, negated when the sign draw is not 0.
    /// </summary>
    [Fact]
    public void Calm_draws_no_float_and_wind_takes_its_sign_from_the_first_draw()
    {
        var h = new MainHarness(seed: 1);
        var game = h.Game;
        game.minWindForce = 2f;
        game.maxWindForce = 5f;
        int calm = 0, left = 0, right = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            var rng = new RandomSource(seed);
            var twin = new RandomSource(seed);
            int sign = twin.Range(0, 2);
            bool isCalm = twin.Range(0, 2) != 0;
            float magnitude = isCalm ? 0f : twin.Range(2f, 5f);
            float wind = HoleBuilder.DrawWind(game, rng);
            Assert.Equal(twin.Range(0f, 1f), rng.Range(0f, 1f));
            if (isCalm)
            {
                Assert.Equal(0f, wind);
                calm++;
                continue;
            }
            Assert.Equal(sign != 0 ? -magnitude : magnitude, wind);
            if (wind > 0) left++; else right++;
        }
        Assert.True(calm > 60 && left > 25 && right > 25, $"calm {calm}, left {left}, right {right}");
    }

    [Fact]
    public void Default_wind_bounds_make_every_hole_calm()
    {
        var h = new MainHarness(seed: 1, authorTuning: false);
        for (int seed = 0; seed < 50; seed++)
        {
            Assert.Equal(0f, HoleBuilder.DrawWind(h.Game, new RandomSource(seed)));
        }
        Assert.Equal(0f, GameManager.Of(h.Runtime)!.minWindForce);
    }
}
