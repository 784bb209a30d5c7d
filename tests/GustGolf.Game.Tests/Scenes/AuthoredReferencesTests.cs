using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenery;
using GustGolf.Game.Scenes;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Scenes;

/// <summary>The references the scenes author for their behaviours: all there in the real scenes, and a lost one named.</summary>
public sealed class AuthoredReferencesTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(1, Settings.InMemory());
        GameScenes.Register(host.Runtime);
        return host;
    }

    private static IEnumerable<string> Missing(HeadlessHost host) =>
        host.Log.Recent.Where(line => line.Contains("is missing", StringComparison.Ordinal));

    [Fact]
    public void The_play_scene_and_the_character_screen_lack_none()
    {
        var host = Host();
        host.Runtime.Scenes.LoadNow(MainScene.Name);
        host.StepSeconds(1f);
        host.Runtime.Scenes.LoadNow(CharacterScreen.Name);
        host.StepSeconds(1f);
        // Back again, where the long-lived managers' copies give way to the ones already there.
        host.Runtime.Scenes.LoadNow(MainScene.Name);
        host.StepSeconds(1f);

        Assert.Empty(Missing(host));
    }

    // Each case takes one reference away after the scene is composed, before anything in it starts.
    private static readonly Dictionary<string, Action<Runtime>> Removals = new()
    {
        ["UIManager on \"Screens\" is missing header"] = r => r.FindComponent<UIManager>()!.header = null,
        ["GameManager on \"GameManager\" is missing dragArrow"] = r => r.FindComponent<GameManager>()!.dragArrow = null,
        ["SoundManager on \"SoundManager\" is missing sfxSource"] = r => r.FindComponent<SoundManager>()!.sfxSource = null,
        ["BackgroundGenerator on \"BackgroundGenerator\" is missing player"] = r => r.FindComponent<BackgroundGenerator>()!.player = null,
    };

    public static TheoryData<string> RemovalCases => new(Removals.Keys);

    [Theory]
    [MemberData(nameof(RemovalCases))]
    public void A_reference_taken_out_of_the_play_scene_is_named_when_it_starts(string expected)
    {
        var host = Host();
        host.Runtime.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Compose(scene);
            Removals[expected](scene.Runtime);
        });
        host.Runtime.Scenes.LoadNow(MainScene.Name);
        host.Step();

        var line = Assert.Single(Missing(host));
        Assert.EndsWith(expected, line, StringComparison.Ordinal);
    }
}
