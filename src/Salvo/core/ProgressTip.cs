using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>The pop-up that announces a task or achievement level reached; one for the game.</summary>
public sealed class ProgressTip : Window
{
    public const int TipLayer = UIRoot.TipLayer;

    public UIButton? Tip { get; set; }
    public UIController? LevelPage { get; set; }
    public UITransition? ShowEffect { get; set; }
    public Dictionary<int, int> ShownLevels { get; }

    /// <summary>The name of each kind that has a tip, per language; the achievements give theirs when they are built.</summary>
    public IReadOnlyDictionary<TaskKind, IReadOnlyDictionary<string, string>> Names { get; set; } = AchievementNames.ByKind;

    public ProgressTip(GameContext ctx) : base(ctx, "TipWnd")
    {
        ShownLevels = new Dictionary<int, int>();
        if (Component == null) return;
        Component.SetLayerRecursive(TipLayer);
        Tip = Component.GetChild("tips") as UIButton;
        LevelPage = Tip?.GetController("lv");
        ShowEffect = Component.GetTransition("show");
        Tip?.OnClick.Add(OnClick);
        _titleSize = Tip?.TitleObject?.FontSize ?? 0f;
    }

    private readonly float _titleSize;

    public void ShowTip(int level, TaskKind icon)
    {
        int key = (int)icon;
        if (ShownLevels.TryGetValue(key, out int shown) && shown >= level) return;
        ShownLevels[key] = level;
        if (!Names.TryGetValue(icon, out var names)) return;
        if (LevelPage != null) LevelPage.SelectedIndex = level;
        if (Tip != null)
        {
            Tip.Title = names.TryGetValue(Context.Profile.Language, out var t) ? t : "";
            LabelFit.Shrink(Tip.TitleObject, _titleSize);
            Tip.Icon = Context.Packages.GetItemURL(PackageName, key.ToString());
        }
        Show();
        // The effect brings the tip in and takes it out; then it is hidden, so nothing of it stays drawn.
        if (ShowEffect != null && !ShowEffect.Playing) ShowEffect.Play(Hide);
    }

    public void OnClick() => Context.Main?.MainMenu?.OnAchievements();
}
