using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Characters;

/// <summary>
/// The words that follow the character in the centre of the carousel: its name, its price on the buy and locked buttons, and
/// on the select button whether it is already the one in play.
/// </summary>
public sealed class CarouselCaption : Behaviour
{
    public const string Select = "SELECT";
    public const string Selected = "SELECTED";

    [Required] public CharacterScroller? scroller;
    [Required] public UiText? nameText;
    [Required] public UiText? buyPriceText;
    [Required] public UiText? lockedPriceText;
    [Required] public UiText? selectText;

    protected override void Update()
    {
        if (scroller!.currentCharacter?.GetComponent<Character>() is not { } shown) return;
        nameText!.Text = shown.characterName;
        buyPriceText!.SetNumber(shown.price);
        lockedPriceText!.SetNumber(shown.price);
        // Clamped as the carousel clamps it when it picks the character to open on.
        int inPlay = Math.Clamp(CharacterManager.Instance!.CurrentCharacterIndex, 0, scroller.listCharacter.Count - 1);
        selectText!.Text = shown.characterSequenceNumber == inPlay ? Selected : Select;
    }
}
