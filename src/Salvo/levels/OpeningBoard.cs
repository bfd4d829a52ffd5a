using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Levels;

/// <summary>Builds the opening board of a game from the level table, or from the saved endless board, and gives the balls.</summary>
public static class OpeningBoard
{
    public const int SecondsPerDay = 86400;
    public const string KeyHundredBallsLayout = "100ballLv";

    /// <summary>The number given to a numbered block when the layout's numbers have run out.</summary>
    public const int MissingNumber = 1;

    /// <summary>The opening board of <paramref name="mode"/> at the profile's level, built on <paramref name="game"/>.</summary>
    public static void Build(GameContext ctx, IBoardBuilder game, GameMode mode)
    {
        var data = ctx.Profile;
        var lv = ctx.Levels;
        if (data == null || lv == null)
        {
            Log.Error("level loader: the profile or the level data is missing");
            return;
        }
        int level = data.CurrentLevel;
        if (level > ctx.Profile.LevelCount)
        {
            Log.Error("没关卡了");
            return;
        }
        var table = lv.Levels;
        var balls = lv.Balls;
        try
        {
            switch (mode)
            {
                case GameMode.HundredBalls:
                    game.GiveBalls(LevelLayout.HundredBalls);
                    var day = table[LevelLayout.HundredBallsLayout(HundredBallsDay(ctx))];
                    PlaceTable(game, day.Kinds!, day.Numbers!);
                    break;
                case GameMode.Endless:
                    PlaceSaved(game, data.EndlessKinds, data.EndlessNumbers);
                    break;
                default:
                    game.GiveBalls(LevelLayout.BallCount(balls, level));
                    var entry = table[LevelLayout.LayoutIndex(level, table.Length)];
                    PlaceTable(game, entry.Kinds!, entry.Numbers!);
                    break;
            }
            game.PlaceQueuedRows();
        }
        catch (Exception e)
        {
            Log.Error(e + ";是否数据溢出Lv=" + level + "\n 关卡数总数=" + table.Length + "\n 球数=" + balls.Length);
        }
    }

    /// <summary>The start of the current 100-balls day; a new day starts when more than a day has passed.</summary>
    public static int HundredBallsDay(GameContext ctx)
    {
        int a = ctx.Prefs.GetInt(KeyHundredBallsLayout, 0, 0);
        int t = ctx.Timers.UnixSeconds;
        if (t - a > SecondsPerDay)
        {
            ctx.Prefs.SetInt(KeyHundredBallsLayout, t);
            a = t;
        }
        return a;
    }

    private static void PlaceTable(IBoardBuilder game, byte[] kinds, byte[] numbers)
    {
        int i = 0;
        for (int k = 0; k < kinds.Length; k++)
        {
            int kind = kinds[k];
            if (kind == 0) continue;
            int num = 0;
            if (!BlockKinds.IsNumberless(kind))
            {
                if (i < numbers.Length) num = numbers[i++];
                else num = MissingNumber;
            }
            Add(game, k, kind, num);
        }
    }

    private static void PlaceSaved(IBoardBuilder game, List<byte> kinds, List<int> numbers)
    {
        int i = 0;
        for (int k = 0; k < kinds.Count; k++)
        {
            int kind = kinds[k];
            if (kind == 0) continue;
            // A snapshot short of numbers still loads whole: the missing ones become 1, as in the table path.
            int num = BlockKinds.IsNumberless(kind) ? 0 : i < numbers.Count ? numbers[i++] : 1;
            Add(game, k, kind, num);
        }
    }

    private static void Add(IBoardBuilder game, int k, int kind, int num)
    {
        int index = LevelLayout.FirstCell + k;
        game.Queue(index / BoardLayout.Columns, (ushort)index, (BlockType)kind, num);
    }
}
