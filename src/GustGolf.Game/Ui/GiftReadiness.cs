using System.Globalization;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using Moxa;

namespace GustGolf.Game.Ui;

/// <summary>
/// The gift button says whether the daily gift is ready: a badge on it when it is, else the time left until the next
/// one on a tag under it.
/// </summary>
public sealed class GiftReadiness : Behaviour
{
    [Required] public SceneObject? readyBadge;
    [Required] public SceneObject? countdownTag;
    [Required] public UiText? countdown;

    private long _shownSeconds = -1;

    protected override void Update()
    {
        var daily = DailyRewardController.Of(Runtime)!;
        bool ready = daily.CanRewardNow();
        readyBadge!.SetActive(ready);
        countdownTag!.SetActive(!ready);
        if (ready) return;
        // Rewritten only when what it shows changes: once a minute, or once a second in the last minute.
        long seconds = (long)Math.Ceiling(daily.TimeUntilReward.TotalSeconds);
        long shown = seconds >= 60 ? (seconds + 59) / 60 * 60 : seconds;
        if (shown == _shownSeconds) return;
        _shownSeconds = shown;
        countdown!.Text = TimeLeft(daily.TimeUntilReward);
    }

    /// <summary>"5h 04m", "12m", "45s": the time until the next gift, rounded up so it never reads as over too soon.</summary>
    public static string TimeLeft(TimeSpan left)
    {
        long seconds = Math.Max(0, (long)Math.Ceiling(left.TotalSeconds));
        if (seconds < 60) return seconds.ToString(CultureInfo.InvariantCulture) + "s";
        long minutes = (seconds + 59) / 60;
        if (minutes < 60) return minutes.ToString(CultureInfo.InvariantCulture) + "m";
        return string.Create(CultureInfo.InvariantCulture, $"{minutes / 60}h {minutes % 60:00}m");
    }
}
