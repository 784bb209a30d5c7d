using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Ads;

/// <summary>A house banner: a strip across the full width at the top (or bottom) edge, over the game.</summary>
/// <remarks>
/// It loads at once, as nothing is fetched. The strip takes taps, so a tap on it does not shoot the ball, but opens
/// nothing: <see cref="Opened"/>, <see cref="FailedToOpen"/> and <see cref="Closed"/> never fire.
/// </remarks>
public sealed class LocalBannerView : IBannerView
{
    public const float Height = 100f;
    internal const int SortOrder = 1000;
    internal const string Message = "Love Gust Golf? Tell a friend!";

    private static readonly Rgba StripColor = Rgba.FromHex("#1b4332");
    private static readonly Rgba EdgeColor = Rgba.FromHex("#52b788");
    private static readonly Rgba TagColor = Rgba.FromHex("#ffd166");

    private readonly Runtime _runtime;
    private readonly string _name;
    private UiCanvas? _canvas;
    private bool _wanted;

    internal LocalBannerView(Runtime runtime, BannerPosition position, string name)
    {
        _runtime = runtime;
        _name = name;
        Position = position;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad { add { } remove { } }
    public event Action? Opened { add { } remove { } }
    public event Action<AdError>? FailedToOpen { add { } remove { } }
    public event Action? Closed { add { } remove { } }

    public BannerPosition Position { get; }

    /// <summary>The drawn strip, once loaded.</summary>
    public UiPanel? Strip { get; private set; }

    public bool IsShown => Strip is { IsShown: true };
    public bool IsDestroyed { get; private set; }

    public void Load()
    {
        if (IsDestroyed) return;
        Strip ??= Build();
        Apply();
        Loaded?.Invoke();
    }

    /// <summary>Shows the strip now if loaded, else as soon as it is.</summary>
    public void Show()
    {
        _wanted = true;
        Apply();
    }

    public void Hide()
    {
        _wanted = false;
        Apply();
    }

    public void Destroy()
    {
        if (_canvas is not null) _runtime.Destroy(_canvas.SceneObject);
        _canvas = null;
        Strip = null;
        IsDestroyed = true;
    }

    private void Apply() => _canvas?.SceneObject.SetActive(_wanted);

    private UiPanel Build()
    {
        _canvas = AdWidgets.Canvas(_runtime, _name, SortOrder);
        var strip = _canvas.SceneObject.CreateChild("Strip").AddComponent<UiPanel>();
        var edge = Position == BannerPosition.TopCenter ? UiAnchor.TopCenter : UiAnchor.BottomCenter;
        strip.Place(edge, Vec2.Zero, new Vec2(UiSpace.Width, Height));
        strip.Color = StripColor;
        strip.RaycastTarget = true;
        DrawContent(strip);
        return strip;
    }

    private static void DrawContent(UiPanel strip)
    {
        // A lighter line on the edge facing the game keeps the strip apart from a dark sky.
        float lineY = strip.Anchor == UiAnchor.TopCenter ? Height - 4f : 0f;
        AdWidgets.Panel(strip, "Edge", EdgeColor, new Rect(0f, lineY, UiSpace.Width, 4f));
        var tag = AdWidgets.Panel(strip, "AdTag", TagColor, new Rect(16f, 26f, 68f, 48f), cornerRadius: 8f);
        AdWidgets.Label(tag, "Ad", 30f, StripColor);
        AdWidgets.Text(strip, "Message", Message, 34f, Rgba.White, new Rect(92f, 0f, UiSpace.Width - 184f, Height));
    }
}
