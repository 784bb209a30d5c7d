namespace GustGolf.Engine.Tests.Physics;

/// <summary>Ground strip outlines shaped like the course's: a bumpy top with a cup, over a deep body.</summary>
internal static class GroundOutlines
{
    /// <summary>Top of the tee; the cup's lips are at this height too.</summary>
    public const float TeeY = 5000f;

    public const float CupLeft = 40f;
    public const float CupRight = 42f;
    public const float CupDepth = 3f;

    /// <summary>
    /// 23 points: a tee, bumps, a cup with vertical walls and a round floor, more bumps, then the body's corners far
    /// below. With <paramref name="filledCup"/> the cup's points all sit on the near lip, as a finished hole has them.
    /// </summary>
    public static Vec2[] Strip(bool filledCup = false)
    {
        var top = new List<Vec2>
        {
            new(0f, TeeY), new(2f, TeeY), new(7f, TeeY + 0.8f), new(12f, TeeY + 1.5f), new(23f, TeeY - 1f), new(34f, TeeY + 0.5f),
            new(CupLeft, TeeY),
        };
        top.AddRange(Cup(filledCup));
        top.AddRange([new(CupRight, TeeY), new(55f, TeeY + 2f), new(67f, TeeY - 0.5f), new(78f, TeeY + 1f), new(84f, TeeY + 0.3f), new(90f, TeeY)]);
        top.AddRange([new(100f, TeeY), new(100f, TeeY - 10000f), new(0f, TeeY - 10000f)]);
        return [.. top];
    }

    /// <summary>A small area on the tee above which a ball can be dropped.</summary>
    public static Vec2 AboveTee => new(1f, TeeY + 0.5f);

    // Near wall straight down, a rounded floor, far wall straight up; filled, every point is the near lip.
    private static IEnumerable<Vec2> Cup(bool filled)
    {
        Vec2[] cup =
        [
            new(CupLeft, TeeY - CupDepth * 0.5f), new(CupLeft, TeeY - CupDepth), new(CupLeft + 0.5f, TeeY - CupDepth - 0.2f),
            new(CupLeft + 1f, TeeY - CupDepth - 0.25f), new(CupLeft + 1.5f, TeeY - CupDepth - 0.2f), new(CupRight, TeeY - CupDepth),
            new(CupRight, TeeY - CupDepth * 0.5f),
        ];
        return filled ? cup.Select(_ => new Vec2(CupLeft, TeeY)) : cup;
    }
}
