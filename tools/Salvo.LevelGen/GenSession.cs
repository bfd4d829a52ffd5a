using Salvo.Engine;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// The headless game of one worker: levels of a table in the making are started on it, as the
/// level loader starts them, and played by the automatic player.
/// </summary>
public sealed class GenSession
{
    /// <summary>The ball skin new players have.</summary>
    public const int Skin = HeadlessSession.DefaultSkin;

    public HeadlessSession Session { get; }

    public BoardGame Game => Session.Game;

    // The session's own log stays off the console: the workers' output is their results.
    private readonly IDisposable? _quiet;

    public GenSession(string assets)
    {
        _quiet = Log.Listen(static (_, _, _) => { }, quiet: true);
        Session = new HeadlessSession(assets: assets);
    }

    public GenSession(HeadlessSession session) => Session = session;

    /// <summary>
    /// Starts <paramref name="level"/> of the level mode on <paramref name="entry"/> with the
    /// level's ball count from <paramref name="ballTable"/>, as the level loader builds it.
    /// </summary>
    public void Start(int level, LevelEntry entry, byte[] ballTable)
    {
        Game.Mode = GameMode.Level;
        StartBoard(level, entry, LevelLayout.BallCount(ballTable, level));
    }

    /// <summary>
    /// Starts <paramref name="entry"/> as level <paramref name="level"/> of the current mode with
    /// <paramref name="balls"/> balls. The clock starts again and the balls (fresh from the pool)
    /// carry nothing from earlier games, so a level plays the same whatever the worker played before.
    /// </summary>
    public void StartBoard(int level, LevelEntry entry, int balls)
    {
        Game.Level = level;
        Session.StartBoard(entry);
        Session.SetBalls(balls, Skin);
        Game.ElapsedMs = 0;
    }
}
