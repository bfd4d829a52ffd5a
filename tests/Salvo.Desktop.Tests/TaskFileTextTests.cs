/*
 * Loads the task catalogue from the source tree's assets and asks the bundled fonts about its
 * titles, descriptions and achievement names in each language the platform lists. The font set
 * comes from the shared class fixture. Gaps are gathered as text and reported together.
 */
using Salvo.Core;
using Salvo.Desktop.Tests.Windows;
using Salvo.Engine;
using Salvo.Progression;

namespace Salvo.Desktop.Tests;

/// <summary>Every text of the task file, in every language, must be drawable with the bundled fonts.</summary>
public sealed class TaskFileTextTests : IClassFixture<FontsFixture>
{
    private readonly FontsFixture _fx;

    public TaskFileTextTests(FontsFixture fixture) => _fx = fixture;

    [Fact]
    public void Bundled_fonts_draw_every_task_text()
    {
        TaskCatalogue c = TaskCatalogue.Load(new DataPaths(assets: RepoPaths.Assets));
        var tables = c.Titles.Select(p => ("title " + p.Key, p.Value))
            .Concat(c.Descriptions.Select(p => ("description " + p.Key, p.Value)))
            .Concat(c.AchievementNames.Select(p => ("achievement " + p.Key, p.Value)));
        var missing = new List<string>();
        foreach (var (name, texts) in tables)
            foreach (string language in IPlatform.LanguageNames)
            {
                if (!texts.TryGetValue(language, out string? text)) missing.Add(name + ": no " + language);
                else if (_fx.Fonts.FirstMissingChar(text) is int at and not -1) missing.Add(name + " in " + language + ": no font has '" + text[at] + "'");
            }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
