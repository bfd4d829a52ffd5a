using Salvo.Board;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The mini-map opened from the pause window draws the board and the rows still to come.</summary>
public class MiniMapWindowTests
{
    [Fact]
    public void The_pause_window_opens_the_mini_map_with_a_tile_for_every_block_and_esc_closes_it_alone()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(6);
        g.Buttons.Pause();
        var pause = (PauseWindow)s.Menu.TopDialog()!;
        s.Seconds(0.5f);
        MenuScene.Click(pause.MapButton);
        MenuScene.Click(pause.MapButton);
        var map = Assert.IsType<MiniMapWindow>(s.Menu.TopDialog());
        Assert.Equal(1, s.Root.Children.Count(c => c is UIComponent k && k.SourceName == "MiniMapWnd"));

        var onBoard = g.Game.Board.Blocks;
        var pending = g.Game.Board.Feed.Rows;
        Assert.Equal(onBoard.Count(b => b is not Wall), map.BoardTiles);
        Assert.Equal(pending.Values.Sum(l => l.Count), map.WaitingTiles);
        Assert.True(map.BoardTiles > 0);
        // Every tile lies inside the map's area.
        var area = map.Map!;
        Assert.All(area.Children, t => Assert.True(t.X >= 0 && t.Y >= 0 && t.X + t.Width <= area.Width + 0.01f && t.Y + t.Height <= area.Height + 0.01f));

        s.Seconds(0.5f);
        s.Esc();
        s.UntilClosed(map);
        Assert.Same(pause, s.Menu.TopDialog());
        Assert.Equal(0f, s.Ctx.Clock.TimeScale);
        Assert.Empty(s.Errors);
    }
}
