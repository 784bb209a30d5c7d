/*
 * Builds the two pause overlays, the pause card and the quit question, and adds a quit button to
 * the start screen's menu rows. Compose creates one PauseMenu on the root and hands it to both
 * builders, which bind their buttons to its methods and return their backdrops switched off for it
 * to hold. The UI manager's menuButtons must already be set, since the last button is made a child
 * of it.
 */
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ui;
using GustGolf.Game.Widgets;
using static GustGolf.Game.Widgets.UiKit;

namespace GustGolf.Game.Scenes;

/// <summary>The pause card, the question before quitting, and the start screen's quit button, bound to the pause menu.</summary>
public static class PauseScreens
{
    /// <summary>
    /// Shared by both cards, whose rows are spaced for this height: steps of 125 on the pause card
    /// leave gaps of 25, and the question's step of 120 leaves 20. A height over 120 makes buttons
    /// overlap.
    /// </summary>
    private static readonly Vec2 CardButton = new(400f, 100f);

    /// <summary>Composed after the menus, whose rows hold the quit button, and before the settings card, which opens over the pause card.</summary>
    public static PauseMenu Compose(SceneObject root, UIManager ui)
    {
        // Created before the cards, because their buttons take its methods as click handlers.
        var menu = root.AddComponent<PauseMenu>();
        menu.screens = ui;
        menu.card = ComposeCard(root, ui, menu);
        menu.quitQuestion = ComposeQuitQuestion(root, ui, menu);
        // Fills the left place of the second menu row: 1040 is the rows' top of 910 plus 130, and
        // -230 is the settings button's column. This button asks first, while the pause card's
        // calls Quit directly.
        var quit = Button(ui.menuButtons!, "QuitButton", "QUIT", UiAnchor.TopCenter, new Vec2(-230f, 1040f), new Vec2(104f, 104f),
            Palette.Muted, 30f, ui.ButtonClickSound, menu.AskToQuit);
        // Must stay the last one added: the menu's focus order picks this button as
        // quitButtons[^1], after ComposeCard has added the pause card's own.
        menu.quitButtons.Add(quit.SceneObject);
        return menu;
    }

    private static SceneObject ComposeCard(SceneObject root, UIManager ui, PauseMenu menu)
    {
        var backdrop = Backdrop(root, "Pause");
        var card = Panel(backdrop.SceneObject, "Card", UiAnchor.Center, Vec2.Zero, new Vec2(520f, 800f), Palette.Card, 40f);
        var c = card.SceneObject;
        Text(c, "Title", "Paused", 60f, Palette.Ink, UiAnchor.TopCenter, new Vec2(0f, 36f), new Vec2(460f, 80f));
        var resume = Button(c, "Resume", "RESUME", UiAnchor.TopCenter, new Vec2(0f, 150f), CardButton, Palette.Primary, 44f, ui.ButtonClickSound, menu.Resume);
        resume.ClosesOnBack = true;
        var restart = Button(c, "Restart", "RESTART", UiAnchor.TopCenter, new Vec2(0f, 275f), CardButton, Palette.Secondary, 44f, ui.ButtonClickSound, menu.Restart);
        var settings = Button(c, "PauseSettings", "SETTINGS", UiAnchor.TopCenter, new Vec2(0f, 400f), CardButton, Palette.Secondary, 44f, ui.ButtonClickSound, menu.ShowSettings);
        var home = Button(c, "Home", "HOME", UiAnchor.TopCenter, new Vec2(0f, 525f), CardButton, Palette.Secondary, 44f, ui.ButtonClickSound, menu.Home);
        // The fifth row ends at 650 + 100 = 750, leaving 50 of the card's 800 below it.
        var quit = Button(c, "PauseQuit", "QUIT", UiAnchor.TopCenter, new Vec2(0f, 650f), CardButton, Palette.Muted, 44f, ui.ButtonClickSound, menu.Quit);
        menu.quitButtons.Add(quit.SceneObject);
        backdrop.SceneObject.AddComponent<UiFocusOrder>().Add(resume, restart, settings, home, quit).RingColor = Palette.RingOnCard;
        backdrop.SceneObject.SetActive(false);
        return backdrop.SceneObject;
    }

    private static SceneObject ComposeQuitQuestion(SceneObject root, UIManager ui, PauseMenu menu)
    {
        var backdrop = Backdrop(root, "QuitQuestion");
        var card = Panel(backdrop.SceneObject, "Card", UiAnchor.Center, Vec2.Zero, new Vec2(520f, 400f), Palette.Card, 40f);
        var c = card.SceneObject;
        Text(c, "Title", "Quit the game?", 52f, Palette.Ink, UiAnchor.TopCenter, new Vec2(0f, 40f), new Vec2(460f, 80f));
        // Not added to quitButtons, unlike the other two quit buttons.
        var quit = Button(c, "ConfirmQuit", "QUIT", UiAnchor.TopCenter, new Vec2(0f, 150f), CardButton, Palette.Primary, 44f, ui.ButtonClickSound, menu.Quit);
        var stay = Button(c, "KeepPlaying", "CANCEL", UiAnchor.TopCenter, new Vec2(0f, 270f), CardButton, Palette.Secondary, 44f, ui.ButtonClickSound, menu.KeepPlaying);
        stay.ClosesOnBack = true;
        // Cancel first: a stray Enter keeps the game open.
        backdrop.SceneObject.AddComponent<UiFocusOrder>().Add(stay, quit).RingColor = Palette.RingOnCard;
        backdrop.SceneObject.SetActive(false);
        return backdrop.SceneObject;
    }
}
