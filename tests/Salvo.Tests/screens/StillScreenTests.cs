using Salvo.Board;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>
/// The desktop draws a frame only when it would differ from the last one drawn (the frame's
/// signature): a menu at rest and a paused game must come to a standstill, and anything that
/// moves must change the signature, or it would freeze on screen.
/// </summary>
public class StillScreenTests
{
    /// <summary>Signatures of <paramref name="frames"/> frames of the whole loop.</summary>
    private static HashSet<ulong> Signatures(MenuScene s, int frames)
    {
        var sig = new FrameSignature();
        var seen = new HashSet<ulong>();
        for (int i = 0; i < frames; i++)
        {
            s.Frames(1);
            seen.Add(sig.Of(s.Root));
        }
        return seen;
    }

    [Fact]
    public void The_menu_at_rest_and_a_paused_game_come_to_a_standstill()
    {
        using var s = new MenuScene();
        s.Seconds(3f);
        Assert.Single(Signatures(s, 180));

        // Level 1 shows the tutorial's moving hand until the first touch; paused, it stands still too.
        s.StartLevel(1);
        s.Esc();
        s.Seconds(2f);
        Assert.NotNull(s.Menu.TopDialog());
        Assert.Single(Signatures(s, 180));
    }

    [Fact]
    public void A_shot_in_flight_and_a_changed_number_change_every_frame_they_show()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        g.Aim.Shoot(BoardGame.AimDirection(new Vec2(0.2f, -1f)));
        Assert.Equal(30, Signatures(s, 30).Count);

        // The same tree with one text changed in place.
        var sig = new FrameSignature();
        var label = s.Root.Own(new UITextField { Text = "12" });
        label.SetSize(100, 40);
        s.Root.AddChild(label);
        ulong before = sig.Of(s.Root);
        label.Text = "13";
        ulong changed = sig.Of(s.Root);
        Assert.NotEqual(before, changed);
        // Formats are shared and changed in place: the colour alone counts.
        label.TextFormat.Color = UIColor.Black;
        Assert.NotEqual(changed, sig.Of(s.Root));
    }
}
