using GustGolf.Engine.Maths;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using Moxa;

namespace GustGolf.Game.Scenery;

/// <summary>
/// A coin in the scene: it bobs in place from the start; collected, it flies straight up, vanishes and is parked,
/// inactive, under the coin wallet. It can also spin. It never changes the balance itself.
/// </summary>
public sealed class CoinController : Behaviour
{
    private const float BobHeight = 0.5f;
    private const float FlyHeight = 10f;
    private const float SpinDegreesPerFrame = 2f;

    /// <summary>Set once collected; ends the bobbing.</summary>
    public bool stop { get; private set; }

    protected override void Start() => StartRoutine(Bounce());

    /// <summary>Collects the coin: the bobbing ends and it flies away to the wallet.</summary>
    public void GoUp()
    {
        stop = true;
        StartRoutine(Up());
    }

    /// <summary>Spins the coin about its own up axis by a fixed step each frame, for as long as it is run.</summary>
    public IEnumerator<Wait> Rotate()
    {
        var step = Quaternion.CreateFromAxisAngle(Vec3.UnitY, SpinDegreesPerFrame * MathUtil.Deg2Rad);
        while (true)
        {
            Transform.LocalRotation *= step;
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> Bounce()
    {
        while (true)
        {
            float bounceTime = 1f;
            float startY = Transform.Position.Y;
            float endY = startY + BobHeight;
            float t = 0f;
            while (t < bounceTime * 0.5f)
            {
                if (stop) yield break;
                t += Time.DeltaTime;
                SetY(Land(startY, endY, t / 0.5f));
                yield return Wait.NextFrame;
            }
            float r = 0f;
            while (r < 0.5f)
            {
                if (stop) yield break;
                r += Time.DeltaTime;
                SetY(Land(endY, startY, r / 0.5f));
                yield return Wait.NextFrame;
            }
        }
    }

    private IEnumerator<Wait> Up()
    {
        float time = 1f;
        float startY = Transform.Position.Y;
        float endY = startY + FlyHeight;
        float t = 0f;
        while (t < time * 0.5f)
        {
            t += Time.DeltaTime;
            SetY(Land(startY, endY, t / 0.5f));
            yield return Wait.NextFrame;
        }
        SceneObject.SetActive(false);
        GetComponent<Collider>()!.Enabled = true;
        Transform.Position = Vec3.Zero;
        Transform.SetParent(CoinManager.Instance!.Transform);
    }

    /// <summary>Linear with the fraction clamped, and exactly on the target once it reaches 1, so bobs do not drift.</summary>
    private static float Land(float from, float to, float fraction) => fraction >= 1f ? to : MathUtil.Lerp(from, to, fraction);

    private void SetY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vec3(p.X, y, p.Z);
    }
}
