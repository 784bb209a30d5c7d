using GustGolf.Engine.Audio;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;
using GustGolf.Game.Scenes;

namespace GustGolf.Game.Bot;

/// <summary>The whole game without a window, on an engine of its own, for bots, soaks and benchmarks.</summary>
public static class HeadlessGame
{
    /// <summary>
    /// Loads "Main" on a headless host with silent audio. The house ads' age question counts as answered, as it is
    /// after a player's first launch.
    /// </summary>
    public static HeadlessHost Start(int seed, IInputBackend input, Settings? settings = null)
    {
        settings ??= Settings.InMemory();
        if (!settings.HasKey(LocalAdService.AgeKey)) settings.SetInt(LocalAdService.AgeKey, 18);
        var host = new HeadlessHost(seed, settings, audio: new SilentAudio(isAvailable: true), input: input);
        GameScenes.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow(GameScenes.First);
        return host;
    }

    /// <summary>A game played by the bot from the first frame.</summary>
    public static (HeadlessHost Host, AutoPlayer Bot) WithBot(int seed, float aimError = 0f)
    {
        var bot = new AutoPlayer(aimError, seed);
        var host = Start(seed, bot);
        bot.Attach(host.Runtime);
        return (host, bot);
    }
}
