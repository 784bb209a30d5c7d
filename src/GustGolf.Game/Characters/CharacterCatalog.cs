using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Art;

namespace GustGolf.Game.Characters;

/// <summary>The game's ball characters, and the object templates the carousel copies them from.</summary>
public static class CharacterCatalog
{
    /// <summary>World units across a character picture at scale 1.</summary>
    public const float PictureSize = 2.2f;

    /// <summary>
    /// The characters in carousel order, cheapest first; the first is free and is everyone's default. Names are stored
    /// as settings keys, so none may equal another key of the game.
    /// </summary>
    public static CharacterEntry[] Create() =>
    [
        new("Classic", 0, true, CharacterArt.Look("classic", SportsBallPatterns.Golf, coversBall: false)),
        new("Smiley", 50, false, CharacterArt.Look("smiley", FacePatterns.Smiley)),
        new("Football", 100, false, CharacterArt.Look("football", SportsBallPatterns.Football)),
        new("Basketball", 150, false, CharacterArt.Look("basketball", SportsBallPatterns.Basketball, gloss: 0.15f)),
        new("Tennis", 200, false, CharacterArt.Look("tennis", SportsBallPatterns.Tennis, gloss: 0.08f)),
        new("Watermelon", 250, false, CharacterArt.Look("watermelon", FruitPatterns.Watermelon)),
        new("Eightball", 300, false, CharacterArt.Look("eightball", SportsBallPatterns.EightBall, gloss: 0.6f)),
        new("Panda", 400, false, CharacterArt.Look("panda", FacePatterns.Panda, gloss: 0.2f)),
        new("Earth", 500, false, CharacterArt.Look("earth", PlanetPatterns.Earth)),
        new("Moon", 600, false, CharacterArt.Look("moon", PlanetPatterns.Moon, gloss: 0.05f)),
        new("Jupiter", 800, false, CharacterArt.Look("jupiter", PlanetPatterns.Jupiter, gloss: 0.15f)),
    ];

    /// <summary>One template per entry, in order; the padlock picture is shared and painted when first needed.</summary>
    public static Template[] Templates(IReadOnlyList<CharacterEntry> entries)
    {
        Image? padlock = null;
        Image Padlock() => padlock ??= CharacterArt.Padlock();
        var templates = new Template[entries.Count];
        for (int i = 0; i < templates.Length; i++)
        {
            var entry = entries[i];
            templates[i] = new Template(entry.Name, obj => Build(obj, entry, Padlock()));
        }
        return templates;
    }

    private static void Build(SceneObject obj, CharacterEntry entry, Image padlock)
    {
        var size = new Vec2(PictureSize, PictureSize);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Sprite = new Sprite(entry.Look.Front, size);
        // Every copy gets a material of its own, so locking one never colours another.
        look.Material = new Material(entry.Name);
        obj.AddComponent(new Character { characterName = entry.Name, price = entry.Price, isFree = entry.IsFree });
        obj.AddComponent<CharacterBack>().look = entry.Look;
        // Children at the character's own depth draw after it, whichever way it is turned.
        var dimmed = obj.CreateChild("Dimmed").AddComponent<SpriteRenderer>();
        dimmed.Enabled = false;
        var badge = obj.CreateChild("Padlock").AddComponent<SpriteRenderer>();
        badge.Sprite = new Sprite(padlock, size * 0.42f);
        badge.Enabled = false;
        var locked = obj.AddComponent<LockBadge>();
        locked.dimmedLook = dimmed;
        locked.padlock = badge;
    }
}
