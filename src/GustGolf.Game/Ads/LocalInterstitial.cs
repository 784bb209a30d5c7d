using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Ads;

/// <summary>
/// The house interstitial: a full-screen advertisement for Gust Golf itself, a little course drawn in flat panels,
/// closed by the "×" in the top-right corner. Built once and kept, hidden, between showings.
/// </summary>
public sealed class LocalInterstitial
{
    internal const int SortOrder = 1100;
    internal const string Title = "Gust Golf";
    internal const string Copy = "Beat your best — one more hole!";

    private static readonly Rgba Sky = Rgba.FromHex("#7ec8f0");
    private static readonly Rgba Ink = Rgba.FromHex("#1d3557");
    private static readonly Rgba Grass = Rgba.FromHex("#5dbb63");
    private static readonly Rgba FarGrass = Rgba.FromHex("#8fd694");
    private static readonly Rgba Hole = Rgba.FromHex("#1b4332");
    private static readonly Rgba Sun = Rgba.FromHex("#ffd166");
    private static readonly Rgba Pennant = Rgba.FromHex("#e63946");
    private static readonly Rgba Scrim = new(0f, 0f, 0f, 0.45f);

    private readonly Action _onClosed;

    private LocalInterstitial(Runtime runtime, Action onClosed)
    {
        _onClosed = onClosed;
        Canvas = AdWidgets.Canvas(runtime, "LocalAds.Interstitial", SortOrder);
        Backdrop = AdWidgets.Blocker(Canvas, "Sky", Sky);
        DrawHeadline(Canvas);
        DrawCourse(Canvas);
        CloseButton = DrawChrome(Canvas, Close);
        Backdrop.SceneObject.AddComponent<UiFocusOrder>().Add(CloseButton).RingColor = Ink;
    }

    public UiCanvas Canvas { get; }

    /// <summary>The full-screen panel that keeps presses from the course underneath.</summary>
    public UiPanel Backdrop { get; }

    public UiButton CloseButton { get; }

    public bool IsShown => Canvas.IsShown;

    /// <summary>Builds the advertisement, shown; <paramref name="onClosed"/> runs each time the player closes it.</summary>
    internal static LocalInterstitial Open(Runtime runtime, Action onClosed) => new(runtime, onClosed);

    internal void Show()
    {
        Canvas.Show();
        Backdrop.SceneObject.GetComponent<UiFocusOrder>()!.HoldConfirm();
    }

    private void Close()
    {
        Canvas.Hide();
        _onClosed();
    }

    private static void DrawHeadline(UiCanvas canvas)
    {
        AdWidgets.Panel(canvas, "Sun", Sun, new Rect(500f, 130f, 160f, 160f), cornerRadius: 80f);
        var title = AdWidgets.Text(canvas, "Title", Title, 112f, Rgba.White, new Rect(0f, 330f, UiSpace.Width, 130f));
        title.Shadow = new UiShadow(Ink.WithAlpha(0.35f), new Vec2(0f, 6f));
        // White on a light sky needs a rim to read.
        title.Outline = new UiOutline(Ink, 5f);
        AdWidgets.Text(canvas, "Copy", Copy, 40f, Ink, new Rect(0f, 470f, UiSpace.Width, 60f));
    }

    // A green with a flag, its cup and a ball on the lip: the game's own look in six shapes.
    private static void DrawCourse(UiCanvas canvas)
    {
        AdWidgets.Panel(canvas, "FarHill", FarGrass, new Rect(-180f, 760f, 760f, 520f), cornerRadius: 260f);
        AdWidgets.Panel(canvas, "Ground", Grass, new Rect(0f, 880f, UiSpace.Width, 400f));
        AdWidgets.Panel(canvas, "Cup", Hole, new Rect(452f, 872f, 64f, 20f), cornerRadius: 10f);
        AdWidgets.Panel(canvas, "Pole", Rgba.White, new Rect(480f, 660f, 8f, 222f));
        AdWidgets.Panel(canvas, "Flag", Pennant, new Rect(488f, 660f, 100f, 60f));
        AdWidgets.Panel(canvas, "Ball", Rgba.White, new Rect(180f, 832f, 48f, 48f), cornerRadius: 24f);
    }

    private static UiButton DrawChrome(UiCanvas canvas, Action close)
    {
        // Marked as an advertisement even though it is our own.
        var tag = AdWidgets.Panel(canvas, "AdTag", Scrim, new Rect(24f, 24f, 80f, 50f), cornerRadius: 10f);
        AdWidgets.Label(tag, "Ad", 32f, Rgba.White);
        AdWidgets.Text(canvas, "Hint", "Tap × to keep playing", 34f, Ink, new Rect(0f, 1150f, UiSpace.Width, 50f));
        var look = new ButtonLook(Scrim, Rgba.White, FontSize: 60f, CornerRadius: 44f);
        var button = AdWidgets.Button(canvas, "Close", "×", look, new Rect(UiSpace.Width - 112f, 24f, 88f, 88f), close);
        button.ClosesOnBack = true;
        return button;
    }
}
