using Salvo.Core;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The settings: the sound switch, the tutorial level, the privacy page, the store rating, a
/// feedback e-mail and the share text. It opens with its own "Show" and leaves with "Close".
/// </summary>
public sealed class SettingWnd : UIBase
{
    public const string ProductName = "Salvo";

    /// <summary>Where feedback goes; a deployment setting.</summary>
    public const string FeedbackAddress = "feedback@salvo.invalid";

    public const string PrivacyPage = "privacy_policy_Vorn.html";

    /// <summary>Five line breaks, a rule of 51 hyphens and a line break: the mail body above the details.</summary>
    public static readonly string MailBodyHead = "\n\n\n\n\n" + new string('-', 51) + "\n";

    public UIButton? _SoundBtn;
    public UIButton? _HowToPlayBtn;
    public UIButton? _PrivacyBtn;
    public UIButton? _RateUsBtn;
    public UIButton? _ContactUsBtn;
    public UIButton? _Share;
    public UITextField? msg;
    public bool isfirst;

    private bool _closing;

    public SettingWnd(GameContext ctx) : base(ctx, "SettingWnd")
    {
        if (Wnd == null) return;
        if (Wnd.GetChildByPath("content.head") is UITextField head) head.text = Context.Text(MenuTexts.Settings);
        msg = Wnd.GetChildByPath("content.msg") as UITextField;
        if (msg != null) msg.text = "";
        _SoundBtn = Wnd.GetChildByPath("content.SoundBtn") as UIButton;
        SoundSwitch.Show(Context, _SoundBtn, Context.Profile?.isSound ?? false);
        _SoundBtn?.onClick.Add(OnSound);
        _HowToPlayBtn = Wire(Wnd.GetChildByPath("content.HowToPlayBtn"), MenuTexts.HowToPlay, OnHowToPlay);
        _PrivacyBtn = Wire(Wnd.GetChildByPath("content.PrivacyBtn"), MenuTexts.Privacy, OnPrivacy);
        _RateUsBtn = Wire(Wnd.GetChildByPath("content.RateUsBtn"), MenuTexts.RateUs, OnRateUs);
        _ContactUsBtn = Wire(Wnd.GetChildByPath("content.ContactUsBtn"), MenuTexts.ContactUs, OnContactUs);
        _Share = Wire(Wnd.GetChildByPath("content.Share"), LanguageLib.Share, OnShare);
    }

    private UIButton? Wire(UIObject? o, IReadOnlyDictionary<string, string> title, EventCallback0 click)
    {
        if (o is not UIButton b) return null;
        b.title = Context.Text(title);
        LabelFit.Shrink(b);
        b.onClick.Add(click);
        return b;
    }

    /// <summary>One effect pair: "Show" and "Close".</summary>
    public override void InitEffect()
    {
        show_act = new UITransition?[] { Wnd?.GetTransition("Show") };
        close_act = new UITransition?[] { Wnd?.GetTransition("Close") };
        ran = 0;
    }

    private void OnSound() => SoundSwitch.Flip(Context, _SoundBtn);

    private void OnHowToPlay()
    {
        isfirst = true;
        close(null);
    }

    /// <summary>
    /// The page lives on the maker's server. A desktop build opens no browser: it shows the
    /// address to visit, or says that there is none offline.
    /// </summary>
    private void OnPrivacy()
    {
        var b = Context.Server.Base;
        if (b == null)
        {
            Say(Context.Text(MenuTexts.PrivacyOffline));
            return;
        }
        // The page follows the server's address as a folder: "…/game" and "…/game/" both lead to "…/game/page".
        string url = new Uri(new Uri(b.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/"), PrivacyPage).ToString();
        Salvo.Engine.Log.Info("privacy page: " + url);
        Say(Context.Text(MenuTexts.PrivacyAt).Replace("{0}", url));
    }

    private void OnRateUs() => GoodWnd.Good(Context);

    private void OnContactUs()
    {
        var sdk = Context.Platform;
        string error = Context.Text(LanguageLib.EmailError);
        sdk?.SendEmail(FeedbackAddress, Context.Text(LanguageLib.feedback),
            MailBodyHead + ProductName + "\n" + Context.Text(LanguageLib.email), error);
        // A desktop has no mail app to hand the message to: say so, as the phone would.
        if (sdk == null || sdk is DesktopSDKUtils) Say(error);
    }

    private void OnShare() =>
        Context.Platform?.Clipboard(Context.Text(LanguageLib.Share), Context.Text(LanguageLib.shareContent));

    private void Say(string text)
    {
        if (msg != null) msg.text = text;
    }

    /// <summary>Every way of closing; the tutorial starts once the window is on its way out.</summary>
    public override void close(EventContext? e)
    {
        if (_closing || Wnd == null) return;
        _closing = true;
        base.close(e);
        if (!isfirst) return;
        isfirst = false;
        Context.Main.mainWnd?.LvClick(1);
    }
}
