/*
 * Follows the download path of the game: the configuration names two bundles, and the game's own
 * reader and table checks must accept what comes back. It also fetches a flag and a name for each
 * solo country, and checks that bad paths give 404 and missing bundles 503. Each test starts its
 * own server on a new SQLite store.
 */
using System.Net;
using System.Text.Json;
using Salvo.Play.Levels;
using Salvo.Server.Api;
using Salvo.Server.Content;

namespace Salvo.Server.Tests;

/// <summary>What the game downloads, read back the way the game reads it.</summary>
public sealed class ContentTests
{
    [Fact]
    public async Task The_configuration_leads_to_two_bundles_the_games_reader_accepts()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        // GetStringAsync throws on an error status, so no separate status check is needed.
        var config = JsonDocument.Parse(await c.GetStringAsync("/VornData/help_v5.json")).RootElement;
        int version = config.GetProperty("time").GetInt32();
        Assert.True(version > 1, "a stamp of 0 or 1 reads as no update to the game");
        // The addresses are taken from the configuration and not written here, so a link that
        // leads nowhere fails the test.
        byte[] levels = await c.GetByteArrayAsync(config.GetProperty("LvData").GetString());
        byte[] balls = await c.GetByteArrayAsync(config.GetProperty("Ball").GetString());
        // Two steps for each table: the bundle is unpacked to text, then the text is checked as a
        // table. The reason in why becomes the failure message.
        Assert.True(LevelBundle.TryReadText(new MemoryStream(levels), out string lvText, out string why), why);
        Assert.True(LevelTableCheck.TryReadLevels(lvText, out _, out why), why);
        Assert.True(LevelBundle.TryReadText(new MemoryStream(balls), out string ballText, out why), why);
        Assert.True(LevelTableCheck.TryReadBalls(ballText, out _, out why), why);
        // The stamp follows the bytes: the same table, the same version, so no needless download.
        Assert.Equal(LevelContent.VersionOf(levels, balls), version);
    }

    [Fact]
    public async Task Every_solo_country_has_a_flag_and_names_that_pass_the_name_rules()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        byte[] png = { 137, 80, 78, 71, 13, 10, 26, 10 };
        foreach (string code in SoloCountries.Codes)
        {
            using var flag = await c.GetAsync("/php/img/map/32/" + code + ".png");
            Assert.Equal(HttpStatusCode.OK, flag.StatusCode);
            Assert.Equal("image/png", flag.Content.Headers.ContentType?.MediaType);
            // The content type could be right on a wrong body, so the first eight bytes are
            // compared too.
            Assert.True((await flag.Content.ReadAsByteArrayAsync()).AsSpan().StartsWith(png), code);
            string name = await c.GetStringAsync(ContentEndpoints.NamesPrefix + code);
            Assert.True(NameRules.TryClean(name, out string clean, out string why), code + ": " + why);
            // Passing the rules is not enough: the name must already be in its cleaned form, so
            // cleaning it changes nothing.
            Assert.Equal(clean, name);
        }
    }

    /// <summary>
    /// The rows cover an unknown code, a code in lower case, another extension, and climbing paths
    /// whose slashes or dots are percent-encoded.
    /// </summary>
    [Theory]
    [InlineData("/php/img/map/32/XX.png")]
    [InlineData("/php/img/map/32/jp.png")]
    [InlineData("/php/img/map/32/JP.gif")]
    [InlineData("/php/img/map/32/..%2F..%2Fnames.json")]
    [InlineData("/php/img/map/32/%2E%2E%2Fappsettings.json")]
    [InlineData("/php/public/index.php/index/index/random_name/map/XX")]
    [InlineData("/php/public/index.php/index/index/random_name/map/..%2Fnames")]
    public async Task Unknown_codes_and_paths_outside_the_content_are_not_found(string path)
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        using var r = await server.CreateClient().GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
    }

    [Fact]
    public async Task Without_level_bundles_the_configuration_is_unavailable_rather_than_pointing_nowhere()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        // The folder exists but is empty, so the server starts with a valid setting and simply
        // finds no bundles.
        string empty = Path.Combine(store.Folder!, "no-levels");
        Directory.CreateDirectory(empty);
        await using var server = new ServerUnderTest(store, ("LevelsFolder", empty));
        var c = server.CreateClient();
        // The bundle paths must answer 503 as well, not only the configuration that names them.
        foreach (string path in new[] { "/VornData/help_v5.json", "/VornData/lvdata_v5", "/VornData/ball_v5" })
        {
            using var r = await c.GetAsync(path);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, r.StatusCode);
        }
    }
}
