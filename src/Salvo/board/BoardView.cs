using System.Collections.Immutable;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// What the player sees of the board: a picture per block and a sprite per ball, made from the
/// model's state and kept in step with it every frame, the ball count at the launch point, the
/// wall flashes and the effects of what the model reports.
/// </summary>
public sealed class BoardView
{
    /// <summary>The ball-count labels stay this far in from either edge of the field, so a launch point by a wall keeps its count on the screen.</summary>
    public const float LabelMaxX = 560f;
    public const float LabelMinX = BoardLayout.DesignWidth - LabelMaxX;

    /// <summary>The "+n" label of added balls sits this far above the launch point, and appears this long after (seconds).</summary>
    public const float AddedRise = 25f;
    public const float AddedDelay = 0.25f;

    public const int BallCountChars = 10;

    /// <summary>From a cell's reference point to where a row blast's picture goes.</summary>
    public const int BlastOffset = 26;

    // The board's children that flash for walls 0 to 3.
    private static readonly ImmutableArray<string> FlashNames = ["0", "1", "2", "3"];

    private readonly BoardGame _game;
    private readonly PlayControls _controls;
    private readonly Dictionary<Block, BlockPicture> _pictureOf = new();
    private readonly List<BlockPicture> _pictures = new();
    private readonly Dictionary<Ball, BallSprite> _spriteOf = new();
    private readonly List<BallSprite> _sprites = new();
    private readonly UITransition?[] _flashes = new UITransition?[Walls.Count];
    private readonly NumberText _ballCount = new(BallCountChars);
    private readonly string _defaultSkin;
    private int _frame;
    private int _shownCount = -1;
    private int _shownLevelBalls = -1;

    private readonly GameContext _ctx;

    public BoardView(GameContext ctx, BoardGame game, PlayControls controls)
    {
        _ctx = ctx;
        _game = game;
        _controls = controls;
        for (int i = 0; i < Walls.Count; i++)
            _flashes[i] = (controls.Board?.GetChild(FlashNames[i]) as UIComponent)?.GetTransition("show");
        _defaultSkin = _ctx.Packages.GetItemURL(Window.PackageName, Profile.SkinName(Profile.DefaultSkinIndex)) ?? "";
        Effects = new BoardEffects(ctx, controls.Board);
    }

    /// <summary>The pooled effects the board starts (off in play that runs ticks without frames).</summary>
    public BoardEffects Effects { get; }

    /// <summary>The picture of a block on the board, or null.</summary>
    public BlockPicture? PictureOf(Block b) => _pictureOf.TryGetValue(b, out BlockPicture? p) ? p : null;

    /// <summary>The sprite of a ball, or null.</summary>
    public BallSprite? SpriteOf(Ball b) => _spriteOf.TryGetValue(b, out BallSprite? s) ? s : null;

    /// <summary>The picture of the selected skin.</summary>
    public string Skin => _ctx.Profile?.SkinPicture ?? _defaultSkin;

    // ---- every frame ----

    /// <summary>Every picture and sprite takes the model's state; new blocks and balls get theirs.</summary>
    public void Sync()
    {
        UIComponent? board = _controls.Board;
        if (board == null) return;
        IReadOnlyList<Block> blocks = _game.Board.Blocks;
        for (int i = 0; i < blocks.Count; i++)
        {
            Block b = blocks[i];
            if (b is Wall || _pictureOf.ContainsKey(b)) continue;
            if (BlockPicture.Create(_ctx, b, board, _controls.BallCount) is BlockPicture p)
            {
                _pictureOf.Add(b, p);
                _pictures.Add(p);
            }
        }
        for (int i = 0; i < _pictures.Count; i++) _pictures[i].Sync();
        SyncBalls(board);
        SyncBallCount();
    }

    private void SyncBalls(UIComponent board)
    {
        _frame++;
        string skin = Skin;
        IReadOnlyList<Ball> out_ = _game.Balls.Out;
        for (int i = 0; i < out_.Count; i++) SyncBall(out_[i], board, skin);
        foreach (Ball b in _game.Balls.Home) SyncBall(b, board, skin);
        for (int i = 0; i < _sprites.Count; i++)
            if (_sprites[i].SeenAt != _frame) _sprites[i].Hide();
    }

    private void SyncBall(Ball ball, UIComponent board, string skin)
    {
        if (!_spriteOf.TryGetValue(ball, out BallSprite? s))
        {
            s = BallSprite.Create(_ctx, board);
            if (s == null) return;
            _spriteOf.Add(ball, s);
            _sprites.Add(s);
        }
        s.SeenAt = _frame;
        s.Sync(ball, skin);
    }

    /// <summary>
    /// "x" and the count; in the level mode the balls beyond the level's own are written after a
    /// plus sign (x66+20). The text is centred in its buffer, so the label stays centred on the ball.
    /// </summary>
    private void SyncBallCount()
    {
        UITextField? title = _controls.BallCount;
        if (title == null) return;
        title.Visible = _game.BallCountVisible;
        Vec2 p = _game.LaunchPoint;
        title.XY = new Vec2(Math.Clamp(p.X, LabelMinX, LabelMaxX), p.Y);
        int count = _game.ShownBallCount;
        int own = _game.LevelBalls;
        if (count == _shownCount && own == _shownLevelBalls) return;
        _shownCount = count;
        _shownLevelBalls = own;
        if (count == 0) return;
        bool split = _game.Mode == GameMode.Level && count > own;
        int len = 1 + (split ? Digits(own) + 1 + Digits(count - own) : Digits(count));
        _ballCount.Clear();
        for (int i = (BallCountChars - len) / 2; i > 0; i--) _ballCount.Append(' ');
        _ballCount.Append('x');
        if (split)
        {
            _ballCount.Append(own);
            _ballCount.Append('+');
            _ballCount.Append(count - own);
        }
        else
        {
            _ballCount.Append(count);
        }
        title.SetSource(_ballCount.Source);
    }

    // Digits of a count (counts are never negative).
    private static int Digits(int v)
    {
        int n = 1;
        for (int u = v; u >= 10; u /= 10) n++;
        return n;
    }

    // ---- what the model reports ----

    /// <summary>The effects of one event of the model.</summary>
    public void Show(in BoardEvent e)
    {
        switch (e.Kind)
        {
            case BoardEventKind.BlockBroken:
                Broken(e);
                break;
            case BoardEventKind.WallHit:
                Flash(e.Cell);
                break;
            case BoardEventKind.Beam:
                Effects.Beam(CellCentre(e.Cell), e.Value == 1);
                break;
            case BoardEventKind.RowBlasted:
                for (int c = 0; c < BoardLayout.Columns; c++)
                {
                    Vec2 p = BoardLayout.CellPosition(c, e.Value);
                    Effects.RowBlast(new Vec3(p.X - BlastOffset, p.Y - BlastOffset, 0f));
                }
                break;
            case BoardEventKind.BallsAdded:
                Effects.BallsAdded(e.Position);
                if (e.Value2 == 1) ShowAdded(e.Value);
                break;
        }
    }

    // The break of a square or a triangle, and the floating score at the cell centre.
    private void Broken(in BoardEvent e)
    {
        Vec2 w = _controls.Board != null ? _controls.Board.LocalToGlobal(e.Position) : e.Position;
        Vec2 flipped = new(w.X, -w.Y);
        if (TriangleMirror(e.Block, out int mx, out int my)) Effects.TriangleBroken(flipped, mx, my);
        else Effects.SquareBroken(flipped);
        Effects.Score(e.Position, e.Value);
    }

    // Which way a triangle's break is mirrored: the signs of x and y of the corner of its right angle.
    private static bool TriangleMirror(BlockType kind, out int x, out int y)
    {
        (x, y) = kind switch
        {
            BlockType.TriangleLowerLeft => (-1, 1),
            BlockType.TriangleLowerRight => (1, 1),
            BlockType.TriangleUpperRight => (1, -1),
            BlockType.TriangleUpperLeft => (-1, -1),
            _ => (0, 0),
        };
        return x != 0;
    }

    private static Vec2 CellCentre(short cell)
    {
        Vec2 p = BoardLayout.CellPosition(cell, out _, out _);
        return new Vec2(p.X - Block.CentreOffset, p.Y - Block.CentreOffset);
    }

    /// <summary>The flash of wall <paramref name="i"/>, unless it is already playing.</summary>
    public void Flash(int i)
    {
        if ((uint)i >= Walls.Count) return;
        UITransition? t = _flashes[i];
        if (t != null && !t.Playing) t.Play();
    }

    // The "+n" label over the launch point, a moment after the balls arrive.
    private void ShowAdded(int count) => _ctx.Tweens.DelayedCall(AddedDelay).OnComplete(() =>
    {
        UIComponent? label = _controls.AddedCount;
        if (label == null || label.IsDisposed) return;
        Vec2 p = _game.LaunchPoint;
        label.Text = "+" + count;
        label.XY = new Vec2(Math.Clamp(p.X, LabelMinX, LabelMaxX), p.Y - AddedRise);
        label.Visible = true;
        _controls.AddedCountShow?.Play();
    });
}
