using Salvo.Core;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>
/// Every text of every window a player can see, in every language, measured with the bundled
/// fonts: a one-line label within its box, a wrapped one within its height, all of it on the
/// screen. A failure lists each text that does not fit, by window and field.
/// </summary>
public sealed class TextFitTests : IClassFixture<FontsFixture>
{
    private readonly FontsFixture _fx;

    public TextFitTests(FontsFixture fixture)
    {
        _fx = fixture;
    }

    public static TheoryData<string, string> WindowsInEveryLanguage()
    {
        TheoryData<string, string> data = [];
        foreach (WindowTour tour in WindowTours.All)
            foreach (string language in IPlatform.LanguageNames)
                data.Add(tour.Name, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(WindowsInEveryLanguage))]
    public void Every_text_fits_its_box_and_the_screen(string windows, string language)
    {
        WindowTour tour = WindowTours.All.Single(t => t.Name == windows);
        using var s = new WindowScene(language, _fx.Text, tour.FirstStart, tour.SetUp);
        tour.Walk(s);
        Assert.True(s.Overflows.Count == 0, language + ":\n" + string.Join("\n", s.Overflows));
        Assert.Empty(s.Errors);
    }
}
