using GustGolf.Engine.Audio;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ads;
using GustGolf.Game.Audio;
using GustGolf.Game.Characters;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Scenes;

/// <summary>
/// The managers that live for the whole process. Each scene creates the ones it uses, so any scene can be the first
/// to load; a copy made when one is already registered destroys itself, and its set-up is skipped.
/// </summary>
public static class LongLivedManagers
{
    /// <summary>Everything the play scene uses.</summary>
    public static void Create(Scene scene)
    {
        scene.Create("ScoreManager").AddComponent<ScoreManager>();
        CreateWallet(scene);
        scene.Create("DailyRewardController").AddComponent<DailyRewardController>();
        scene.Create("AppInfo").AddComponent<AppInfo>();
        scene.Create("AdsController").AddComponent<AdsController>();
        CreateSounds(scene);
        CreateCharacters(scene);
        SaveNotice.Create(scene);
    }

    public static void CreateWallet(Scene scene) => scene.Create("CoinManager").AddComponent<CoinManager>();

    public static void CreateSounds(Scene scene)
    {
        var soundObject = scene.Create("SoundManager");
        var sounds = soundObject.AddComponent<SoundManager>();
        if (SoundManager.Of(scene.Runtime) != sounds) return;
        sounds.bgmSource = soundObject.CreateChild("Music").AddComponent<AudioSource>();
        sounds.bgmSource.Volume = 0.6f;
        sounds.sfxSource = soundObject.CreateChild("Effects").AddComponent<AudioSource>();
        sounds.specialSfxSource = soundObject.CreateChild("SpecialEffects").AddComponent<AudioSource>();
        var clips = GameSounds.CreateAll();
        sounds.background = new Sound(clips["background"]);
        sounds.button = new Sound(clips["button"]);
        sounds.coin = new Sound(clips["coin"]);
        sounds.gameOver = new Sound(clips["gameOver"]);
        sounds.tick = new Sound(clips["tick"]);
        sounds.rewarded = new Sound(clips["rewarded"]);
        sounds.unlock = new Sound(clips["unlock"]);
        sounds.hit = new Sound(clips["hit"]);
        sounds.win = new Sound(clips["win"]);
        sounds.bounce = new Sound(clips[SoundNames.Bounce]);
        sounds.roll = new Sound(clips[SoundNames.Roll]);
        sounds.outOfBounds = new Sound(clips[SoundNames.OutOfBounds]);
        sounds.ambience = new Sound(clips[SoundNames.Ambience]);
    }

    /// <summary>The character catalogue; its pictures are painted only when something shows them.</summary>
    public static void CreateCharacters(Scene scene)
    {
        var manager = scene.Create("CharacterManager").AddComponent<CharacterManager>();
        if (CharacterManager.Of(scene.Runtime) != manager) return;
        var entries = CharacterCatalog.Create();
        manager.characters = CharacterCatalog.Templates(entries);
        manager.looks = Array.ConvertAll(entries, e => e.Look);
    }
}
