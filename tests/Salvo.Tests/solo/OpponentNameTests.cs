/*
 * Checks the cleaning of player names for display, and that the names picked offline for each
 * country already pass that cleaning unchanged.
 */
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Tests.Solo;

/// <summary>Names from outside are cleaned before a label shows them; offline names come from the bundled list.</summary>
public sealed class OpponentNameTests
{
    /// <summary>
    /// Brackets are removed but the letters of a tag stay, runs of white space shrink to one space,
    /// and 30 characters are cut to 24. Invisible characters go when they stand alone, yet the
    /// joiners inside an emoji family survive.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Ann   Lee \n", "Ann Lee")]
    [InlineData("<b>Bob</b>", "bBob/b")]
    [InlineData("[color=#f00]Eve[/color]", "color=#f00Eve/color")]
    [InlineData("Zoë\u0000\u0007\u202E", "Zoë")]
    [InlineData("\u200B\u200B", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("👨‍👩‍👧 Fam", "👨‍👩‍👧 Fam")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    public void A_name_loses_markup_controls_and_excess_length(string? raw, string shown) =>
        Assert.Equal(shown, OpponentNames.Clean(raw));

    [Fact]
    public void Offline_names_come_from_the_bundled_list_for_every_country()
    {
        var names = new OpponentNames(new DataPaths(Path.GetTempPath(), TestPaths.Assets));
        var random = new GameRandom(2);
        foreach (string code in SoloCountries.All)
        {
            string n = names.Pick(code, random);
            Assert.False(string.IsNullOrEmpty(n), code);
            Assert.Equal(n, OpponentNames.Clean(n));
        }
    }
}
