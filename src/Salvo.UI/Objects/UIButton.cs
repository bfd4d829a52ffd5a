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

    public ButtonMode mode = ButtonMode.Common;

    /// <summary>Shrinks a little while held down.</summary>
    public bool downEffect = true;

    public UIButton()
    {
        opaque = true;
        onTouchBegin.Add(OnPress);
        onTouchEnd.Add(OnRelease);
        onClick.Add(OnClicked);
    }

    public UITextField? titleObject => GetChild("title") as UITextField;
    public UILoader? iconObject => GetChild("icon") as UILoader;

    public string title
    {
        get => _title;
        set
        {
            _title = value ?? "";
            if (GetChild("title") is UIObject t) t.text = _title;
        }
    }

    public override string text { get => title; set => title = value; }

    public override string? icon
    {
        get => _icon;
        set
        {
            _icon = value;
            if (GetChild("icon") is UILoader l) l.url = value;
        }
    }

    public bool selected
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
        if (_down) return;
        _down = true;
        c.CaptureTouch();
        if (downEffect)
        {
            _baseScaleX = scaleX;
            _baseScaleY = scaleY;
            if (pivot == Salvo.Engine.Vec2.zero) SetPivot(0.5f, 0.5f, pivotAsAnchor);
            SetScale(_baseScaleX * PressedScale, _baseScaleY * PressedScale);
        }
        UpdateState();
    }

    private void OnRelease(EventContext c)
    {
        if (!_down) return;
        _down = false;
        if (downEffect) SetScale(_baseScaleX, _baseScaleY);
        UpdateState();
    }

    private void OnClicked()
    {
        if (mode == ButtonMode.Check) selected = !_selected;
        if (root is UIRoot r && r.Config.ButtonSound is AudioClip click) r.PlayOneShotSound(click);
    }

    private void UpdateState()
    {
        var c = GetController("button");
        if (c == null) return;
        c.selectedIndex = (_down || _selected) && c.pageCount > 1 ? 1 : 0;
    }

    /// <summary>After building from the package: take the title and icon the children were authored with.</summary>
    internal void ReadDefaults()
    {
        if (GetChild("title") is UITextField t && string.IsNullOrEmpty(_title)) _title = t.text;
        if (GetChild("icon") is UILoader l && _icon == null) _icon = l.url;
    }
}
