/*
 * Fills a card from one promotion, then lets elapsed time decide when it may go. The constructor
 * hides the close button and runs the first Stepped. After that, each HouseCard.Step adds to
 * Elapsed and calls Stepped, which updates the countdown or, once Closable, swaps it for the
 * button. CloseWithEffect sets Over, which stops the steps and lets HouseAds drop the card.
 */
using Salvo.Core;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Platform;

/// <summary>
/// The house interstitial: a full-window promotion of one of the game's modes. It can be closed
/// only after <see cref="ClosableAfter"/> real seconds; until then a countdown stands where the
/// close button will be. <c>closed</c> runs once, when it goes.
/// </summary>
public sealed class HouseInterstitial : HouseCard
{
    public const string ComponentName = "HouseCardWnd";
    public const float ClosableAfter = 3f;

    private readonly Action _closed;
    private readonly UITextField? _wait;
    /// <summary>
    /// SecondsLeft cannot return -1, so the first step writes the label.
    /// </summary>
    private int _shownLeft = -1;

    public HouseInterstitial(GameContext ctx, Promotion promotion, Action closed) : base(ctx, ComponentName)
    {
        _closed = closed;
        if (Component == null)
        {
            // With no component there is nothing to close later, so closed runs before the
            // constructor returns.
            Over = true;
            closed();
            return;
        }
        if (Component.GetChildByPath("content.title") is UITextField title)
        {
            title.Text = Context.Text(promotion.Title);
            LabelFit.Shrink(title);
        }
        if (Component.GetChildByPath("content.line") is UITextField line) line.Text = Context.Text(promotion.Line);
        if (Component.GetChildByPath("content.hint") is UITextField hint) hint.Text = Context.Text(AdsTexts.PlayNow);
        if (Component.GetChildByPath("content.icon") is UILoader icon) icon.Url = ctx.Packages.GetItemURL(PackageName, promotion.Icon);
        _wait = Component.GetChildByPath("content.wait") as UITextField;
        if (CloseButton != null) CloseButton.Visible = false;
        Stepped();
    }

    public bool Closable => Elapsed >= ClosableAfter;

    protected override void Stepped()
    {
        if (Closable)
        {
            if (CloseButton != null) CloseButton.Visible = true;
            if (_wait != null) _wait.Visible = false;
            return;
        }
        // Rounded up: 0.5 seconds in shows 3, 2.2 seconds in shows 1.
        int left = SecondsLeft(ClosableAfter);
        if (left == _shownLeft || _wait == null) return;
        _shownLeft = left;
        _wait.Text = Context.Text(AdsTexts.CloseIn).Replace("{0}", left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void CloseWithEffect(EventContext? e)
    {
        // Hiding the button does not stop Esc, so an early close is refused here.
        if (Over || !Closable || Component == null) return;
        Over = true;
        base.CloseWithEffect(e);
        _closed();
    }
}
