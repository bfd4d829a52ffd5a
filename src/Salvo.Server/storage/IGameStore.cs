namespace Salvo.Server.Storage;

/// <summary>
/// Everything the server keeps. The server holds no state of its own beside it, so several
/// instances can share one PostgreSQL database. Every write is one statement, committed before
/// it returns: what has been answered survives a restart.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    StoreKind Kind { get; }

    /// <summary>Brings the schema to the latest version; safe when several instances start at once.</summary>
    Task MigrateAsync(CancellationToken ct);

    Task<int> SchemaVersionAsync(CancellationToken ct);

    Task AddPlayerAsync(PlayerRecord player, CancellationToken ct);

    Task<PlayerRecord?> FindPlayerByTokenAsync(string tokenHash, CancellationToken ct);

    Task RenameAsync(string playerId, string name, CancellationToken ct);

    /// <summary>Counts the report and keeps the better of it and the stored best; answers the kept best.</summary>
    Task<ScoreRecord> ReportScoreAsync(string board, string playerId, long value, long now, CancellationToken ct);

    Task<ScoreRecord?> FindScoreAsync(string board, string playerId, CancellationToken ct);

    /// <summary>The rank (1 = best) the score holds on its board.</summary>
    Task<long> RankAsync(ScoreRecord score, CancellationToken ct);

    /// <summary>Up to <paramref name="rows"/> rows from rank <paramref name="firstRank"/> down.</summary>
    Task<IReadOnlyList<LeaderboardRow>> ReadRowsAsync(string board, long firstRank, int rows, CancellationToken ct);

    Task<long> CountScoresAsync(string board, CancellationToken ct);

    /// <summary>
    /// Keeps the higher of the stored and the given progress; null when the player already holds
    /// <paramref name="maxPerPlayer"/> achievements and this one is new.
    /// </summary>
    Task<double?> SetAchievementAsync(string playerId, string id, double progress, long now, int maxPerPlayer, CancellationToken ct);

    Task<IReadOnlyList<AchievementRecord>> ReadAchievementsAsync(string playerId, CancellationToken ct);

    Task AddErrorReportAsync(long now, string app, string report, CancellationToken ct);

    /// <summary>Adds a checked batch of analytics events in one transaction: all or none.</summary>
    Task AddEventsAsync(long now, string installId, IReadOnlyList<EventRecord> events, CancellationToken ct);

    Task<StoreCounts> CountAsync(CancellationToken ct);
}
