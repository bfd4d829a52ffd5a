/*
 * Asks the level data for map pictures and checks what reaches the callback, the data folder and
 * the server. The constructor serves a picture for FR alone and starts the scene; any other key
 * meets a 404 or is refused before a request is made. Downloads finish while frames run, so the
 * tests wait with RunUntil before they look.
 */
using Salvo.Levels;
using Salvo.UI;

namespace Salvo.Tests.Levels;

/// <summary>The map pictures (country flags): the cached copy first, else the server's, which is then cached; only two-capital keys.</summary>
public class MapPictureTests : IDisposable
{
    private static readonly byte[] Png =
    {
        137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 32, 0, 0, 0, 24, 8, 6, 0, 0, 0, 0, 0, 0, 0,
    };

    private readonly LocalServer _server = new();
    private readonly LevelScene _scene;

    public MapPictureTests()
    {
        _scene = new LevelScene(_server.BaseUrl);
        _server.Serve(LevelTable.MapPath + "FR.png", Png);
        _scene.Start();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_picture_not_yet_cached_comes_from_the_server_and_is_cached()
    {
        UITexture? got = null;
        _scene.Data.GetMap("FR", t => got = t);
        Assert.True(_scene.RunUntil(() => got != null));
        Assert.Equal(32, got!.Width);
        // The cached file holds the server's bytes unchanged.
        Assert.Equal(Png, File.ReadAllBytes(_scene.PathOf("FR.png")));

        // The next request is answered from the cache without asking the server.
        UITexture? again = null;
        _scene.Data.GetMap("FR", t => again = t);
        // No frame is run in between, so a cached picture must be handed over during the call
        // itself.
        Assert.NotNull(again);
        Assert.Equal(1, _server.Count(LevelTable.MapPath + "FR.png"));
    }

    [Fact]
    public void A_picture_the_server_lacks_calls_nothing_and_caches_nothing()
    {
        bool called = false;
        _scene.Data.GetMap("DE", _ => called = true);
        // Running is also 0 before a download begins, so the request must have been counted too;
        // otherwise the checks below could pass too early.
        Assert.True(_scene.RunUntil(() => _server.Count(LevelTable.MapPath + "DE.png") == 1 && _scene.S.Game.Downloads.Running == 0));
        Assert.False(called);
        Assert.False(File.Exists(_scene.PathOf("DE.png")));
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("FRA")]
    [InlineData("F")]
    [InlineData("")]
    [InlineData("../..")]
    [InlineData("F/")]
    [InlineData("ÄÖ")]
    [InlineData("FR\n")]
    public void A_key_that_is_not_two_capital_letters_gets_no_picture(string key)
    {
        bool called = false;
        _scene.Data.GetMap(key, _ => called = true);
        _scene.RunUntil(() => false, 0.2);
        Assert.False(called);
        // The whole map folder is checked, not one file name, since a key such as "../.." could
        // change the path. Other requests, such as the configuration's, are allowed.
        Assert.True(_server.Requests.All(p => !p.StartsWith(LevelTable.MapPath)));
        Assert.Contains(_scene.S.Errors, e => e.StartsWith("map key refused"));
    }
}
