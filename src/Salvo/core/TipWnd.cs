using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The pop-up that announces a task or achievement level reached; one for the process.</summary>
public sealed class TipWnd : UIBase
{
    public const int TipLayer = UIRoot.TipLayer;

    private static TipWnd? _inst;

    public UIButton? com;
    public UIController? _Lv;
    public UITransition? _ShowTransition;
    public readonly Dictionary<int, int> _Dic;

    public static TipWnd inst => _inst ??= new TipWnd();

    private TipWnd() : base("TipWnd")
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
        if (!ChengJiuWnd._Names.TryGetValue(icon, out var names)) return;
        if (_Lv != null) _Lv.selectedIndex = lv;
        if (com != null)
        {
            com.title = names.TryGetValue(MyData.GetLanguage, out var t) ? t : "";
            com.icon = UIPackage.GetItemURL(PkgName, key.ToString());
        }
        Show();
        if (_ShowTransition != null && !_ShowTransition.playing) _ShowTransition.Play();
    }

    public void OnClick() => MainScript.inst?.mainWnd?.OnCJ();

    internal static void ResetForTests() => _inst = null;
}
