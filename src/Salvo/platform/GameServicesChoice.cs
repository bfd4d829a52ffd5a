using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The game services the settings call for, chosen at first use (the server address may be set
/// after the game is composed): on the Salvo server when one is set, else kept locally.
/// </summary>
public sealed class GameServicesChoice : IGameServices
{
    private readonly GameContext _ctx;
    private IGameServices? _chosen;

    private GameServicesChoice(GameContext ctx) => _ctx = ctx;

    public static IGameServices For(GameContext ctx) => new GameServicesChoice(ctx);

    /// <summary>The implementation in use.</summary>
    public IGameServices Chosen => _chosen ??= _ctx.Server.IsOnline
        ? new ServerGameServices(_ctx, new ApiRequests(_ctx.Loop.MainThread))
        : new LocalGameServices(_ctx);

    public bool SignedIn => Chosen.SignedIn;
    public string PlayerName => Chosen.PlayerName;
    public string PlayerId => Chosen.PlayerId;
    public void SignInSilently(Action<bool>? done = null) => Chosen.SignInSilently(done);
    public void SignInInteractive(Action<bool>? done = null) => Chosen.SignInInteractive(done);
    public void SetAchievement(string id, float progress) => Chosen.SetAchievement(id, progress);
    public void ReportScore(long score, string board) => Chosen.ReportScore(score, board);
    public void LoadScores(string board, Action<ScorePage?> done) => Chosen.LoadScores(board, done);
    public void LoadMore(string board, string token, int rows, Action<ScorePage?> done) => Chosen.LoadMore(board, token, rows, done);
}
