using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The extra-ball bonus. Not built yet: the bonus cannot be bought, so none ever runs; the
/// offer only says so. Its buttons are kept so the menu and the game can hand them over.
/// </summary>
public sealed class AddBallReward
{
    public static AddBallReward? inst { get; private set; }

    /// <summary>Seconds of bonus left as last shown; no bonus runs in this build.</summary>
    public static int _diff;

    internal static int Offers { get; private set; }

    public UIButton? libao_btn;
    public UIButton? _OtherBtn;

    public AddBallReward(UIButton? button)
    {
        inst = this;
        libao_btn = button;
        button?.onClick.Add(OnReward);
    }

    /// <summary>Opens the bonus window from the menu; not available yet.</summary>
    public static void OnReward()
    {
        Offers++;
        Log.Info("extra-ball bonus: not available in this build");
    }

    public void AddBtnOnGame(UIButton? button) => _OtherBtn = button;

    public void SetEnable(bool b) { }

    public void CloseWnd() { }

    /// <summary>The countdown, every frame; nothing counts down yet.</summary>
    public void Update(int tick) { }

    internal static void ResetForTests()
    {
        inst = null;
        _diff = 0;
        Offers = 0;
    }
}
