/*
 * Builds the loading screen's object tree in code and hands its parts to the LoadingScreen
 * component that is returned. Build makes the canvas, veil, card and texts first and fills in the
 * LoadingScreen's references last, once the objects they point to exist. Two private components
 * then work in LateFrame: CardFit sizes the card to the notice text, and IndicatorDots lays its
 * dots out from the rotation of its own transform. Both only read what others set, the notice's
 * value and the indicator's rotation, so neither has to be called when those change.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.Mathematics;
using Engine.UI;

namespace Level;

/// <summary>The loading screen's look: a soft veil over the island, a rounded card with the title, the turning dots and the texts.</summary>
public static class LoadingScreenLook
{
    private static readonly Color Ink = new(0.36f, 0.23f, 0.13f);
    private static readonly Color Accent = new(0.85f, 0.62f, 0.36f);

    public static LoadingScreen Build(Scene scene)
    {
        var canvas = Canvas.Create("LoadingScreen", scene, sortOrder: 1000);
        // The canvas outlives a scene change, and the veil, card and components under it stay with
        // it.
        SceneObject.KeepAcrossScenes(canvas.SceneObject);
        var fade = canvas.SceneObject.AddComponent<FadeGroup>();

        var veil = UIRect.Create("Veil", canvas.Transform).Stretch().SceneObject.AddComponent<Image>();
        veil.Color = new Color(0.98f, 0.93f, 0.84f, 0.55f);
        veil.PointerTarget = true;

        var card = UIRect.Create("Card", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardFit.SmallestCard);
        var picture = card.SceneObject.AddComponent<Image>();
        picture.Color = new Color(1f, 0.97f, 0.9f, 0.96f);
        picture.CornerRadius = 40;
        picture.OutlineWidth = 4;
        picture.OutlineColor = Accent;
        picture.ShadowColor = new Color(0.1f, 0.15f, 0.2f, 0.35f);

        AddText(card, "Title", "Hearthvale", 72, FontStyle.Bold, top: 30, height: 90);
        // The rows are stacked by hand from the card's top: title 30 to 120, dots 130 to 220, text
        // 240 to 296, notice from 300. Moving one means checking its neighbours.
        var indicator = UIRect.Create("Indicator", card.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(90, 90));
        indicator.SceneObject.AddComponent<IndicatorDots>();
        var text = AddText(card, "Text", LoadingScreen.LoadingWord, 40, FontStyle.Bold, top: 240, height: 56);
        var notice = AddText(card, "Notice", "", CardFit.NoticeFontSize, FontStyle.Regular, top: CardFit.NoticeTop, height: CardFit.SmallestNotice);
        notice.Wrap = true;
        // CardFit looks up the UIRect on its own object, so it has to sit on the card and not on
        // the notice.
        card.SceneObject.AddComponent<CardFit>().Notice = notice;

        var screen = canvas.SceneObject.AddComponent<LoadingScreen>();
        screen.CanvasGroup = fade;
        screen.MainPicture = picture;
        screen.Indicator = indicator.Transform;
        screen.TextField = text;
        screen.NoticeField = notice;
        return screen;
    }

    /// <summary>
    /// Hangs a text from the middle of the parent's top edge; top counts downwards, hence the minus
    /// sign. The 700 width leaves 30 on each side of the 760 wide card.
    /// </summary>
    private static Text AddText(UIRect parent, string name, string value, float size, FontStyle style, float top, float height)
    {
        var rect = UIRect.Create(name, parent.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(700, height));
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = style;
        text.Color = Ink;
        text.Horizontal = HorizontalAlignment.Center;
        text.Vertical = VerticalAlignment.Middle;
        return text;
    }

    /// <summary>
    /// Grows the card with its notice so a long message stays inside it; once the card would reach past the
    /// screen the notice's letters shrink instead.
    /// </summary>
    private sealed class CardFit : Component
    {
        public const float NoticeTop = 300;
        public const float NoticeFontSize = 26;
        public const float SmallestNotice = 90;
        public static readonly Vector2 SmallestCard = new(760, 400);
        private const float BottomMargin = 24;
        private const float ScreenMargin = 20;
        private const float SmallestFontSize = 12;

        /// <summary>
        /// The text and canvas height of the last fit. Null at first, so even an empty notice is
        /// fitted once.
        /// </summary>
        private string? fitted;
        private float fittedFor;

        public Text? Notice { get; set; }

        protected override void LateFrame()
        {
            var card = GetComponent<UIRect>();
            if (Notice == null || card?.Canvas is not { } canvas) return;
            // Measuring text is repeated only when the message or the canvas height has changed.
            if (fitted == Notice.Value && fittedFor == canvas.Size.Y) return;
            fitted = Notice.Value;
            fittedFor = canvas.Size.Y;

            var width = Notice.Rect.Size.X;
            // The tallest notice that keeps the card on the screen: a canvas 720 high leaves 720 -
            // 40 - 300 - 24 = 356.
            var room = canvas.Size.Y - 2 * ScreenMargin - NoticeTop - BottomMargin;
            // Start from full size again, or a short message after a long one would keep the
            // shrunken letters.
            Notice.FontSize = NoticeFontSize;
            var height = Notice.GetPreferredSize(width).Y;
            // Goes down in steps of 2 from 26 to 12 at the least; a text still too tall at 12
            // keeps its height, and the card grows with it.
            while (height > room && Notice.FontSize > SmallestFontSize)
            {
                Notice.FontSize -= 2;
                height = Notice.GetPreferredSize(width).Y;
            }
            height = MathF.Max(SmallestNotice, height);
            Notice.Rect.SetSize(new Vector2(width, height));
            // As height is at least 90 here, the card ends up no shorter than 300 + 90 + 24 = 414.
            card.SetSize(SmallestCard with { Y = MathF.Max(SmallestCard.Y, NoticeTop + height + BottomMargin) });
        }
    }

    /// <summary>A ring of dots that follows its object's turn about the forward axis, fading toward the tail.</summary>
    private sealed class IndicatorDots : Component
    {
        private const int Count = 8;
        private const float Radius = 34f;
        private readonly List<UIRect> dots = new();

        protected override void Wake()
        {
            for (var i = 0; i < Count; i++)
            {
                var dot = UIRect.Create("Dot" + i, Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16));
                var image = dot.SceneObject.AddComponent<Image>();
                image.CornerRadius = 8;
                // Alpha falls by an eighth per dot, from 1 to 0.125; the float cast prevents an
                // integer division that would give 0 for each dot.
                image.Color = Accent with { A = 1f - i / (float)Count };
                dots.Add(dot);
            }
            Place();
        }

        protected override void LateFrame() => Place();

        private void Place()
        {
            var q = Transform.LocalRotation;
            // For a turn about Z alone, q.Z and q.W are the sine and cosine of half the angle, so
            // the arctangent is doubled: a quarter turn gives 2 * 45° = 90°.
            var turn = 2f * MathF.Atan2(q.Z, q.W);
            for (var i = 0; i < dots.Count; i++)
            {
                // Each dot sits 45° behind the one before it, so the opaque dot 0 leads when the
                // angle increases.
                var angle = turn - i * MathF.Tau / Count;
                dots[i].AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
            }
        }
    }
}
