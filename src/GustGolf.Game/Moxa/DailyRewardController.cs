using GustGolf.Engine.Scenes;

namespace Moxa;

/// <summary>The daily gift: when the next one is due (stored, so quitting does not reset it) and how many coins it gives.</summary>
public sealed class DailyRewardController : PersistentSingleton<DailyRewardController>
{
    public const string NextRewardTimePPK = "MOXA_NEXT_DAILY_REWARD_TIME";

    // Longest slice of a damaged stored value quoted in the log.
    private const int MaxQuotedLength = 64;

    public int rewardIntervalHours = 6;
    public int rewardIntervalMinutes;
    public int rewardIntervalSeconds;
    public int minRewardValue = 20;
    public int maxRewardValue = 50;

    // The UI asks every frame; a damaged value is reported once, not sixty times a second.
    private readonly HashSet<string> _reportedBadValues = new(StringComparer.Ordinal);

    public DateTime NextRewardTime => GetNextRewardTime();

    public TimeSpan TimeUntilReward => NextRewardTime - Runtime.Device.LocalNow;

    public TimeSpan RewardInterval => new(rewardIntervalHours, rewardIntervalMinutes, rewardIntervalSeconds);

    /// <summary>
    /// The due time on the local clock; now on a first launch, or when the stored value cannot be read. Never more
    /// than one interval ahead of the clock.
    /// </summary>
    public DateTime GetNextRewardTime()
    {
        var now = Runtime.Device.LocalNow;
        string stored = Runtime.Settings.GetString(NextRewardTimePPK, "");
        if (stored.Length == 0) return now;
        if (!PackedDateTime.TryDecode(stored, Runtime.Device.TimeZone, out var due))
        {
            ReportUnreadable(stored);
            return now;
        }
        return due <= now + RewardInterval ? due : BringForward(due, now + RewardInterval);
    }

    public bool CanRewardNow() => TimeUntilReward <= TimeSpan.Zero;

    /// <summary>A coin amount from <see cref="minRewardValue"/> to <see cref="maxRewardValue"/>, both included.</summary>
    public int GetRandomReward() => Runtime.Random.Range(minRewardValue, maxRewardValue + 1);

    /// <summary>Starts the wait for the next gift from now; called when one is claimed.</summary>
    public void ResetNextRewardTime() => StoreNextRewardTime(Runtime.Device.LocalNow + RewardInterval);

    public void StoreNextRewardTime(DateTime time)
    {
        Runtime.Settings.SetString(NextRewardTimePPK, PackedDateTime.Encode(time, Runtime.Device.TimeZone));
        Runtime.Settings.Flush();
    }

    // A claim made while the clock ran years ahead would otherwise lock the gift for years once the clock is right.
    // The new due time is stored, so the wait counts down from here instead of staying one interval away.
    private DateTime BringForward(DateTime due, DateTime latest)
    {
        Runtime.Log.Warning($"daily reward: stored due time {due:yyyy-MM-dd HH:mm:ss} is more than one interval ahead of the clock; due at {latest:yyyy-MM-dd HH:mm:ss} instead");
        StoreNextRewardTime(latest);
        return latest;
    }

    private void ReportUnreadable(string stored)
    {
        if (!_reportedBadValues.Add(stored)) return;
        string quoted = stored.Length > MaxQuotedLength ? stored[..MaxQuotedLength] + "..." : stored;
        Runtime.Log.Warning($"daily reward: stored time \"{quoted}\" under {NextRewardTimePPK} is unreadable; the reward is due now");
        Runtime.Settings.MarkUnusable(NextRewardTimePPK);
    }
}
