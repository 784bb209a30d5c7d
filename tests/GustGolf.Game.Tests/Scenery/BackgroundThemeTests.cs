/*
 * Checks that the background generator draws one theme from its list and paints the scene's parts
 * with it. The first three tests use a Stage, a bare generator whose renderers, materials and
 * effects are wired by hand before the first frame, so that frame can paint them. The last uses
 * the full play scene through SceneryHarness and restarts it repeatedly. The host's seed makes the
 * draw repeatable.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenery;
using GustGolf.Game.Scenes;

namespace GustGolf.Game.Tests.Scenery;

public sealed class BackgroundThemeTests
{
    /// <summary>
    /// The colours all differ from one another, so a part painted with a neighbour's colour fails
    /// its assertion.
    /// </summary>
    private static readonly BackgroundType Dusk = new("dusk", new Sprite(new Image("dusk", 4, 4), new Vec2(1f, 1f)),
        backgroundColor: Rgba.FromHex("#112233"), groundColor: Rgba.FromHex("#445566"), effectFallingColor: Rgba.FromHex("#ffeeddaa"),
        skyColor: Rgba.FromHex("#010203"), skyColor2: Rgba.FromHex("#040506"), ballColor: Rgba.FromHex("#fafbfc"),
        trailColor: Rgba.FromHex("#ccddee80"));

    /// <summary>A generator over stand-ins for everything it paints, started on the next frame.</summary>
    private sealed class Stage
    {
        public readonly HeadlessHost Host;
        public readonly BackgroundGenerator Generator;

        public Stage(int seed, params BackgroundType[] themes)
        {
            Host = new HeadlessHost(seed);
            var r = Host.Runtime;
            Generator = r.CreateObject("generator").AddComponent<BackgroundGenerator>();
            Generator.emptyBackground0 = Sprite("image0");
            Generator.emptyBackground1 = Sprite("image1");
            Generator.emptyBackground2 = Sprite("image2");
            Generator.bottomBackGround0 = Sprite("bottom0");
            Generator.bottomBackGround1 = Sprite("bottom1");
            Generator.bottomBackGround2 = Sprite("bottom2");
            Generator.ground = new Material("ground");
            Generator.skybox = new Material("sky", MaterialShading.VerticalGradient);
            Generator.player = Sprite("ball");
            Generator.trail = r.CreateObject("trail").AddComponent<TrailRenderer>();
            Generator.fallingEffect = r.CreateObject("falling").AddComponent<ParticleSystem>();
            Generator.themes = themes;
        }

        public SpriteRenderer[] Images => [Generator.emptyBackground0!, Generator.emptyBackground1!, Generator.emptyBackground2!];
        public SpriteRenderer[] Bottoms => [Generator.bottomBackGround0!, Generator.bottomBackGround1!, Generator.bottomBackGround2!];

        private SpriteRenderer Sprite(string name) => Host.Runtime.CreateObject(name).AddComponent<SpriteRenderer>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    public void A_list_of_one_theme_always_yields_it_and_every_part_takes_its_colours(int seed)
    {
        var stage = new Stage(seed, Dusk);
        // Painting needs only the start; the remaining frames show that nothing repaints the parts
        // afterwards.
        stage.Host.Step(30);
        var g = stage.Generator;
        Assert.Equal(0, g.themeIndex);
        Assert.All(stage.Images, s => Assert.Same(Dusk.backgroundImage, s.Sprite));
        Assert.All(stage.Bottoms, s => Assert.Equal(Dusk.backgroundColor, s.Color));
        Assert.Equal(Dusk.groundColor, g.ground!.GetColor(Material.ColorProperty));
        Assert.Equal(Dusk.skyColor, g.skybox!.GetColor(Material.ColorProperty));
        Assert.Equal(Dusk.skyColor2, g.skybox.GetColor(Material.Color2Property));
        Assert.Equal(Dusk.ballColor, g.player!.Color);
        // The theme has one trail colour, and both ends of the trail must take it.
        Assert.Equal((Dusk.trailColor, Dusk.trailColor), (g.trail!.StartColor, g.trail.EndColor));
    }

    [Fact]
    public void Every_falling_particle_is_born_in_exactly_the_themes_colour()
    {
        var stage = new Stage(3, Dusk);
        var effect = stage.Generator.fallingEffect!;
        effect.EmissionRate = 200f;
        // A lifetime of 50 seconds far outlasts the frames stepped, so no particle expires, and
        // with no fade-out its colour stays as it was at birth.
        effect.StartLifetime = 50f;
        effect.FadeOutFraction = 0f;
        stage.Host.Step(30);
        // Without this count the loop below would pass on an effect that had emitted nothing.
        Assert.True(effect.Count > 50);
        for (int i = 0; i < effect.Count; i++) Assert.Equal(Dusk.effectFallingColor, effect.GetColor(i));
    }

    [Fact]
    public void An_unset_sky_stops_the_theme_there_keeping_what_came_before_and_the_run_goes_on()
    {
        var stage = new Stage(1, Dusk);
        var g = stage.Generator;
        // The generator paints the bottoms and the ground before the sky, and the ball, falling
        // effect and trail after it. A null sky therefore splits the parts into painted and
        // untouched ones, so this test also pins that order.
        g.skybox = null;
        var ballBefore = g.player!.Color;
        stage.Host.Step(3);
        // Three frames yield a single fault: the runtime records the failure and keeps stepping,
        // and the failed painting is not tried again.
        Assert.Equal(1, stage.Host.Runtime.FaultCount);
        Assert.All(stage.Bottoms, s => Assert.Equal(Dusk.backgroundColor, s.Color));
        Assert.Equal(Dusk.groundColor, g.ground!.Color);
        // The ball is compared with its colour from before the first frame, as it must be left
        // alone rather than reset.
        Assert.Equal(ballBefore, g.player.Color);
        Assert.NotEqual(Dusk.effectFallingColor, g.fallingEffect!.StartColor);
        Assert.NotEqual(Dusk.trailColor, g.trail!.EndColor);
    }

    [Fact]
    public void Each_restart_draws_the_theme_again_and_paints_the_new_scene_with_it()
    {
        var h = new SceneryHarness(seed: 5);
        var drawn = new List<int>();
        for (int run = 0; run < 8; run++)
        {
            // The generator is fetched anew in each run because a restart replaces it along with
            // its scene.
            var g = h.Generator;
            var theme = g.themes[g.themeIndex];
            drawn.Add(g.themeIndex);
            Assert.Equal(theme.groundColor, h.Game.spriteMaterial!.Color);
            Assert.Equal(theme.skyColor, h.Sky.GetColor(Material.ColorProperty));
            Assert.Equal(theme.skyColor2, h.Sky.GetColor(Material.Color2Property));
            Assert.Equal(theme.ballColor, h.BallLook.GetComponent<SpriteRenderer>()!.Color);
            h.Runtime.Within(() => h.Game.RestartGame(0.2f));
            // Stepping 0.3 seconds outlasts the 0.2 given to the restart, so the next pass reads
            // the new scene; the NotSame check proves that the replacement has happened.
            h.Host.StepSeconds(0.3f);
            Assert.NotSame(g, h.Generator);
        }
        // Two different indexes in eight runs are enough to show that the theme is not drawn once
        // and then kept.
        Assert.True(drawn.Distinct().Count() > 1, $"every run drew theme {drawn[0]}");
    }
}
