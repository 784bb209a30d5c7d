namespace GustGolf.Game.Audio;

/// <summary>The names of the game's sound slots, which are also the names of their clips.</summary>
public static class SoundNames
{
    public const string Background = "background";
    public const string Button = "button";
    public const string Coin = "coin";
    public const string GameOver = "gameOver";
    public const string Tick = "tick";
    public const string Rewarded = "rewarded";
    public const string Unlock = "unlock";
    public const string Hit = "hit";
    public const string Win = "win";
    public const string Bounce = "bounce";
    public const string Roll = "roll";
    public const string OutOfBounds = "out";
    public const string Ambience = "ambience";
}
