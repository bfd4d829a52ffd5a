using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The notice that the progress of this run will not be kept (the saved data could not be
/// opened, or only read): a strip over the top of the board, drawn above every window, until the
/// player clicks it.
/// </summary>
public sealed class SaveNotice
{
    public const float Margin = 20f;
    public const float Top = 176f;
    public const float Padding = 14f;
    public const float FontSize = 26f;
    public const uint Background = 0x8C1C1CF0;

    public static readonly IReadOnlyDictionary<string, string> Text = TextTable.Of(
        "Progress cannot be saved: it will be lost when the game closes. Click to hide.",
        "无法保存进度：关闭游戏后进度将会丢失。单击以隐藏。",
        "無法儲存進度：關閉遊戲後進度將會遺失。按一下即可隱藏。",
        "Прогресс не сохраняется: он будет потерян при закрытии игры. Щёлкните, чтобы скрыть.",
        "Impossible d'enregistrer la progression\u00A0: elle sera perdue à la fermeture du jeu. Cliquez pour masquer.",
        "No se puede guardar el progreso: se perderá al cerrar el juego. Haz clic para ocultar.",
        "進行状況を保存できません。ゲームを閉じると失われます。クリックで閉じる。",
        "تعذّر حفظ التقدّم: سيضيع عند إغلاق اللعبة. انقر للإخفاء.",
        "진행 상황을 저장할 수 없습니다. 게임을 닫으면 사라집니다. 클릭하여 숨기기.",
        "Não é possível salvar o progresso: ele será perdido ao fechar o jogo. Clique para ocultar.");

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

    /// <summary>On screen, until clicked.</summary>
    public bool Shown => Strip.Parent != null;

    /// <summary>Keeps the strip above the windows opened after it, so that a click on it reaches it.</summary>
    public void KeepOnTop()
    {
        if (!Shown) return;
        int last = _root.ChildCount - 1;
        if (_root.GetChildAt(last) != Strip) _root.SetChildIndex(Strip, last);
    }

    public void Hide() => _root.RemoveChild(Strip);
}
