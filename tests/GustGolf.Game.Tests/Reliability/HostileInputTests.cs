using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Game.Scenes;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// 100,000 random presses, drags and releases over every screen, deliberate taps on whatever buttons are shown, and
/// scene loads: nothing may throw, and after every burst a player must still be able to get back to a shot.
/// </summary>
public sealed class HostileInputTests
{
    private const int Bursts = 10;
    private const int EventsPerBurst = 10_000;

    [Fact]
    public void Random_pointer_input_and_scene_loads_break_nothing_and_play_can_always_resume()
    {
        var input = new ScriptedInput();
        var host = HeadlessGame.Start(seed: 5, input);
        host.Step();
        var storm = new PointerStorm(host, input, seed: 5, LoadableScenes(host));
        var back = new BackToPlay(host, input);

        for (int burst = 1; burst <= Bursts; burst++)
        {
            storm.Run(burst * EventsPerBurst);

            var errors = host.Log.Recent.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).Distinct().ToArray();
            Assert.True(errors.Length == 0 && host.Runtime.FaultCount == 0, $"burst {burst}: {host.Runtime.FaultCount} faults\n{string.Join("\n", errors)}");
            Assert.True(back.Run(), $"after burst {burst}, no way back to a shot: {back.Describe()}");
        }
    }

    /// <summary>The play scene and, once it is registered, the character screen.</summary>
    private static string[] LoadableScenes(HeadlessHost host) =>
        host.Runtime.Scenes.IsRegistered(CharacterScreen.Name) ? [MainScene.Name, CharacterScreen.Name] : [MainScene.Name];
}
