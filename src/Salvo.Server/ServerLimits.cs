namespace Salvo.Server;

/// <summary>What one client may send, and how fast.</summary>
public sealed class ServerLimits
{
    /// <summary>Largest request body: every body the API takes is a few dozen bytes.</summary>
    public int MaxBodyBytes { get; set; } = 4096;

    /// <summary>Seconds a client may take to send its request line and headers.</summary>
    public int HeadersTimeoutSeconds { get; set; } = 10;

    /// <summary>Slowest body a client may send, after a grace of <see cref="BodyGraceSeconds"/>.</summary>
    public int MinBodyBytesPerSecond { get; set; } = 240;

    /// <summary>Seconds before the slowest-body rule applies; at least 2 (Kestrel wants more than one).</summary>
    public int BodyGraceSeconds { get; set; } = 5;

    public int MaxConnections { get; set; } = 2000;

    /// <summary>Characters of an error report kept; the rest is cut off.</summary>
    public int MaxReportChars { get; set; } = 4000;

    /// <summary>Characters of the app name of an error report.</summary>
    public int MaxAppNameChars { get; set; } = 100;

    /// <summary>Error reports one client address may send per minute.</summary>
    public int ReportsPerMinute { get; set; } = 20;

    /// <summary>Players one client address may register per hour.</summary>
    public int RegistrationsPerHour { get; set; } = 30;

    /// <summary>Largest body of an analytics batch: a hundred events with a few parameters each.</summary>
    public int MaxEventBodyBytes { get; set; } = 64 * 1024;

    /// <summary>Events in one batch.</summary>
    public int MaxEventsPerBatch { get; set; } = 100;

    /// <summary>Analytics batches one client address may send per minute.</summary>
    public int EventBatchesPerMinute { get; set; } = 30;

    /// <summary>Achievements one player may hold.</summary>
    public int MaxAchievements { get; set; } = 200;
}
