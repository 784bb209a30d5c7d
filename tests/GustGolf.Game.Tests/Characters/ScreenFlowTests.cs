/*
 * Walks from the start screen to the character screen and back by tapping real buttons, and checks
 * the active scene after each move.
 */
using GustGolf.Game.Characters;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Characters;

public sealed class ScreenFlowTests
{
    [Fact]
    public void The_start_screens_characters_button_opens_the_whole_catalogue_and_back_returns_to_play()
    {
        var h = new MainHarness(seed: 2);
        var manager = CharacterManager.Of(h.Runtime);

        h.TapUi(h.Screens.menuButtons!.Transform.Find("CharactersButton")!.SceneObject);
        h.Host.Step(2);

        Assert.Equal(CharacterScreen.Name, h.Host.Runtime.Scenes.ActiveSceneName);
        var scroller = h.Host.Runtime.FindComponent<CharacterScroller>()!;
        // The manager found before the tap must still be the registered one, so the scene change
        // neither drops nor replaces it.
        Assert.Same(manager, CharacterManager.Of(h.Runtime));
        // Compared as ordered sequences, so a missing, extra or misplaced character fails; the
        // scroller shows the catalogue names in upper case.
        Assert.Equal(CharacterCatalog.Create().Select(e => e.Name.ToUpperInvariant()),
            scroller.listCharacter.Select(c => c.GetComponent<Character>()!.characterName));
        Assert.Equal(0, scroller.CentredCharacter.characterSequenceNumber);
        Assert.True(scroller.selectButon!.SceneObject.ActiveSelf);

        var back = h.Host.Runtime.Objects.First(o => o.Name == "BackButton");
        h.TapUi(back);
        h.Host.Step();
        Assert.Equal(MainScene.Name, h.Host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(0, h.Host.Runtime.FaultCount);
    }
}
