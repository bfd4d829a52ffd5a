namespace Salvo.UI;

/// <summary>A bar: the child "bar" is stretched to value ÷ max of its full width; "title" shows the percentage if present.</summary>
public class UIProgressBar : UIComponent
{
    private double _value;
    private double _max = 100;
    private float _barFullWidth = -1f;

    public double Max
    {
        get => _max;
        set { _max = value; Update(); }
    }

    public double Value
    {
        get => _value;
        set { _value = value; Update(); }
    }

    /// <summary>Moves the value there over <paramref name="duration"/> seconds.</summary>
    public void TweenValue(double target, float duration)
    {
        double from = _value;
        RequireRoot().Tweens.To(0f, 1f, duration).SetTarget(this).OnUpdate(t => Value = from + (target - from) * t.Value);
    }

    private void Update()
    {
        var bar = GetChild("bar");
        if (bar != null)
        {
            if (_barFullWidth < 0) _barFullWidth = bar.Width;
            double p = _max > 0 ? Math.Clamp(_value / _max, 0, 1) : 0;
            bar.Width = (float)(_barFullWidth * p);
        }
        if (GetChild("title") is UITextField t)
            t.Text = (_max > 0 ? (int)Math.Round(Math.Clamp(_value / _max, 0, 1) * 100) : 0) + "%";
    }
}
