using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The pop-up that announces a task or achievement level reached; one for the game.</summary>
public sealed class TipWnd : UIBase
{
    public const int TipLayer = UIRoot.TipLayer;

    public UIButton? com;
    public UIController? _Lv;
    public UITransition? _ShowTransition;
    public readonly Dictionary<int, int> _Dic;

    /// <summary>The name of each kind that has a tip, per language; the achievements give theirs when they are built.</summary>
    public IReadOnlyDictionary<TaskType, IReadOnlyDictionary<string, string>> Names { get; set; } = AchievementNames.ByKind;

    public TipWnd(GameContext ctx) : base(ctx, "TipWnd")
    {
        _Dic = new Dictionary<int, int>();
        if (Wnd == null) return;
        Wnd.SetLayerRecursive(TipLayer);
        com = Wnd.GetChild("tips") as UIButton;
        _Lv = com?.GetController("lv");
        _ShowTransition = Wnd.GetTransition("show");
        com?.onClick.Add(OnClick);
    }

    public void ShowTip(int lv, TaskType icon)
    {
        int key = (int)icon;
        if (_Dic.TryGetValue(key, out int shown) && shown >= lv) return;
        _Dic[key] = lv;
        if (!Names.TryGetValue(icon, out var names)) return;
        if (_Lv != null) _Lv.selectedIndex = lv;
        if (com != null)
        {
            com.title = names.TryGetValue(Context.Profile.GetLanguage, out var t) ? t : "";
            com.icon = Context.Packages.GetItemURL(PkgName, key.ToString());
        }
        Show();
        if (_ShowTransition != null && !_ShowTransition.playing) _ShowTransition.Play();
    }

    public void OnClick() => Context.Main?.mainWnd?.OnCJ();
}
