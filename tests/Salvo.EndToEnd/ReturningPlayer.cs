namespace Salvo.EndToEnd;

/// <summary>
/// A profile past its first start, so that a later start stays on the menu: the first start's
/// consent is answered and level 1 has begun. On the later start the menu offers the extra-balls
/// bonus; <see cref="DismissOffer"/> puts it away.
/// </summary>
public static class ReturningPlayer
{
    public const string OfferDialog = "AddBallWnd";

    public static void Prepare(VirtualDisplay display, string data, string dir, IReadOnlyDictionary<string, string?> env)
    {
        string shots = Path.Combine(dir, "first-shots");
        Directory.CreateDirectory(shots);
        using var first = new GameRun(display.Display, display.AlsaConfig, data, env, "--report-state");
        var p = new PlayWindow(first, shots, dir);
        var x = new XInput(display.Display);
        string win = x.FindWindow("Salvo");
        p.AnswerConsent(x, win, allow: false);
        p.WaitFor(s => s["game"] == "1", "the first start did not begin level 1");
    }

    /// <summary>The offer's close button, in the design area.</summary>
    public static readonly (float x, float y) OfferClose = (508 + 36, 268 + 36);

    /// <summary>Waits for the menu and its bonus offer, and closes the offer with its close button.</summary>
    public static void DismissOffer(PlayWindow p, XInput x, string win)
    {
        p.WaitFor(s => s["menu"] == "1" && s["dialog"] == OfferDialog, "the returning start did not show the menu and its offer");
        p.ClickUntil(x, win, OfferClose.x, OfferClose.y, s => s["menu"] == "1" && s["dialog"] == "-", "the offer did not close");
    }
}
