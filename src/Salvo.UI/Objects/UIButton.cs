/*
 * Turns touches into a pressed look, and clicks into a selection flip and a sound. The constructor
 * hooks up the handlers: press and release maintain _down, a click may change _selected, and both
 * flags meet in UpdateState, which picks the page of the "button" controller. Title and icon are
 * held in fields and passed on to the children when those exist, so the values survive without
 * them.
 */
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// A clickable component. Its title is the child "title" and its icon the child "icon"; a page
/// switch "button" (pages "up", "down") follows the press and the selection.
/// </summary>
public class UIButton : UIComponent
{
    public const float PressedScale = 0.95f;

    private string _title = "";
    private string? _icon;
    private bool _selected;
    private bool _down;
    private float _baseScaleX = 1f, _baseScaleY = 1f;

    public ButtonMode Mode { get; set; } = ButtonMode.Common;

    /// <summary>Shrinks a little while held down.</summary>
    public bool DownEffect { get; set; } = true;

    public UIButton()
    {
        Opaque = true;
        OnTouchBegin.Add(OnPress);
        OnTouchEnd.Add(OnRelease);
        OnClick.Add(OnClicked);
    }

    public UITextField? TitleObject => GetChild("title") as UITextField;
    public UILoader? IconObject => GetChild("icon") as UILoader;

    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            if (GetChild("title") is UIObject t) t.Text = _title;
        }
    }

    public override string Text { get => Title; set => Title = value; }

    public override string? Icon
    {
        get => _icon;
        set
        {
            _icon = value;
            if (GetChild("icon") is UILoader l) l.Url = value;
        }
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            UpdateState();
        }
    }

    private void OnPress(EventContext c)
    {
        // A second touch while held must not get through, or the already shrunken scale would be
        // saved as the base.
        if (_down) return;
        _down = true;
        c.CaptureTouch();
        if (DownEffect)
        {
            // The scale at press time is kept for OnRelease: 1.2 becomes 1.14 while held, then 1.2
            // again.
            _baseScaleX = ScaleX;
            _baseScaleY = ScaleY;
            if (Pivot == Salvo.Engine.Vec2.Zero) SetPivot(0.5f, 0.5f, PivotAsAnchor);
            SetScale(_baseScaleX * PressedScale, _baseScaleY * PressedScale);
        }
        UpdateState();
    }

    private void OnRelease(EventContext c)
    {
        if (!_down) return;
        _down = false;
        if (DownEffect) SetScale(_baseScaleX, _baseScaleY);
        UpdateState();
    }

    /// <summary>
    /// EventListener.Call runs callbacks without a context first, so click handlers that take one
    /// already see the flipped Selected.
    /// </summary>
    private void OnClicked()
    {
        if (Mode == ButtonMode.Check) Selected = !_selected;
        if (Root is UIRoot r && r.Config.ButtonSound is AudioClip click) r.PlayOneShotSound(click);
    }

    private void UpdateState()
    {
        var c = GetController("button");
        if (c == null) return;
        // A controller with a single page stays on page 0, as index 1 would not exist.
        c.SelectedIndex = (_down || _selected) && c.PageCount > 1 ? 1 : 0;
    }

    /// <summary>After building from the package: take the title and icon the children were authored with.</summary>
    internal void ReadDefaults()
    {
        // A title set in code before this runs wins over the authored one.
        if (GetChild("title") is UITextField t && string.IsNullOrEmpty(_title)) _title = t.Text;
        if (GetChild("icon") is UILoader l && _icon == null) _icon = l.Url;
    }
}
