namespace Salvo.Platform;

/// <summary>One house promotion: a mode of the game, its line and its icon.</summary>
public sealed record Promotion(IReadOnlyDictionary<string, string> Title, IReadOnlyDictionary<string, string> Line, string Icon);
