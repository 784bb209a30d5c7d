using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Art;

namespace GustGolf.Game.Characters;

/// <summary>The catalogue of ball characters and the stored choice among them; lives for the whole process.</summary>
public sealed class CharacterManager : PersistentSingleton<CharacterManager>
{
    public const string CURRENT_CHARACTER_KEY = "MOXA_CURRENT_CHARACTER";

    /// <summary>The catalogue in carousel order; each template builds a character object carrying a <see cref="Character"/>.</summary>
    public Template[] characters = [];

    /// <summary>The characters' pictures in the same order, for the ball in play.</summary>
    public CharacterLook[] looks = [];

    /// <summary>The stored selection, as stored: callers clamp it to the catalogue.</summary>
    public int CurrentCharacterIndex
    {
        get => Runtime.Settings.GetInt(CURRENT_CHARACTER_KEY, 0);
        set
        {
            Runtime.Settings.SetInt(CURRENT_CHARACTER_KEY, value);
            Runtime.Settings.Flush();
        }
    }

    /// <summary>The selected character's pictures (the selection clamped to the catalogue), or none without a catalogue.</summary>
    public CharacterLook? SelectedLook => looks.Length == 0 ? null : looks[Math.Clamp(CurrentCharacterIndex, 0, looks.Length - 1)];
}
