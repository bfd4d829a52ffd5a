using Salvo.Desktop;

namespace Salvo.Desktop.Tests;

/// <summary>The country the desktop bridge reads from the locale settings: a region of two capital letters, else none.</summary>
public sealed class SystemBridgeTests
{
    [Theory]
    [InlineData("ar_SA.UTF-8", "SA")]
    [InlineData("en_GB", "GB")]
    [InlineData("sr_RS@latin", "RS")]
    [InlineData("de_DE.UTF-8@euro", "DE")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("en_us.UTF-8", null)]
    [InlineData("es_419.UTF-8", null)]
    [InlineData("en_../x", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_region_is_two_capital_letters_or_nothing(string? locale, string? region) =>
        Assert.Equal(region, SystemBridge.Region(locale));
}
