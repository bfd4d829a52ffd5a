using Salvo.Core;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Tests.Levels;

/// <summary>Stars won on levels are saved, summed on the top bar, and still there after a restart.</summary>
public class StarPersistenceTests : IDisposable
{
    private readonly LevelScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private void Win(int level, int n1, int n2, int removals)
    {
        var d = _scene.S.Game.Profile;
        d.Mode = GameMode.Level;
        d.CurrentLevel = level;
        var scoring = new Scoring();
        scoring.StartLevel(n1, n2);
        for (int i = 0; i < removals; i++) scoring.AddBreak(1, false, false);
        d.RecordGameEnd(scoring.Stars);
    }

    [Fact]
    public void Stars_survive_a_restart_and_their_sum_is_on_the_top_bar()
    {
        _scene.Start();
        _scene.S.PastSplash();
        Win(7, 3, 2, 4);   // 100 of 48: three stars
        Win(8, 3, 2, 1);   // 10 of 33: one star
        Win(7, 3, 2, 1);   // a worse replay keeps three
        _scene.S.Main.RefreshBalances();
        Assert.Equal("4", _scene.S.Main.TopBar!.StarButton!.Title);
        Assert.Contains("\"keys\":[7,8]", _scene.Store.GetString(Profile.KeyLevelStars));

        _scene.Restart();
        _scene.S.PastSplash();
        var d = _scene.S.Game.Profile;
        Assert.Equal(3, d.StarsOf(7));
        Assert.Equal(1, d.StarsOf(8));
        Assert.Equal(4, d.StarTotal());
        Assert.Equal("4", _scene.S.Main.TopBar!.StarButton!.Title);
        Assert.Empty(_scene.S.Errors);
    }
}
