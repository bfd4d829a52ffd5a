namespace Salvo.Play;

/// <summary>The four kinds of game.</summary>
public enum GameMode
{
    Level = 0,
    Endless = 1,
    HundredBalls = 2,
    Solo = 3,
}
