/*
 * Plays the reward animation frame by frame and checks what the player sees and hears and when the
 * coins arrive. Build wires a RewardUIController by hand to a gift box, texts, an animator, sounds
 * and a CoinManager. A test starts the animation with Reward, and RunToEnd steps the host until
 * isRewarding drops, collecting the texts shown. Played sounds are counted from the host's
 * recording, by clip name.
 */
using GustGolf.Engine.Audio;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class RewardScreenTests
{
    // Fine frames, so each wait overshoots by a few milliseconds at most.
    private const float Frame = 1f / 240f;

    private sealed record Screen(HeadlessHost Host, RewardUIController Ui, Animator RewardAnimator);

    /// <summary>
    /// Makes a silent clip at 1000 samples a second, so 0.5 seconds is 500 samples. The name is
    /// what Effects looks for.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static Screen Build()
    {
        var host = new HeadlessHost(seed: 5, settings: Settings.InMemory());
        AddSounds(host);
        host.Runtime.CreateObject("coins").AddComponent<CoinManager>();
        var panel = host.Runtime.CreateObject("rewardPanel");
        var ui = panel.AddComponent<RewardUIController>();
        ui.animatedGiftBox = panel.CreateChild("giftBox").Transform;
        ui.congratsText = panel.CreateChild("congrats");
        ui.sunburst = panel.CreateChild("sunburst");
        ui.reward = panel.CreateChild("reward");
        // The animator leaves its idle state only through the Reward trigger, so CurrentState
        // tells whether the controller has fired it.
        var animator = ui.reward.AddComponent<Animator>().AddState("Rewarded", new AnimationClip(0.5f)).AddTrigger("Reward", "Rewarded");
        ui.rewardText = ui.reward.CreateChild("amount").AddComponent<UiText>();
        // The fields are filled in before this first frame, so the components start with their
        // references in place.
        host.Step();
        return new Screen(host, ui, animator);
    }

    private static void AddSounds(HeadlessHost host)
    {
        var obj = host.Runtime.CreateObject("sound");
        var sounds = obj.AddComponent<SoundManager>();
        sounds.bgmSource = obj.CreateChild("bgm").AddComponent<AudioSource>();
        sounds.sfxSource = obj.CreateChild("sfx").AddComponent<AudioSource>();
        // Shorter than a count step, so the overlap cap never swallows a tick.
        sounds.tick = new Sound(Clip("tick", 0.02f));
        sounds.rewarded = new Sound(Clip("rewarded", 0.5f));
    }

    /// <summary>Runs the animation to its end; the texts shown on the way, in order, and the game seconds it took.</summary>
    private static (List<string> Shown, double Seconds) RunToEnd(Screen s)
    {
        var shown = new List<string>();
        double start = s.Host.Runtime.Time.Time;
        // The frame limit, about 42 game seconds, keeps a stuck animation from hanging the test;
        // the checks on the result then fail instead.
        for (int frame = 0; s.Ui.isRewarding && frame < 10_000; frame++)
        {
            s.Host.Step(1, Frame);
            string text = s.Ui.rewardText!.Text;
            // A number stays up for several frames, so a text is added only when it differs from
            // the last one. The empty text before the count is left out.
            if (text.Length > 0 && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
        }
        return (shown, s.Host.Runtime.Time.Time - start);
    }

    private static int Effects(Screen s, string clip) => s.Host.Recording!.Effects.Count(e => e.Clip == clip);

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void The_count_goes_up_one_tick_per_coin_and_the_coins_are_credited_once_when_the_reward_is_given(int amount)
    {
        var s = Build();
        var credits = new List<(int Coins, string Shown)>();
        // The listener also notes the text on screen at the moment of the credit; an empty one
        // shows that the coins came before the count began.
        s.Host.Runtime.Within(() => CoinManager.CoinsUpdated += c => credits.Add((c, s.Ui.rewardText!.Text)));

        s.Host.Runtime.Within(() => s.Ui.Reward(amount));
        Assert.Equal([(amount, "")], credits);
        var (shown, seconds) = RunToEnd(s);

        Assert.Equal(Enumerable.Range(1, amount).Select(i => i.ToString()), shown);
        Assert.Equal((amount, 1), (Effects(s, "tick"), Effects(s, "rewarded")));
        // Checked again after the run, so a second credit during or after the count would show up
        // here.
        Assert.Equal([(amount, "")], credits);
        // The waits in seconds, with 0.03 for each coin: 5.38 in all for 1 coin and 6.1 for 25.
        double expected = 2 + 0.15 + 0.03 * amount + 0.2 + 3;
        // Waits end on whole frames, so the run can only be late. With 25 counts and the four
        // fixed waits, up to 1/240 second each, that is about 0.12 seconds, inside the 0.2
        // allowed.
        Assert.InRange(seconds, expected - 0.01, expected + 0.2);
    }

    [Fact]
    public void The_box_shakes_in_place_then_gives_way_to_the_reward_and_the_celebration()
    {
        var s = Build();
        var box = s.Ui.animatedGiftBox!;
        s.Host.Runtime.Within(() => s.Ui.Reward(10));
        // No frame has run yet, so Reward itself must show the box and hide the other three.
        Assert.Equal((true, false, false, false),
            (box.SceneObject.ActiveSelf, s.Ui.reward!.ActiveSelf, s.Ui.congratsText!.ActiveSelf, s.Ui.sunburst!.ActiveSelf));

        var scales = new List<Vec3>();
        // 1.9 seconds ends just short of the two-second shake, so the box is still there on each
        // frame measured.
        for (int frame = 0; frame < 1.9f / Frame; frame++)
        {
            s.Host.Step(1, Frame);
            float tilt = box.LocalEulerAngles.Z;
            // Angles are reported from 0 to 360, so a tilt of -10 degrees reads as 350 and both
            // ends have to be accepted.
            Assert.True(tilt <= 10.001f || tilt >= 349.999f, $"tilt {tilt}");
            scales.Add(box.LocalScale);
        }
        Assert.All(scales, v => Assert.True(new[] { v.X, v.Y, v.Z }.All(c => c is >= 0.9f and <= 1.3f), $"scale {v}"));
        // At least one frame must stretch the box unevenly; growing and shrinking as a whole would
        // not pass.
        Assert.Contains(scales, v => v.X != v.Y);

        Assert.True(s.Host.StepUntil(() => !box.SceneObject.ActiveSelf, 200, Frame));
        Assert.True(s.Ui.reward.ActiveSelf);
        // The reward object appears in the same frame as the box goes, but its animation has not
        // been triggered yet; that comes by the end of the run.
        Assert.Equal(Animator.IdleState, s.RewardAnimator.CurrentState);

        RunToEnd(s);
        Assert.Equal((true, true, "Rewarded"), (s.Ui.congratsText.ActiveSelf, s.Ui.sunburst.ActiveSelf, s.RewardAnimator.CurrentState));
    }

    [Fact]
    public void Rewarding_and_closing_are_ignored_while_the_animation_runs_and_closing_hides_the_panel_after()
    {
        var s = Build();
        s.Host.Runtime.Within(() => s.Ui.Reward(5));
        // One second in, the box is still shaking, so both calls below fall in the middle of the
        // animation.
        s.Host.StepSeconds(1f, Frame);
        s.Host.Runtime.Within(() => s.Ui.Reward(40));
        s.Ui.Close();
        Assert.True(s.Ui.SceneObject.ActiveSelf);

        RunToEnd(s);
        // 5 coins and 5 ticks: the request for 40 was dropped, neither credited nor queued for
        // later.
        Assert.Equal((5, 5), (CoinManager.Of(s.Host.Runtime)!.Coins, Effects(s, "tick")));
        s.Ui.Close();
        Assert.False(s.Ui.SceneObject.ActiveSelf);
    }
}
