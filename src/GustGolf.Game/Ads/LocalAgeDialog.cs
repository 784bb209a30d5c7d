using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ui;
using GustGolf.Game.Widgets;

namespace GustGolf.Game.Ads;

/// <summary>
/// The age (user-privacy) dialog: a card of the game's own look over a dimmed, press-swallowing screen. It is the
/// first thing a new player sees, so it reads as part of the game. The configured colours need not go together, so
/// they carry no text: the title colour rings the card as its frame, and the buttons are the game's own.
/// </summary>
public sealed class LocalAgeDialog
{
    internal const int SortOrder = 1200;
    internal const string Question = "How old are you?";

    private const float CardWidth = 600f;
    private const float CardHeight = 720f;
    private const float ButtonWidth = 460f;
    private const float ButtonHeight = 100f;
    private const float ButtonGap = 28f;
    private const float FirstButtonY = 292f;
    private const float FrameWidth = 8f;

    private static readonly string[] MessageLines = ["Pick your age group so", "we only show suitable ads."];

    private readonly Runtime _runtime;

    private LocalAgeDialog(Runtime runtime, AgeDialogColors colors, Action<int> onAnswered)
    {
        _runtime = runtime;
        Canvas = AdWidgets.Canvas(runtime, "LocalAds.AgeDialog", SortOrder);
        Backdrop = UiKit.Backdrop(Canvas.SceneObject, "Dim", opacity: 0.7f);
        // Drawn first, a little larger than the card: a frame all round it rather than a mark on it.
        Accent = UiKit.Panel(Canvas.SceneObject, "Frame", UiAnchor.Center, Vec2.Zero, new Vec2(CardWidth + 2f * FrameWidth, CardHeight + 2f * FrameWidth),
            colors.TitleBackground, 40f + FrameWidth);
        Content = UiKit.Panel(Canvas.SceneObject, "Card", UiAnchor.Center, Vec2.Zero, new Vec2(CardWidth, CardHeight), Palette.Card, 40f, shadow: false);
        var card = Content.SceneObject;
        Title = UiKit.Text(card, "Title", Question, 54f, Palette.Ink, UiAnchor.TopCenter, new Vec2(0f, 70f), new Vec2(CardWidth - 60f, 80f));
        Message = DrawMessage(card);
        Buttons = DrawButtons(card, onAnswered);
        Backdrop.SceneObject.AddComponent<UiFocusOrder>().Add([.. Buttons]).RingColor = Palette.RingOnCard;
    }

    public UiCanvas Canvas { get; }
    public UiPanel Backdrop { get; }

    /// <summary>The card everything else stands on.</summary>
    public UiPanel Content { get; }

    /// <summary>The card's frame, in the configured title colour.</summary>
    public UiPanel Accent { get; }

    public UiText Title { get; }
    public IReadOnlyList<UiText> Message { get; }

    /// <summary>One button per <see cref="AgeGroup.All"/>, in that order.</summary>
    public IReadOnlyList<UiButton> Buttons { get; }

    /// <summary>Shows the dialog; <paramref name="onAnswered"/> gets the chosen group's age.</summary>
    internal static LocalAgeDialog Open(Runtime runtime, AgeDialogColors colors, Action<int> onAnswered) =>
        new(runtime, colors, onAnswered);

    internal void Close() => _runtime.Destroy(Canvas.SceneObject);

    private static UiText[] DrawMessage(Engine.Scenes.SceneObject card)
    {
        var lines = new UiText[MessageLines.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = UiKit.Text(card, "Message" + i, MessageLines[i], 36f, Palette.SoftInk, UiAnchor.TopCenter,
                new Vec2(0f, 164f + 48f * i), new Vec2(CardWidth - 60f, 48f));
        return lines;
    }

    private static UiButton[] DrawButtons(Engine.Scenes.SceneObject card, Action<int> onAnswered)
    {
        var buttons = new UiButton[AgeGroup.All.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            var group = AgeGroup.All[i];
            var at = new Vec2(0f, FirstButtonY + i * (ButtonHeight + ButtonGap));
            buttons[i] = UiKit.Button(card, "Age " + group.Label, group.Label, UiAnchor.TopCenter, at, new Vec2(ButtonWidth, ButtonHeight),
                Palette.Secondary, 46f, () => onAnswered(group.Age));
        }
        return buttons;
    }
}
