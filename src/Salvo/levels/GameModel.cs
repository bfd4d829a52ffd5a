namespace Salvo.Levels;

/// <summary>The four ways to play.</summary>
public enum GameModel
{
    Level = 0,
    EndLess = 1,
    Ball100 = 2,
    Solo = 3,
}
