using Salvo.Core;

namespace Salvo.Progression;

/// <summary>Sharing the game: the share text goes to the clipboard, and the share tasks count it.</summary>
public static class GameShare
{
    public static void Share(GameContext ctx)
    {
        ctx.Platform?.CopyToClipboard(ctx.Text(Texts.Share), ctx.Text(Texts.ShareText));
        ctx.Tasks.ToolUsed(TaskKind.Share);
    }
}
