/*
 * Checks what is laid over the ball for a stored character choice: a cover with the character's
 * front where its look asks for one, and a rim in front in either case. The single test prepares
 * four looks, steps one frame so that CharacterOnBall can build its parts, then compares them with
 * the ball's own sprite.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Storage;
using GustGolf.Game.Art;
using GustGolf.Game.Characters;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Tests.Characters;

public sealed class BallLookTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData(0, null)]
    [InlineData(2, "C-front")]
    [InlineData(9, "D-front")]
    public void The_ball_wears_the_selected_characters_front_over_its_own_picture_except_the_plain_ball_and_a_rim_over_all(int? stored, string? worn)
    {
        var settings = Settings.InMemory();
        if (stored is { } index) settings.SetInt(CharacterManager.CURRENT_CHARACTER_KEY, index);
        var host = new HeadlessHost(settings: settings);
        var manager = host.Runtime.CreateObject("CharacterManager").AddComponent<CharacterManager>();
        // Only A leaves the ball uncovered. A stored 9 lies past the last index, 3, and ends up as
        // D, while an absent value acts as 0.
        manager.looks = new[] { "A", "B", "C", "D" }.Select(name => Look(name, coversBall: name != "A")).ToArray();
        var ball = host.Runtime.CreateObject("Look");
        var tinted = ball.AddComponent<SpriteRenderer>();
        tinted.Sprite = new Sprite(new Image("ball", 4, 4), new Vec2(2f, 2f));
        tinted.Color = new Engine.Maths.Rgba(0.9f, 0.5f, 0.5f);
        var wearer = ball.AddComponent<CharacterOnBall>();
        host.Step();

        Assert.Equal(worn, wearer.cover?.Sprite?.Image.Name);
        var rim = wearer.rim!;
        Assert.Same(ball.Transform, rim.Transform.Parent);
        Assert.Equal(tinted.Sprite.Size, rim.Sprite!.Size);
        // Being in front means a smaller Z here; without a cover the rim is measured against the
        // ball's own picture.
        Assert.True(rim.Transform.Position.Z < (wearer.cover ?? tinted).Transform.Position.Z);
        if (wearer.cover is not { } cover) return;
        Assert.Same(ball.Transform, cover.Transform.Parent);
        Assert.Equal(tinted.Sprite.Size, cover.Sprite!.Size);
        Assert.True(cover.Transform.Position.Z < ball.Transform.Position.Z);
        // The cover must not disturb the tint of the ball beneath it.
        Assert.Equal(new Engine.Maths.Rgba(0.9f, 0.5f, 0.5f), tinted.Color);
    }

    private static CharacterLook Look(string name, bool coversBall) =>
        new(() => new Image(name + "-front", 4, 4), () => new Image(name + "-back", 4, 4), coversBall);
}
