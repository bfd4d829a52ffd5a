using Salvo.Board;
using Salvo.Engine;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>The speed-up of a long shot: steps every 8 s of game time up to ×5, easing, resets, an emptied board.</summary>
public class SpeedUpTests : IDisposable
{
    private readonly BoardScene _s = new(level: 2);
    private SpeedUp M => _s.Screen.SpeedUp!;

    private GameClock Clock => _s.Engine.Clock;

    public void Dispose() => _s.Dispose();

    private void Ticks(int n)
    {
        for (int i = 0; i < n; i++) M.Tick(16, false);
    }

    [Theory]
    [InlineData(500, 0, "x1.0")]   // 8000 ms is not past the step time
    [InlineData(501, 1, "x2.0")]
    [InlineData(1002, 2, "x3.0")]
    [InlineData(2004, 4, "x5.0")]
    [InlineData(4000, 4, "x5.0")]  // and stays at ×5
    public void Every_8_seconds_of_a_shot_go_one_step_faster_up_to_five_times(int ticks, int step, string label)
    {
        M.Tick(0, false);
        Ticks(ticks);
        Assert.Equal(step, M.Step);
        Assert.Equal(step + 1f, M.TargetSpeed);
        Assert.Equal(label, M.Label!.Text);
        if (step > 0) Assert.True(M.StepEffect!.Playing || ticks > 600);
    }

    [Fact]
    public void The_time_scale_eases_toward_the_step_by_half_the_frame_time_per_tick()
    {
        _s.Engine.Loop.RunFrame(0.1); // the engine's frame time: 0.1 s
        M.Tick(0, false);
        Ticks(501);
        float first = Clock.TimeScale;
        Assert.Equal(1f + 0.5f * Clock.DeltaTime, first, 4);
        Ticks(10);
        Assert.True(Clock.TimeScale > first && Clock.TimeScale <= 2f + 0.5f * Clock.DeltaTime);
        Ticks(60);
        Assert.True(Clock.TimeScale >= 2f && Clock.TimeScale < 2.1f);
    }

    [Fact]
    public void Nothing_changes_while_paused_or_while_the_player_has_control()
    {
        M.Tick(0, false);
        Clock.TimeScale = 0f;
        Ticks(600);
        Assert.Equal(0, M.ElapsedMs);
        Clock.TimeScale = 1f;
        for (int i = 0; i < 600; i++) M.Tick(16, true);
        Assert.Equal(0, M.ElapsedMs);
    }

    [Fact]
    public void A_launch_and_the_round_end_put_the_speed_back_to_one()
    {
        M.Tick(0, false);
        Ticks(1200);
        Clock.TimeScale = 2.5f;
        M.Tick(0, false);
        Assert.Equal((0, 0, 1f, 1f, "x1.0"), (M.Step, M.ElapsedMs, M.TargetSpeed, Clock.TimeScale, M.Label!.Text));

        Ticks(1200);
        Clock.TimeScale = 2.5f;
        // Control back, as every round end reports it.
        _s.Game.Events.Add(BoardEventKind.AimChanged, value: 1);
        _s.Screen.Drain();
        Assert.Equal((0, 1f, "x1.0"), (M.Step, Clock.TimeScale, M.Label.Text));
    }

    [Fact]
    public void A_board_emptied_in_the_middle_of_a_shot_jumps_one_step_at_once()
    {
        _s.Board((5 + 11 * 6, BlockType.Square, 1));
        _s.GiveBalls(3);
        _s.Screen.Aim.Shoot(BoardGame.AimDirection(new Vec2(0, -1)));
        int t = 0;
        while (!_s.Game.Board.IsEmpty && t++ < 2000) _s.Ticks(1);
        // Within the tick that broke the last block, long before 8 s of the shot had passed.
        Assert.True(_s.Game.Board.IsEmpty);
        Assert.True(t * 16 < SpeedUp.StepSpeedTime);
        Assert.Equal(1, M.Step);
        _s.Ticks(5);
        Assert.Equal(1, M.Step); // once per shot
    }
}
