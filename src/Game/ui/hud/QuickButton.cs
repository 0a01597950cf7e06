using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace UI;

/// <summary>
/// The look shared by the HUD's round quick buttons: a coloured disc with an icon, a caption under it, a
/// hover tip and a speech bubble to its left for short answers ("no video available", "no food").
/// </summary>
public sealed class QuickButton : Component
{
    public const float Size = 112;
    private const float CaptionOverhang = 30;
    /// <summary>The smallest caption worth showing, in screen pixels: in a window so small that it would shrink below it, the caption goes and the hover tip tells.</summary>
    public const float MinCaptionPixels = 11;

    public Button? button;
    public Text? caption;
    public HoverTip? tip;
    private UIRect? bubble;
    private Text? bubbleText;
    /// <summary>
    /// The moment on Runtime.Time.Time at which the bubble goes: Say at 10 for 3 seconds sets 13,
    /// and the first frame at or after 13 hides it.
    /// </summary>
    private double bubbleUntil;

    public static QuickButton Build(UIRect rect, Picture? icon, Color color, Color edge, string captionText, string tipText)
    {
        var quick = rect.SceneObject.AddComponent<QuickButton>();
        var disc = UIRect.Create("Disc", rect.Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Size), new Vector2(0.5f, 1));
        quick.button = UiBuild.IconButton(disc, icon, color, edge, inset: 22);
        quick.tip = disc.SceneObject.AddComponent<HoverTip>();
        quick.tip.text = tipText;
        // A little wider than the column, so "+Doppelte Beute" reads whole at the smallest readable size and still keeps off the window's edge.
        var label = UIRect.Create("Caption", rect.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(rect.Size.X + CaptionOverhang, 40), new Vector2(0.5f, 0));
        quick.caption = UiBuild.Label(label, captionText, 30, UiPalette.TextOnDark);
        quick.caption.MinFontScale = 0.8f;
        quick.caption.ShadowColor = new Color(0.2f, 0.12f, 0.05f, 0.8f);
        quick.bubble = UIRect.Create("Bubble", rect.Transform).Place(new Vector2(0, 1), new Vector2(-16, -Size * 0.5f), new Vector2(380, 86), new Vector2(1, 0.5f));
        UiBuild.Panel(quick.bubble, UiPalette.Panel, radius: 26);
        quick.bubbleText = UiBuild.Label(UIRect.Create("Text", quick.bubble.Transform).Stretch(16, 6, 16, 6), "", UiBuild.SmallSize);
        quick.bubbleText.Wrap = true;
        quick.bubble.SceneObject.SetActive(false);
        return quick;
    }

    /// <summary>What the bubble says now; empty while it is hidden.</summary>
    public string Said => bubble is { SceneObject.ActiveSelf: true } && bubbleText != null ? bubbleText.Value : "";

    public void Say(string text, float seconds)
    {
        if (bubble == null || bubbleText == null) return;
        bubbleText.Value = text;
        bubble.SceneObject.SetActive(true);
        bubble.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        bubble.Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        bubbleUntil = Runtime.Time.Time + seconds;
        // The bubble answers already; the hover tip would only cover it.
        if (tip != null) tip.muted = true;
    }

    public void HideBubble()
    {
        bubble?.SceneObject.SetActive(false);
        if (tip != null) tip.muted = false;
    }

    protected override void Frame()
    {
        if (bubble is { SceneObject.ActiveSelf: true } && Runtime.Time.Time >= bubbleUntil) HideBubble();
        if (caption?.SceneObject.GetComponent<UIRect>()?.Canvas is { } canvas)
        {
            var legible = caption.FontSize * canvas.ScaleFactor >= MinCaptionPixels;
            if (caption.SceneObject.ActiveSelf != legible) caption.SceneObject.SetActive(legible);
        }
    }

    /// <summary>The caption shows: the window is large enough for it to be read.</summary>
    public bool CaptionShown => caption is { SceneObject.ActiveSelf: true };
}
