using Salvo.Core;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The settings: the sound switch, the tutorial level, the privacy page, the store rating, a
/// feedback e-mail and the share text. It opens with its own "Show" and leaves with "Close".
/// </summary>
public sealed class SettingsWindow : Window
{
    public const string ProductName = "Salvo";

    /// <summary>Where feedback goes; a deployment setting.</summary>
    public const string FeedbackAddress = "feedback@salvo.invalid";

    public const string PrivacyPage = "privacy_policy_Vorn.html";

    /// <summary>The authored title size of the wide buttons, restored before a new title is fitted.</summary>
    public const float WideTitleSize = 30f;

    /// <summary>Five line breaks, a rule of 51 hyphens and a line break: the mail body above the details.</summary>
    public static readonly string MailBodyHead = "\n\n\n\n\n" + new string('-', 51) + "\n";

    public UIButton? SoundButton { get; set; }
    public UIButton? HowToPlayButton { get; set; }
    public UIButton? PrivacyButton { get; set; }
    public UIButton? RateUsButton { get; set; }
    public UIButton? ContactUsButton { get; set; }
    public UIButton? ShareButton { get; set; }
    public UIButton? StatsButton { get; set; }
    public UITextField? Message { get; set; }
    public bool OpenedOnce { get; set; }

    private bool _closing;

    public SettingsWindow(GameContext ctx) : base(ctx, "SettingWnd")
    {
        if (Component == null) return;
        if (Component.GetChildByPath("content.head") is UITextField head) head.Text = Context.Text(MenuTexts.Settings);
        Message = Component.GetChildByPath("content.msg") as UITextField;
        if (Message != null) Message.Text = "";
        SoundButton = Component.GetChildByPath("content.SoundBtn") as UIButton;
        SoundSwitch.Show(Context, SoundButton, Context.Profile?.SoundOff ?? false);
        SoundButton?.OnClick.Add(OnSound);
        HowToPlayButton = Wire(Component.GetChildByPath("content.HowToPlayBtn"), MenuTexts.HowToPlay, OnHowToPlay);
        PrivacyButton = Wire(Component.GetChildByPath("content.PrivacyBtn"), MenuTexts.Privacy, OnPrivacy);
        RateUsButton = Wire(Component.GetChildByPath("content.RateUsBtn"), MenuTexts.RateUs, OnRateUs);
        ContactUsButton = Wire(Component.GetChildByPath("content.ContactUsBtn"), MenuTexts.ContactUs, OnContactUs);
        ShareButton = Wire(Component.GetChildByPath("content.Share"), Texts.Share, OnShare);
        StatsButton = Wire(Component.GetChildByPath("content.StatsBtn"), StatsTitle, OnStats);
    }

    private IReadOnlyDictionary<string, string> StatsTitle => Context.Consent.Allowed ? AdsTexts.StatsOn : AdsTexts.StatsOff;

    /// <summary>Usage statistics and error reports, switched on or off.</summary>
    private void OnStats()
    {
        Context.Consent.Set(!Context.Consent.Allowed);
        if (StatsButton == null) return;
        StatsButton.Title = Context.Text(StatsTitle);
        LabelFit.Shrink(StatsButton.TitleObject, WideTitleSize);
    }

    private UIButton? Wire(UIObject? o, IReadOnlyDictionary<string, string> title, EventCallback0 click)
    {
        if (o is not UIButton b) return null;
        b.Title = Context.Text(title);
        LabelFit.Shrink(b);
        b.OnClick.Add(click);
        return b;
    }

    /// <summary>One effect pair: "Show" and "Close".</summary>
    public override void InitEffect()
    {
        ShowEffects = new UITransition?[] { Component?.GetTransition("Show") };
        CloseEffects = new UITransition?[] { Component?.GetTransition("Close") };
        EffectIndex = 0;
    }

    private void OnSound() => SoundSwitch.Flip(Context, SoundButton);

    private void OnHowToPlay()
    {
        OpenedOnce = true;
        CloseWithEffect(null);
    }

    /// <summary>
    /// The page's address is a setting of the platform, else the page on the game's server; it
    /// opens in the browser, and the window says where it is, or that none is set.
    /// </summary>
    private void OnPrivacy()
    {
        string url = Context.Platform.PrivacyPageAddress;
        var b = Context.Server.Base;
        // The page follows the server's address as a folder: "…/game" and "…/game/" both lead to "…/game/page".
        if (url.Length == 0 && b != null) url = new Uri(new Uri(b.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/"), PrivacyPage).ToString();
        if (url.Length == 0)
        {
            Say(Context.Text(MenuTexts.PrivacyOffline));
            return;
        }
        Salvo.Engine.Log.Info("privacy page: " + url);
        Context.Platform.OpenPrivacyPage(url);
        Say(Context.Text(MenuTexts.PrivacyAt).Replace("{0}", url));
    }

    private void OnRateUs()
    {
        if (!RatePromptWindow.Rate(Context)) Say(Context.Text(MenuTexts.NoStorePage));
    }

    private void OnContactUs()
    {
        string error = Context.Text(Texts.EmailError);
        bool sent = Context.Platform.SendEmail(FeedbackAddress, Context.Text(Texts.Feedback),
            MailBodyHead + ProductName + "\n" + Context.Text(Texts.Email), error);
        if (!sent) Say(error);
    }

    private void OnShare() => Progression.GameShare.Share(Context);

    private void Say(string text)
    {
        if (Message != null) Message.Text = text;
    }

    /// <summary>Every way of closing; the tutorial starts once the window is on its way out.</summary>
    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        _closing = true;
        base.CloseWithEffect(e);
        if (!OpenedOnce) return;
        OpenedOnce = false;
        Context.Main.MainMenu?.LevelClicked(1);
    }
}
