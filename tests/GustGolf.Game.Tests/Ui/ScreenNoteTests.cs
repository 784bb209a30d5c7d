/*
 * Checks that the note shown after a press does not lie over a button. The test brings the game to
 * the start screen or to the game-over card of a daily run, presses the button named by the case,
 * and compares the note's rectangle with those of the active buttons. The gift is made not yet due
 * beforehand, since otherwise its press would open the reward and not the note.
 */
using GustGolf.Engine.Ui;
using GustGolf.Game.Flow;
using GustGolf.Game.Seeds;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The short note that answers a press stands clear of every button the screen shows while it does.</summary>
public sealed class ScreenNoteTests
{
    private static readonly DateOnly Day = new(2027, 1, 3);

    public static TheoryData<string> Presses => new() { "share on the daily game-over card", "gift on the game-over card", "gift on the start screen" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_note_covers_no_button_of_the_screen_it_answers_on(string press)
    {
        var h = new MainHarness(seed: 8);
        h.Host.Device.LocalNow = Day.ToDateTime(new TimeOnly(12, 0));
        // The gift is not due yet, so its button answers with the note.
        DailyRewardController.Of(h.Runtime)!.StoreNextRewardTime(h.Host.Device.LocalNow.AddMinutes(42));
        h.Host.Step();
        if (press != "gift on the start screen")
        {
            h.TapUi(h.Screens.dailyBtn!);
            // The run belongs to the day once the seed says so, and holes can be sunk only when
            // play has begun, so both are waited for.
            Assert.True(h.Host.StepUntil(() => RunSeed.Of(h.Host.Runtime).Day == Day && h.Game.GameState == GameState.Playing, 60));
            h.SinkHoles(1);
            h.Runtime.Within(h.Game.GameOver);
            h.Host.StepSeconds(0.5f);
        }
        h.TapUi(press.StartsWith("share", StringComparison.Ordinal)
            ? h.Screens.shareBtn!.SceneObject
            : h.Host.Runtime.Objects.First(o => o.Name == "RewardButton" && o.ActiveInHierarchy));
        h.Host.StepSeconds(0.3f);

        var note = h.Screens.note!.GetComponent<UiElement>()!;
        // A faded note would cover nothing worth checking, so it has to be visible at the moment
        // of comparison.
        Assert.True(note.EffectiveAlpha > 0.9f, "the note is not showing");
        var shown = h.Host.Runtime.Objects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UiButton>() is not null)
            .Select(o => (o.Name, Rect: o.GetComponent<UiElement>()!.ScreenRect)).ToList();
        // Makes sure the screen's main button is in the list; an empty list would pass the check
        // below.
        Assert.Contains(shown, b => b.Name == "RestartButton" || b.Name == "PlayButton");
        var covered = shown.Where(b => Overlap(b.Rect, note.ScreenRect)).Select(b => b.Name);
        Assert.Empty(covered);
    }

    /// <summary>
    /// Two rectangles overlap when they do so on both axes. The comparisons are strict, so touching
    /// edges do not count: one ending at 100 and another starting at 100 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
