using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Characters;

/// <summary>Names the character in the centre of the carousel, and puts its price on the buy button.</summary>
public sealed class CarouselCaption : Behaviour
{
    public CharacterScroller? scroller;
    public UiText? nameText;
    public UiText? buyPriceText;

    protected override void Update()
    {
        if (scroller!.currentCharacter?.GetComponent<Character>() is not { } shown) return;
        nameText!.Text = shown.characterName;
        buyPriceText!.SetNumber(shown.price);
    }
}
