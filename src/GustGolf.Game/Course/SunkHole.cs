namespace GustGolf.Game.Course;

/// <summary>
/// A hole just completed, as it stood when the ball sank: what listeners would otherwise read from the ball, the score
/// and the flag, which the rest of the completion changes (the pan starts a new hole's count, the flag moves on).
/// </summary>
/// <param name="Score">The score with this hole counted.</param>
/// <param name="ShotsOnHole">Counted shots the ball took on this hole.</param>
/// <param name="Cup">Where the flag of this hole stood, over its cup.</param>
public readonly record struct SunkHole(int Score, int ShotsOnHole, Vec3 Cup);
