using Salvo.Core;

namespace Salvo.Progression;

/// <summary>Blocks broken and shots fired, counted for the tasks of their kinds (the achievements read the same tasks).</summary>
public sealed class PlayProgress : IPlayProgress
{
    private readonly GameContext _ctx;

    public PlayProgress(GameContext ctx) => _ctx = ctx;

    public void BlockBroken() => _ctx.Tasks.ToolUsed(TaskKind.BlockHits);

    public void ShotLaunched() => _ctx.Tasks.ToolUsed(TaskKind.ShotFired);
}
