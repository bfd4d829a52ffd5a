using Salvo.Core;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Platform;

/// <summary>
/// The house rewarded card: a visible countdown of <see cref="Seconds"/> real seconds. The reward
/// is granted only when it runs out; its close button (or Esc) before then grants nothing.
/// <c>ended</c> hears exactly once whether the reward was earned.
/// </summary>
public sealed class HouseReward : HouseCard
{
    public const string ComponentName = "HouseRewardWnd";
    public const float Seconds = 5f;

    /// <summary>How long "Reward earned!" stays before the card goes.</summary>
    public const float EarnedStays = 0.6f;

    private readonly Action<bool> _ended;
    private readonly UITextField? _count;
    private readonly UITextField? _text;
    private int _shownLeft = -1;
    private bool _answered;

    public HouseReward(GameContext ctx, Action<bool> ended) : base(ctx, ComponentName)
    {
        _ended = ended;
        if (Component == null)
        {
            Over = true;
            Answer(false);
            return;
        }
        if (Component.GetChildByPath("content.title") is UITextField title)
        {
            title.Text = Context.Text(AdsTexts.RewardTitle);
            LabelFit.Shrink(title);
        }
        _text = Component.GetChildByPath("content.text") as UITextField;
        if (_text != null) _text.Text = Context.Text(AdsTexts.RewardWait);
        _count = Component.GetChildByPath("content.count") as UITextField;
        Stepped();
    }

    /// <summary>The countdown ran out and the reward was granted.</summary>
    public bool Earned { get; private set; }

    protected override void Stepped()
    {
        if (Earned)
        {
            if (Elapsed >= Seconds + EarnedStays) Leave();
            return;
        }
        int left = SecondsLeft(Seconds);
        if (left != _shownLeft && _count != null)
        {
            _shownLeft = left;
            _count.Text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (Elapsed < Seconds) return;
        Earned = true;
        if (_text != null) _text.Text = Context.Text(AdsTexts.RewardEarned);
        if (CloseButton != null) CloseButton.Visible = false;
        Answer(true);
    }

    private void Answer(bool earned)
    {
        if (_answered) return;
        _answered = true;
        _ended(earned);
    }

    private void Leave()
    {
        Over = true;
        base.CloseWithEffect(null);
    }

    /// <summary>Closed by the player: before the countdown ran out, nothing is granted.</summary>
    public override void CloseWithEffect(EventContext? e)
    {
        if (Over || Component == null) return;
        if (Earned)
        {
            Leave();
            return;
        }
        Over = true;
        base.CloseWithEffect(e);
        Answer(false);
    }
}
