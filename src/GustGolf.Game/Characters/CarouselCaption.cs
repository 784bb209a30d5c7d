using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Widgets;

namespace GustGolf.Game.Characters;

/// <summary>
/// The words that follow the character in the centre of the carousel: its name, its price on the buy and locked buttons, and
/// on the select button whether it is already the one in play, in a quiet look of its own when it is.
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
    [Required] public UiPanel? selectPanel;

    private UiShadow? _labelShadow;

    protected override void Start() => _labelShadow = selectText!.Shadow;

    protected override void Update()
    {
        if (scroller!.currentCharacter?.GetComponent<Character>() is not { } shown) return;
        nameText!.Text = shown.characterName;
        buyPriceText!.SetNumber(shown.price);
        lockedPriceText!.SetNumber(shown.price);
        // Clamped as the carousel clamps it when it picks the character to open on.
        int inPlay = Math.Clamp(CharacterManager.Of(Runtime)!.CurrentCharacterIndex, 0, scroller.listCharacter.Count - 1);
        bool selected = shown.characterSequenceNumber == inPlay;
        selectText!.Text = selected ? Selected : Select;
        // The one already in play is said quietly, in ink on a card; choosing another is the call to action.
        selectPanel!.Color = selected ? Palette.Card : Palette.Primary;
        selectText.Color = selected ? Palette.Secondary : Rgba.White;
        selectText.Shadow = selected ? null : _labelShadow;
    }
}
