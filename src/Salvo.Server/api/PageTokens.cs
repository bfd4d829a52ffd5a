using System.Globalization;

namespace Salvo.Server.Api;

/// <summary>
/// Page tokens of a leaderboard: "a" + rank for the rows just above that rank, "b" + rank for
/// the rows from that rank down. Clients pass them back as they got them.
/// </summary>
public static class PageTokens
{
    public static string Above(long rank) => "a" + rank.ToString(CultureInfo.InvariantCulture);

    public static string From(long rank) => "b" + rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first rank and the row count of the page <paramref name="token"/> names, of at most <paramref name="rows"/> rows.</summary>
    public static bool TryRead(string token, int rows, out long first, out int count)
    {
        first = 0;
        count = rows;
        if (token.Length is < 2 or > 20) return false;
        if (!long.TryParse(token.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out long rank) || rank < 1) return false;
        switch (token[0])
        {
            case 'a':
                if (rank == 1) return false;
                first = Math.Max(1, rank - rows);
                // The page above ends where the asking page began: no row is shown twice.
                count = (int)(rank - first);
                return true;
            case 'b':
                first = rank;
                return true;
            default:
                return false;
        }
    }
}
