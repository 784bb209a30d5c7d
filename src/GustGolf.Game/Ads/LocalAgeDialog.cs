using GustGolf.Engine;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Ads;

/// <summary>The age (user-privacy) dialog: a card in the configured colours over a dimmed, press-swallowing screen.</summary>
public sealed class LocalAgeDialog
{
    internal const int SortOrder = 1200;
    internal const string Question = "How old are you?";

    private const float CardWidth = 600f;
    private const float CardHeight = 660f;
    private const float TitleHeight = 120f;
    private const float ButtonWidth = 480f;
    private const float ButtonHeight = 96f;
    private const float ButtonGap = 24f;
    private const float FirstButtonY = 280f;

    private static readonly Rgba Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly string[] MessageLines = ["Pick your age group so", "we only show suitable ads."];

    private readonly Runtime _runtime;

    private LocalAgeDialog(Runtime runtime, AgeDialogColors colors, Action<int> onAnswered)
    {
        _runtime = runtime;
        Canvas = AdWidgets.Canvas(runtime, "LocalAds.AgeDialog", SortOrder);
        Backdrop = AdWidgets.Blocker(Canvas, "Dim", Dim);
        var cardRect = new Rect((UiSpace.Width - CardWidth) / 2f, (UiSpace.Height - CardHeight) / 2f, CardWidth, CardHeight);
        Content = AdWidgets.Panel(Canvas, "Card", colors.ContentBackground, cardRect);
        TitleBar = AdWidgets.Panel(Content, "TitleBar", colors.TitleBackground, new Rect(0f, 0f, CardWidth, TitleHeight));
        Title = AdWidgets.Label(TitleBar, Question, 46f, colors.TitleText);
        Message = DrawMessage(Content, colors.ContentText);
        Buttons = DrawButtons(Content, colors, onAnswered);
    }

    public UiCanvas Canvas { get; }
    public UiPanel Backdrop { get; }
    public UiPanel Content { get; }
    public UiPanel TitleBar { get; }
    public UiText Title { get; }
    public IReadOnlyList<UiText> Message { get; }

    /// <summary>One button per <see cref="AgeGroup.All"/>, in that order.</summary>
    public IReadOnlyList<UiButton> Buttons { get; }

    /// <summary>Shows the dialog; <paramref name="onAnswered"/> gets the chosen group's age.</summary>
    internal static LocalAgeDialog Open(Runtime runtime, AgeDialogColors colors, Action<int> onAnswered) =>
        new(runtime, colors, onAnswered);

    internal void Close() => _runtime.Destroy(Canvas.SceneObject);

    private static UiText[] DrawMessage(UiPanel card, Rgba color)
    {
        var lines = new UiText[MessageLines.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = AdWidgets.Text(card, "Message" + i, MessageLines[i], 32f, color, new Rect(30f, 150f + 44f * i, CardWidth - 60f, 44f));
        return lines;
    }

    private static UiButton[] DrawButtons(UiPanel card, AgeDialogColors colors, Action<int> onAnswered)
    {
        var look = new ButtonLook(colors.ButtonBackground, colors.ButtonText, FontSize: 38f, CornerRadius: 12f);
        var buttons = new UiButton[AgeGroup.All.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            var group = AgeGroup.All[i];
            var rect = new Rect((CardWidth - ButtonWidth) / 2f, FirstButtonY + i * (ButtonHeight + ButtonGap), ButtonWidth, ButtonHeight);
            buttons[i] = AdWidgets.Button(card, "Age " + group.Label, group.Label, look, rect, () => onAnswered(group.Age));
        }
        return buttons;
    }
}
