using Salvo.Board;

namespace Salvo.Levels;

/// <summary>The game window as the level loader sees it.</summary>
internal sealed class GameWndBoard : ILevelBoard
{
    private readonly GameWnd _wnd;

    public GameWndBoard(GameWnd wnd) => _wnd = wnd;

    public void AddData(int h, ushort index, BlockType type, int num) => _wnd.AddData(h, index, type, num);

    public void InitBlock() => _wnd.InitBlock();

    public void initBox(int ballNum) => _wnd.initBox(ballNum);
}
