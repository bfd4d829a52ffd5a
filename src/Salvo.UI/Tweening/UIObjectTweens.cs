/*
 * Starts tweens on the clock of the object's root, from the property's value at the time of the
 * call. SetTarget ties each tween to its object, so later steps write the property and disposal
 * ends the tween. The returned tweener can be chained further, for instance with SetEase or
 * OnComplete.
 */
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Tweens of an object's common properties.</summary>
public static class UIObjectTweens
{
    /// <summary>
    /// Doesn't stop a running tween of the same property: both would keep writing it, so kill the
    /// old one first.
    /// </summary>
    public static UITweener TweenMove(this UIObject o, Vec2 end, float duration) =>
        o.RequireRoot().Tweens.To(o.XY, end, duration).SetTarget(o, TweenProp.XY);

    public static UITweener TweenMoveX(this UIObject o, float end, float duration) =>
        o.RequireRoot().Tweens.To(o.X, end, duration).SetTarget(o, TweenProp.X);

    public static UITweener TweenMoveY(this UIObject o, float end, float duration) =>
        o.RequireRoot().Tweens.To(o.Y, end, duration).SetTarget(o, TweenProp.Y);

    public static UITweener TweenScale(this UIObject o, Vec2 end, float duration) =>
        o.RequireRoot().Tweens.To(o.Scale, end, duration).SetTarget(o, TweenProp.Scale);

    public static UITweener TweenFade(this UIObject o, float end, float duration) =>
        o.RequireRoot().Tweens.To(o.Alpha, end, duration).SetTarget(o, TweenProp.Alpha);

    public static UITweener TweenRotate(this UIObject o, float end, float duration) =>
        o.RequireRoot().Tweens.To(o.Rotation, end, duration).SetTarget(o, TweenProp.Rotation);
}
