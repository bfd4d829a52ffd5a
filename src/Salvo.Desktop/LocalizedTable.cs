namespace Salvo.Desktop;

/// <summary>One localised text of the game: where it lives, and its text per language name.</summary>
/// <param name="Name">The member that holds it ("LanguageLib.SoundOff", "ChengJiuWnd._Names[Pass]").</param>
public sealed record LocalizedTable(string Name, IReadOnlyDictionary<string, string> Texts);
