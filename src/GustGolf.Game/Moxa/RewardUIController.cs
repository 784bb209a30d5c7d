using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Engine.Ui;

namespace Moxa;

/// <summary>
/// The reward screen's panel: a gift box shakes and bursts, the coins count up, then the win is celebrated. The coins
/// are credited when the reward is given, together with the claim that restarts the wait; the animation only shows
/// them, so closing the game halfway through loses nothing.
/// </summary>
public sealed class RewardUIController : Behaviour
{
    private const float ShakeSeconds = 2f;
    private const float ShakeStepSeconds = 0.07f;
    private const float ShakeDegrees = 10f;
    private const float ShakeMinScale = 0.9f;
    private const float ShakeMaxScale = 1.3f;
    private const float BurstSeconds = 0.15f;

    // The burst is cut off three quarters of the way, so the box vanishes while still growing fast.
    private const float BurstLerpSeconds = 0.2f;
    private const float CountStepSeconds = 0.03f;
    private const float AfterCountSeconds = 0.2f;
    private const float CelebrateSeconds = 3f;
    private const string RewardTrigger = "Reward";

    private static readonly Vec3 BurstScale = new(20f, 20f, 20f);

    [Required] public Transform? animatedGiftBox;
    [Required] public SceneObject? congratsText;
    [Required] public SceneObject? sunburst;
    [Required] public SceneObject? reward;
    [Required] public UiText? rewardText;
    /// <summary>The reward animation is running; the screen cannot be closed meanwhile.</summary>
    public bool isRewarding { get; private set; }

    /// <summary>Coins of the reward being shown that its count has not reached yet: already in the wallet, not yet shown.</summary>
    public int UncountedCoins { get; private set; }

    private float Now => (float)Time.Time;

    public void Reward(int rewardValue)
    {
        if (isRewarding) return;
        CoinManager.Instance!.AddCoins(rewardValue);
        UncountedCoins = rewardValue;
        StartRoutine(CRPlayRewardAnim(rewardValue));
    }

    public void Close()
    {
        if (isRewarding) return;
        SceneObject.SetActive(false);
    }

    public IEnumerator<Wait> CRPlayRewardAnim(int rewardValue)
    {
        isRewarding = true;
        Prepare();
        foreach (var wait in Shake()) yield return wait;
        foreach (var wait in Burst()) yield return wait;
        animatedGiftBox!.SceneObject.SetActive(false);
        reward!.SetActive(true);
        foreach (var wait in CountUp(rewardValue)) yield return wait;
        yield return Wait.Seconds(AfterCountSeconds);
        Celebrate();
        yield return Wait.Seconds(CelebrateSeconds);
        isRewarding = false;
    }

    // Hiding the panel stops its routines; without this a reopened panel would never reward again.
    protected override void OnDisable()
    {
        isRewarding = false;
        UncountedCoins = 0;
    }

    private void Prepare()
    {
        congratsText!.SetActive(false);
        reward!.SetActive(false);
        sunburst!.SetActive(false);
        animatedGiftBox!.SceneObject.SetActive(true);
    }

    private IEnumerable<Wait> Shake()
    {
        var random = Runtime.Random;
        float start = Now;
        while (Now - start < ShakeSeconds)
        {
            animatedGiftBox!.Rotation = MathUtil.Euler(0f, 0f, random.Range(-ShakeDegrees, ShakeDegrees));
            animatedGiftBox.LocalScale = new Vec3(ShakeScale(random), ShakeScale(random), ShakeScale(random));
            yield return Wait.Seconds(ShakeStepSeconds);
        }
    }

    private static float ShakeScale(RandomSource random) => random.Range(ShakeMinScale, ShakeMaxScale);

    private IEnumerable<Wait> Burst()
    {
        float start = Now;
        var startScale = animatedGiftBox!.LocalScale;
        while (Now - start < BurstSeconds)
        {
            animatedGiftBox.LocalScale = Vec3.Lerp(startScale, BurstScale, (Now - start) / BurstLerpSeconds);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerable<Wait> CountUp(int rewardValue)
    {
        var sounds = SoundManager.Instance!;
        for (int i = 1; i <= rewardValue; i++)
        {
            rewardText!.SetNumber(i);
            UncountedCoins = rewardValue - i;
            sounds.PlaySound(sounds.tick!);
            yield return Wait.Seconds(CountStepSeconds);
        }
    }

    private void Celebrate()
    {
        var sounds = SoundManager.Instance!;
        sounds.PlaySound(sounds.rewarded!);
        congratsText!.SetActive(true);
        sunburst!.SetActive(true);
        reward!.GetComponent<Animator>()!.SetTrigger(RewardTrigger);
    }
}
