using Salvo.Core;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>The tutorial hint over the whole screen; the first touch anywhere removes it.</summary>
public sealed class YinDaoMgr
{
    public const string ComponentName = "yindao";

    /// <summary>The hint's animation loops this many times (until a touch removes it).</summary>
    public const int REPEATS = 100;

    public UIComponent? yindao;

    public YinDaoMgr() => UIRoot.inst.onTouchBegin.Add(CloseYindao);

    /// <summary>Shows hint <paramref name="index"/> (1 for the first).</summary>
    public void SetYindao(int index)
    {
        if (yindao == null || yindao.isDisposed)
        {
            yindao = UIPackage.CreateObject(UIBase.PkgName, "yindao") as UIComponent;
            if (yindao == null) return;
            UIRoot.inst.AddChild(yindao);
            yindao.fairyBatching = true;
            yindao.MakeFullScreen();
            yindao.xy = UIBase.offxy;
            yindao.touchable = false;
            var lang = yindao.GetController("language");
            if (lang != null && lang.HasPage(MyData.GetLanguage)) lang.selectedPage = MyData.GetLanguage;
            if (yindao.GetChild("tip") is UITextField tip) tip.text = TextTable.Pick(PlayTexts.AimHint);
        }
        yindao.GetTransition("show" + index)?.Play(REPEATS, 0f, null);
        var show = yindao.GetController("Show");
        if (show != null && index >= 1 && index <= show.pageCount) show.selectedIndex = index - 1;
    }

    public void CloseYindao()
    {
        yindao?.Dispose();
        yindao = null;
    }

    /// <summary>The window is gone: the root no longer calls back.</summary>
    public void Dispose()
    {
        UIRoot.inst.onTouchBegin.Remove(CloseYindao);
        CloseYindao();
    }
}
