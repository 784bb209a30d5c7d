using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using Moxa;

namespace GustGolf.Game.Flow;

/// <summary>The game's process-wide state (registered instances, static events, the restart flag), reset as a fresh process has it.</summary>
public static class ProcessState
{
    public static void Reset()
    {
        GameManager.ResetStatics();
        ScoreManager.ResetStatics();
        CoinManager.ResetStatics();
        SoundManager.ResetStatics();
        DailyRewardController.ResetStatics();
        AppInfo.ResetStatics();
        PlayerController.ResetStatics();
        PlaneGen1.ResetStatics();
        PlaneGen2.ResetStatics();
        Ads.AdsController.ResetStatics();
        Characters.CharacterManager.ResetStatics();
        Ui.SaveNotice.ResetStatics();
    }
}
