/*
 * Checks where the characters of the row stand, how large they are and how locked ones look. Most
 * tests read the row as CarouselStage leaves it, already built around the stored selection, with
 * neighbours 3 units apart and the centred character at x 0. The last two call MoveAndScale
 * directly, without a swipe, to pin down the scaling and the choice of the nearest character.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Tests.Characters;

public sealed class CarouselLayoutTests
{
    [Fact]
    public void The_row_is_built_around_selection_0_with_the_centred_character_forward_and_larger()
    {
        var stage = new CarouselStage(characters: 5, stored: 0);
        var positions = stage.Row.Select(c => c.Transform.Position).ToArray();
        var scales = stage.Row.Select(c => c.Transform.LocalScale.X).ToArray();

        // Only the centred character gets depth 2 and scale 1.5; its neighbours are a full spacing
        // away and keep depth 0 and scale 1.
        Assert.Equal([new(0f, 0f, 2f), new(3f, 0f, 0f), new(6f, 0f, 0f), new(9f, 0f, 0f), new(12f, 0f, 0f)], positions);
        Assert.Equal([1.5f, 1f, 1f, 1f, 1f], scales);
        Assert.Equal(Enumerable.Range(0, 5), stage.Row.Select(c => c.GetComponent<Game.Characters.Character>()!.characterSequenceNumber));
        Assert.Same(stage.Row[0], stage.Scroller.currentCharacter);
        // There is no previous character until a swipe has replaced the centred one.
        Assert.Null(stage.Scroller.lastCurrentCharacter);
        Assert.All(stage.Row, c => Assert.Same(stage.Scroller.Transform, c.Transform.Parent));
    }

    /// <summary>
    /// Values past either end go to the nearest valid index: 9 of 4 characters gives 3, and -2
    /// gives 0. An absent value counts as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 0)]
    [InlineData(9, 4, 3)]
    [InlineData(7, 5, 4)]
    [InlineData(-2, 5, 0)]
    [InlineData(2, 5, 2)]
    public void The_stored_selection_is_clamped_to_the_catalogue_to_pick_the_centred_character(int? stored, int count, int centred)
    {
        var stage = new CarouselStage(characters: count, stored: stored);
        Assert.Equal(centred, stage.CurrentIndex);
        Assert.Equal(0f, stage.Row[centred].Transform.Position.X);
        // The last character stands one spacing further right for each place after the centred
        // one: selection 2 of 5 leaves two places, so x is 6.
        Assert.Equal(3f * (count - 1 - centred), stage.Row[^1].Transform.Position.X);
    }

    [Fact]
    public void Locked_characters_wear_the_lock_colour_with_alpha_0_and_owned_ones_white()
    {
        var stage = new CarouselStage(characters: 4, bought: "C");
        var lockColour = stage.Scroller.lockColor;

        Assert.Equal(0f, lockColour.A);
        // A is free and C is bought, so indices 0 and 2 are white and the other two are locked.
        Assert.Equal([Rgba.White, lockColour, Rgba.White, lockColour], Enumerable.Range(0, 4).Select(stage.ColourOf));
        // Drawn as a silhouette, not left invisible, and over it the character's own picture dimmed, and a padlock.
        var locked = stage.Row[1].GetComponent<SpriteRenderer>()!;
        Assert.True(locked.IsSilhouette);
        // The material keeps alpha 0 as the mark of a locked character, while drawing uses the
        // same colour at full alpha.
        Assert.Equal(new Rgba(lockColour.R, lockColour.G, lockColour.B, 1f), locked.DrawColor);
        Assert.Equal([false, true, false, true], stage.Row.Select(c => Part(c, "Padlock").Enabled));
        Assert.Equal([false, true, false, true], stage.Row.Select(c => Part(c, "Dimmed").Enabled));
        var dimmed = Part(stage.Row[1], "Dimmed");
        Assert.Same(locked.Sprite, dimmed.Sprite);
        // Between white and the lock colour: dimmed towards it, yet still there to see.
        Assert.InRange(dimmed.Color.R, lockColour.R + 0.2f, 0.8f);
        Assert.InRange(dimmed.Color.G, lockColour.G + 0.2f, 0.8f);
        Assert.InRange(dimmed.Color.B, lockColour.B + 0.2f, 0.8f);
        Assert.Equal(1f, dimmed.Color.A);
    }

    [Fact]
    public void A_locked_characters_dimmed_look_and_padlock_turn_with_it_and_stay_in_front_of_it()
    {
        var stage = new CarouselStage(characters: 3, stored: 1);
        var character = stage.Row[1];
        // 2.2 radians is about 126 degrees, more than a quarter turn, so the character shows its
        // back. The steps that follow let its parts catch up.
        character.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.2f);
        stage.Host.Step(2);

        var own = character.GetComponent<SpriteRenderer>()!;
        Assert.True(own.FacesAway);
        foreach (var part in new[] { Part(character, "Dimmed"), Part(character, "Padlock") })
        {
            Assert.True(part.FacesAway);
            Assert.Equal(character.Transform.Position.Z, part.Transform.Position.Z);
            // Equal depth draws in scene order, so these come after the character they belong to.
            Assert.True(stage.Host.Runtime.Objects.ToList().IndexOf(part.SceneObject) > stage.Host.Runtime.Objects.ToList().IndexOf(character));
        }
        Assert.NotNull(own.BackSprite);
        // The dimmed copy needs the same back picture, or a turned character would show its front
        // over its own back.
        Assert.Same(own.BackSprite, Part(character, "Dimmed").BackSprite);
    }

    [Fact]
    public void A_bought_character_drops_its_lock_look_in_the_frame_it_is_bought()
    {
        var stage = new CarouselStage(characters: 3, stored: 1, coins: 100);

        stage.Tap(stage.Scroller.unlockButton!);

        // No step is made between the tap and these checks, so a lock look removed a frame late
        // would fail.
        Assert.False(Part(stage.Row[1], "Padlock").Enabled);
        Assert.False(Part(stage.Row[1], "Dimmed").Enabled);
    }

    private static SpriteRenderer Part(Engine.Scenes.SceneObject character, string name) =>
        character.Transform.Find(name)!.SceneObject.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Within 1.5 units of the centre both values fall off linearly: at 0.75, halfway, the scale is
    /// 1 + 0.5 * 0.5 = 1.25 and the depth 2 * 0.5 = 1. From 1.5 outwards they stay at 1 and 0. The
    /// sign of x makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 2f)]
    [InlineData(0.75f, 1.25f, 1f)]
    [InlineData(-0.75f, 1.25f, 1f)]
    [InlineData(1.5f, 1f, 0f)]
    [InlineData(4f, 1f, 0f)]
    public void Scale_and_depth_follow_the_distance_from_the_centre_up_to_half_a_spacing(float x, float scale, float z)
    {
        var stage = new CarouselStage(characters: 2, stored: 1);
        var tf = stage.Row[0].Transform;
        // Starting at x 0 makes the shift equal to the final x. The height of 0.5 must survive the
        // move, while the depth of 7 must be replaced.
        tf.Position = new Vec3(0f, 0.5f, 7f);

        stage.Scroller.MoveAndScale(tf, new Vec3(x, 0f, 0f));

        Assert.Equal(new Vec3(x, 0.5f, z), tf.Position);
        Assert.Equal(new Vec3(scale, scale, scale), tf.LocalScale);
    }

    /// <summary>
    /// With index 2 centred, a shift of 1.5 puts index 1 at -1.5 and index 2 at 1.5, a tie that
    /// index 1 wins. At 1.4 index 2 is closer, and at 1.6 index 1 is, at -1.4.
    /// </summary>
    [Theory]
    [InlineData(0, -1.5f, 0)]
    [InlineData(2, 1.5f, 1)]
    [InlineData(2, 1.4f, 2)]
    [InlineData(2, 1.6f, 1)]
    public void The_character_nearest_the_centre_wins_and_a_tie_goes_to_the_lower_index(int stored, float shift, int nearest)
    {
        var stage = new CarouselStage(characters: 5, stored: stored);
        foreach (var c in stage.Row) stage.Scroller.MoveAndScale(c.Transform, new Vec3(shift, 0f, 0f));

        var found = stage.Scroller.FindCharacterNearestToCenter();
        Assert.Equal(nearest, stage.Row.ToList().IndexOf(found));
    }
}
