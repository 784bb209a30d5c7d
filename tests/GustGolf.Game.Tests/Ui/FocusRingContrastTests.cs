/*
 * Measures how the focus ring contrasts with what is drawn behind it. The test opens a screen
 * through FocusOrderTests.Open, gathers buttons by pressing Next until the focus is on its
 * starting button, and samples points along the ring around them. A point passes if either the
 * ring's colour or its edge colour stands out enough, and the worst point decides for the button.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Scenery;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The focus ring stands out 3:1 from whatever it lies on, around every button it can reach, over every theme's sky.</summary>
public sealed class FocusRingContrastTests
{
    private const double Required = 3.0;

    [Theory]
    [InlineData("start")]
    [InlineData("game over")]
    [InlineData("settings")]
    [InlineData("pause")]
    [InlineData("quit question")]
    [InlineData("reward")]
    [InlineData("age dialog")]
    [InlineData("house advert")]
    [InlineData("characters")]
    public void The_ring_reads_around_every_button_of_the_screen(string screen)
    {
        var h = FocusOrderTests.Open(screen);
        var events = h.Host.Runtime.FindComponent<UiEventSystem>()!;
        var buttons = new List<UiButton>();
        for (var first = events.FocusedButton!; buttons.Count == 0 || events.FocusedButton != first;)
        {
            buttons.Add(events.FocusedButton!);
            h.Host.Input.Tap(Engine.Input.InputButton.Next);
            h.Host.Step(2);
        }
        // Each sky is a function from a point to a colour. The characters scene takes its sky from
        // its own camera, the others are tried under every theme.
        var skies = screen == "characters"
            ? [TextContrast.CameraSky(h.Host.Runtime)]
            : MainScenery.Themes.Select(t => TextContrast.Sky(t.skyColor, t.skyColor2)).ToList();

        var problems = new List<string>();
        var order = new UiDrawOrder();
        order.Collect(h.Host.Runtime);
        var ring = events.FocusRingColor;
        // A ring with an edge stands out from its edge, and one of the two from what lies around.
        if (events.FocusRingEdgeColor is { } edge && Wcag.Contrast(ring, edge) < Required) problems.Add($"ring on its edge: {Wcag.Contrast(ring, edge):F2}:1");
        foreach (var sky in skies)
            foreach (var button in buttons)
            {
                double worst = Ring(button.Element!).Min(p => Against(TextContrast.Behind(order, order.Count, p, sky(p))));
                if (worst < Required) problems.Add($"{button.SceneObject.Name}: {worst:F2}:1");
            }
        // The messages do not name the sky, so the same shortfall under several themes is listed
        // once.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));

        // The better of the two colours counts: a ring at 1.5 with an edge at 4.0 gives 4.0.
        // Without an edge the ring must pass alone.
        double Against(Rgba behind) =>
            Math.Max(Wcag.Contrast(ring, behind), events.FocusRingEdgeColor is { } e ? Wcag.Contrast(e, behind) : 0.0);
    }

    // Points along the middle of the ring: its straight sides and its corners.
    private static IEnumerable<Vec2> Ring(UiElement button)
    {
        var r = UiFocusRing.Inside(button);
        // Half the ring's width in screen units, added outwards to reach the middle of the stroke.
        float half = UiFocusRing.Width * button.ScreenScale / 2f;
        // Held to half the shorter side, so the straight parts never get a negative length: 40 by
        // 20 with a radius of 15 uses 10.
        float radius = MathF.Min(UiFocusRing.Radius(button), MathF.Min(r.Width, r.Height) / 2f);
        for (int i = 0; i <= 8; i++)
        {
            float x = r.X + radius + (r.Width - 2f * radius) * i / 8f, y = r.Y + radius + (r.Height - 2f * radius) * i / 8f;
            yield return new Vec2(x, r.Y - half);
            yield return new Vec2(x, r.Bottom + half);
            yield return new Vec2(r.X - half, y);
            yield return new Vec2(r.Right + half, y);
        }
        Vec2[] corners = [new(r.X + radius, r.Y + radius), new(r.Right - radius, r.Y + radius), new(r.Right - radius, r.Bottom - radius), new(r.X + radius, r.Bottom - radius)];
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= 6; i++)
            {
                // Each corner sweeps a quarter turn in steps of 15 degrees. Corner 0 runs from π
                // to 1.5π, left to top, so the corners must stay listed clockwise from the top
                // left.
                float angle = MathF.PI * (1f + c * 0.5f + i / 12f);
                yield return corners[c] + (radius + half) * new Vec2(MathF.Cos(angle), MathF.Sin(angle));
            }
    }

}
