using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Characters;

/// <summary>
/// What a character wears while it has the lock look: its own picture, dimmed towards the lock colour, over the flat
/// silhouette, and a padlock on top, so a player sees what the coins would buy. Both turn with the character: they
/// are its children at its own depth, drawn after it.
/// </summary>
public sealed class LockBadge : Behaviour
{
    /// <summary>How far the dimmed picture goes towards the lock colour.</summary>
    public const float Dimming = 0.6f;

    public SpriteRenderer? dimmedLook;
    public SpriteRenderer? padlock;

    private SpriteRenderer? _character;

    protected override void Start()
    {
        _character = GetComponent<SpriteRenderer>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool locked = _character!.IsSilhouette;
        dimmedLook!.Enabled = locked;
        padlock!.Enabled = locked;
        if (!locked) return;
        // The back is painted only once the character turns (see CharacterBack), so follow whatever it shows now.
        dimmedLook.Sprite = _character.Sprite;
        dimmedLook.BackSprite = _character.BackSprite;
        var lockColour = _character.DrawColor;
        dimmedLook.Color = Rgba.Lerp(Rgba.White, lockColour.WithAlpha(1f), Dimming);
    }
}
