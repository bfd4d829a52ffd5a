/*
 * Maps the GET routes for the level configuration, the two level bundles, the flag pictures and
 * the random names. Map registers them, and each handler answers from the ServedContent passed in,
 * whose data is already in memory. Missing level data gives 503, an unknown flag or country 404.
 */
namespace Salvo.Server.Content;

/// <summary>The files the game downloads, at the paths it asks for them.</summary>
public static class ContentEndpoints
{
    public const string NamesPrefix = "/php/public/index.php/index/index/random_name/map/";

    private const string Bundle = "application/octet-stream";

    public static void Map(WebApplication app)
    {
        // Config is built even when the bundles failed to load, so IsServed decides here, not a
        // null check.
        app.MapGet(LevelContent.ConfigPath, (ServedContent c) =>
            c.Levels.IsServed ? Results.Bytes(c.Levels.Config, "application/json") : Unavailable());
        app.MapGet(LevelContent.LevelsPath, (ServedContent c) =>
            c.Levels.Levels is { } b ? Results.Bytes(b, Bundle) : Unavailable());
        app.MapGet(LevelContent.BallsPath, (ServedContent c) =>
            c.Levels.Balls is { } b ? Results.Bytes(b, Bundle) : Unavailable());
        app.MapGet(FlagPictures.RoutePrefix + "{file}", (string file, ServedContent c, HttpResponse response) =>
        {
            // The match is ordinal: "FR.png" looks up "FR", while "FR.PNG" is not found.
            if (!file.EndsWith(FlagPictures.Extension, StringComparison.Ordinal)) return Results.NotFound();
            if (!c.Flags.TryGet(file[..^FlagPictures.Extension.Length], out byte[] png)) return Results.NotFound();
            response.Headers.CacheControl = "public, max-age=86400";
            return Results.Bytes(png, "image/png");
        });
        app.MapGet(NamesPrefix + "{code}", (string code, ServedContent c) =>
            c.Names.TryPick(code, out string name) ? Results.Text(name, "text/plain; charset=utf-8") : Results.NotFound());
    }

    private static IResult Unavailable() => Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
}
