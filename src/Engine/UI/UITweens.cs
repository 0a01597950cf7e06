using System.Numerics;
using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Tweens of UI values: fade-group alpha, graphic colour and alpha, image fill and rect position. Each
/// reads its start value when it begins, is keyed by the component (kill and complete them through the
/// runtime's tweens with it) and stops quietly when the component's object is destroyed.
/// </summary>
public static class UITweens
{
    public static Tween TweenAlpha(this FadeGroup group, float alpha, float duration)
    {
        var from = 0f;
        return Start(group, duration, t => group.Alpha = float.Lerp(from, alpha, t)).OnStart(() => from = group.Alpha);
    }

    public static Tween TweenColor(this UIGraphic graphic, Color color, float duration)
    {
        var from = Color.Clear;
        return Start(graphic, duration, t => graphic.Color = Color.Lerp(from, color, t)).OnStart(() => from = graphic.Color);
    }

    /// <summary>Fades the graphic's own alpha, keeping its colour.</summary>
    public static Tween TweenAlpha(this UIGraphic graphic, float alpha, float duration)
    {
        var from = 0f;
        return Start(graphic, duration, t => graphic.Color = graphic.Color.WithAlpha(float.Lerp(from, alpha, t))).OnStart(() => from = graphic.Color.A);
    }

    public static Tween TweenFillAmount(this Image image, float fillAmount, float duration)
    {
        var from = 0f;
        return Start(image, duration, t => image.FillAmount = float.Lerp(from, fillAmount, t)).OnStart(() => from = image.FillAmount);
    }

    public static Tween TweenAnchoredPosition(this UIRect rect, Vector2 position, float duration)
    {
        var from = Vector2.Zero;
        return Start(rect, duration, t => rect.AnchoredPosition = Vector2.Lerp(from, position, t)).OnStart(() => from = rect.AnchoredPosition);
    }

    private static Tween Start(Component target, float duration, Action<float> apply) =>
        target.SceneObject.Scene.Runtime.Tweens.Run(duration, apply, target).SetLink(target.SceneObject);
}
