/*
 * Starts the program with a changed environment and clicks through its settings, judging each
 * click by what leaves the program. Two channels carry the evidence: a text file that the
 * replacement opener appends to, and the X clipboard. PlayWindow.ClickUntil polls them after each
 * click and clicks again if nothing arrives. The opener must exist before the program starts, and
 * the settings window must be open before its buttons are clicked.
 */
using System.Diagnostics;

namespace Salvo.EndToEnd;

/// <summary>
/// The desktop bridge in the real program: privacy, rate and contact in the settings open the
/// system's browser and mail through a stand-in xdg-open on the PATH, and share puts the text on
/// the X clipboard (read back with xclip).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class BridgeEndToEndTests : IDisposable
{
    private const string Store = "https://store.example/salvo";
    private const string Privacy = "https://example.org/salvo/privacy.html";

    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-bridge-" + Guid.NewGuid().ToString("N"));

    public BridgeEndToEndTests(VirtualDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    private string Opened => Path.Combine(_dir, "opened.txt");

    /// <summary>
    /// Before the first address is handed over the file does not exist, which counts as no lines,
    /// so polling can begin at once.
    /// </summary>
    private string[] OpenedLines() => File.Exists(Opened) ? File.ReadAllLines(Opened) : [];

    [Fact]
    public void Privacy_rate_and_contact_open_the_system_and_share_fills_the_clipboard()
    {
        // The stand-in opener writes down every address it is handed.
        string bin = Path.Combine(_dir, "bin");
        Directory.CreateDirectory(bin);
        string opener = Path.Combine(bin, "xdg-open");
        // Appending keeps earlier addresses, so a repeated click only adds a duplicate line and
        // each check looks for its own address.
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$1\" >> '" + Opened + "'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var env = new Dictionary<string, string?>
        {
            ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH"),
            ["SALVO_STORE_URL"] = Store,
            ["SALVO_PRIVACY_URL"] = Privacy,
            ["SALVO_ADS"] = "off",
        };
        string data = Path.Combine(_dir, "data");
        ReturningPlayer.Prepare(_display, data, _dir, env);

        string shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(shots);
        // ClickUntil ignores its condition until a state line has been printed, so --report-state
        // is needed even for checks that read only the file or clipboard.
        using var r = new GameRun(_display.Display, _display.AlsaConfig, data, env, "--report-state");
        var p = new PlayWindow(r, shots, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");
        ReturningPlayer.DismissOffer(p, x, win);
        p.ClickUntil(x, win, 20 + 40, 92 + 40, s => s["dialog"] == "SettingWnd", "the settings did not open");
        Thread.Sleep(700);

        // Design point (320, 514) scales by 450/640 and lands on window pixel (225, 362).
        p.ClickUntil(x, win, 320, 470 + 44, _ => OpenedLines().Contains(Privacy), "privacy did not open the page");
        p.ClickUntil(x, win, 320, 574 + 44, _ => OpenedLines().Contains(Store), "rate did not open the store page");
        p.ClickUntil(x, win, 320, 678 + 44, _ => OpenedLines().Any(l => l.StartsWith("mailto:", StringComparison.Ordinal) && l.Contains("?subject=", StringComparison.Ordinal)), "contact wrote no mail");
        p.ClickUntil(x, win, 320, 782 + 44, _ => Clipboard().Contains("IQ 130", StringComparison.Ordinal), "share left nothing on the clipboard");
    }

    private string Clipboard()
    {
        var psi = new ProcessStartInfo("xclip") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-o", "-selection", "clipboard" }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display.Display;
        using var p = Process.Start(psi)!;
        // Output is read to its end before waiting, since xclip could otherwise block on a full
        // pipe.
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return text;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
