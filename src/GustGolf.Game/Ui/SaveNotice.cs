using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Widgets;
using static GustGolf.Game.Widgets.UiKit;

namespace GustGolf.Game.Ui;

/// <summary>
/// A line at the foot of the window, shown when progress stops reaching the disk (a folder that cannot be written,
/// another copy using it, a failed save) or its folder had to be made again: each trouble once per run of the game.
/// It fades after a few seconds and never takes a press.
/// </summary>
public sealed class SaveNotice : PersistentSingleton<SaveNotice>
{
    private const float ShownSeconds = 6f;
    private const float FadeSeconds = 0.6f;

    public UiPanel? banner;
    public UiText? headline;
    public UiText? detail;

    // The last trouble told: each is told once, and a new one in its turn.
    private SaveTrouble _told;
    private double _shownAt;

    /// <summary>The notice's own canvas over every screen; it lives as long as the game, so each trouble is told once.</summary>
    public static void Create(Scene scene)
    {
        var root = scene.Create("SaveNotice");
        root.AddComponent<UiCanvas>().SortOrder = 100;
        var notice = root.AddComponent<SaveNotice>();
        if (Instance != notice) return;
        var banner = Panel(root, "Banner", UiAnchor.BottomCenter, new Vec2(0f, -28f), new Vec2(680f, 110f), Palette.Backdrop.WithAlpha(0.9f), 28f);
        notice.banner = banner;
        notice.headline = Text(banner.SceneObject, "Headline", "", 30f, Palette.Gold, UiAnchor.TopCenter, new Vec2(0f, 14f), new Vec2(640f, 40f));
        notice.detail = Text(banner.SceneObject, "Detail", "", 24f, Rgba.White, UiAnchor.BottomCenter, new Vec2(0f, -14f), new Vec2(640f, 36f));
        banner.Hide();
    }

    /// <summary>What the player is told for each trouble, in two short lines; empty for none.</summary>
    public static (string Headline, string Detail) Wording(SaveTrouble trouble) => trouble switch
    {
        SaveTrouble.FolderUnusable => ("Progress will not be saved", "The data folder cannot be written."),
        SaveTrouble.AnotherCopyRunning => ("Progress will not be saved", "Gust Golf is already open in another window."),
        SaveTrouble.SaveFailed => ("Progress could not be saved", "Is the disk full? Saving is tried again."),
        SaveTrouble.FolderRemade => ("Progress is saved again", "Its folder was deleted, so it was made again."),
        _ => ("", ""),
    };

    protected override void Update()
    {
        var trouble = Runtime.Settings.Trouble;
        if (trouble != SaveTrouble.None && trouble != _told)
        {
            _told = trouble;
            var (title, reason) = Wording(trouble);
            Runtime.Log.Info($"told the player: {title}: {reason}");
            headline!.Text = title;
            detail!.Text = reason;
            banner!.Alpha = 1f;
            banner.Show();
            _shownAt = Time.RealTimeSinceStartup;
            return;
        }
        if (!banner!.IsShown) return;
        // Real time: a paused game still lets the line go.
        float age = (float)(Time.RealTimeSinceStartup - _shownAt);
        if (age >= ShownSeconds + FadeSeconds) banner.Hide();
        else banner.Alpha = Math.Clamp((ShownSeconds + FadeSeconds - age) / FadeSeconds, 0f, 1f);
    }

}
