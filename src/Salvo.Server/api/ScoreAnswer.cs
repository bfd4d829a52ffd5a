namespace Salvo.Server.Api;

/// <summary>The player's kept best on the board after a report, and its rank.</summary>
public sealed record ScoreAnswer(string Board, long Best, long Rank);
