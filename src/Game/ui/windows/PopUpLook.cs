using System.Numerics;
using Engine.Tweens;
using Engine.UI;

namespace UI;

/// <summary>The pop-ups' shared pieces: a card that pops in from a smaller size.</summary>
public static class PopUpLook
{
    public const float PopSeconds = 0.25f;

    public static void PopIn(UIRect card)
    {
        var fit = FitInCanvas.Of(card);
        card.Transform.LocalScale = new Vector3(0.7f * fit, 0.7f * fit, 1);
        card.Transform.TweenScale(new Vector3(fit, fit, 1), PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
