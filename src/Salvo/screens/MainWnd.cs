using Salvo.Core;

namespace Salvo.Screens;

/// <summary>
/// The main menu window: the receiver of the tick and frame relays. Only its frame exists so far;
/// the level map and the mode buttons come with the menu itself.
/// </summary>
public class MainWnd : UIBase
{
    public MainWnd() : base("MainWnd")
    {
    }

    public override void Update(int tick)
    {
    }

    /// <summary>Drawing update with the frame's milliseconds.</summary>
    public virtual void DrawUpdate(int tick)
    {
    }

    /// <summary>Opens the achievement window (not built yet).</summary>
    public void OnCJ()
    {
    }
}
