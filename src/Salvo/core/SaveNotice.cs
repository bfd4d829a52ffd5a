using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The notice that the progress of this run will not be kept (the saved data could not be
/// opened, or only read): a strip over the top of the board, drawn above every window, until the
/// player taps it.
/// </summary>
public sealed class SaveNotice
{
    public const float Margin = 20f;
    public const float Top = 176f;
    public const float Padding = 14f;
    public const float FontSize = 26f;
    public const uint Background = 0x8C1C1CF0;

    public static readonly IReadOnlyDictionary<string, string> Text = TextTable.Of(
        "Progress cannot be saved: it will be lost when the game closes. Tap to hide.",
        "无法保存进度：关闭游戏后进度将会丢失。点击隐藏。",
        "無法儲存進度：關閉遊戲後進度將會遺失。點擊隱藏。",
        "Прогресс не сохраняется: он будет потерян при закрытии игры. Нажмите, чтобы скрыть.",
        "Impossible d'enregistrer la progression\u00A0: elle sera perdue à la fermeture du jeu. Touchez pour masquer.",
        "No se puede guardar el progreso: se perderá al cerrar el juego. Toca para ocultar.",
        "進行状況を保存できません。ゲームを閉じると失われます。タップで閉じる。",
        "تعذّر حفظ التقدّم: سيضيع عند إغلاق اللعبة. انقر للإخفاء.",
        "진행 상황을 저장할 수 없습니다. 게임을 닫으면 사라집니다. 탭하여 숨기기.",
        "Não é possível salvar o progresso: ele será perdido ao fechar o jogo. Toque para ocultar.");

    private readonly UIRoot _root;

    public SaveNotice(GameContext ctx)
    {
        _root = ctx.Root;
        float width = GameRoot.DesignWidth - 2 * Margin;
        Label = _root.Own(new UITextField { Name = "text", AutoSize = AutoSizeType.Height, Touchable = false });
        Label.SetSize(width - 2 * Padding, 0f);
        Label.TextFormat = new TextFormat { Size = FontSize, Color = UIColor.White, Align = AlignType.Center, WordWrap = true };
        Label.Text = ctx.Text(Text);
        Label.SetXY(Padding, Padding);
        var back = _root.Own(new UIGraph { Shape = GraphShape.RoundRect, Color = Background, CornerRadius = 16f, Touchable = false });
        back.SetSize(width, Label.Height + 2 * Padding);
        Strip = _root.Own(new UIComponent { Name = "SaveNotice", Opaque = true });
        Strip.SetSize(back.Width, back.Height);
        Strip.SetXY(Margin, Top);
        Strip.AddChild(back);
        Strip.AddChild(Label);
        Strip.SetLayerRecursive(UIRoot.TipLayer);
        Strip.OnClick.Add(Hide);
        _root.AddChild(Strip);
    }

    public UIComponent Strip { get; }

    public UITextField Label { get; }

    /// <summary>On screen, until tapped.</summary>
    public bool Shown => Strip.Parent != null;

    /// <summary>Keeps the strip above the windows opened after it, so that a tap on it reaches it.</summary>
    public void KeepOnTop()
    {
        if (!Shown) return;
        int last = _root.ChildCount - 1;
        if (_root.GetChildAt(last) != Strip) _root.SetChildIndex(Strip, last);
    }

    public void Hide() => _root.RemoveChild(Strip);
}
