using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text drawn in the game's font inside its rect: size, weight, alignment, wrapping, overflow and
/// in-text icons (<see cref="SpriteTag"/>). The layout is cached until the text, a setting or the rect's
/// size changes, so drawing it every frame costs no allocation.
/// </summary>
public sealed class Text : UIGraphic, ILayoutElement
{
    private readonly TextLayout layout = new();
    private readonly TextLayout measureLayout = new();
    private Func<SpriteTag, Picture?>? pictureLookup;
    private string value = "";
    private float fontSize = 36f;
    private FontStyle style;
    private HorizontalAlignment horizontal;
    private VerticalAlignment vertical;
    private bool wrap = true;
    private TextOverflow overflow;
    private float lineSpacing = 1f;
    private float minFontScale = 1f;
    private int version;
    private int layoutVersion = -1;
    private Vector2 layoutBox;
    private float layoutFontSize;
    private ITextMeasurer? layoutMeasurer;
    private int measuredVersion = -1;
    private float measuredWidth;
    private float measuredFontSize;
    private ITextMeasurer? measuredMeasurer;
    private Vector2 measuredSize;

    public Text() => Color = Color.Black;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            Changed();
        }
    }

    /// <summary>Font size in reference units (the height of the glyph box).</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, MathF.Max(1f, value)); }
    public FontStyle Style { get => style; set => Set(ref style, value); }
    public HorizontalAlignment Horizontal { get => horizontal; set => Set(ref horizontal, value); }
    public VerticalAlignment Vertical { get => vertical; set => Set(ref vertical, value); }

    /// <summary>Whether lines wrap at the rect's width; otherwise they break only at '\n'.</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    public TextOverflow Overflow { get => overflow; set => Set(ref overflow, value); }

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, MathF.Max(0.1f, value)); }

    /// <summary>A copy of the text drawn behind it, for labels over the busy 3D view; fully transparent for none.</summary>
    public Color ShadowColor { get => shadowColor; set => SetLook(ref shadowColor, value); }
    private Color shadowColor = Color.Clear;

    /// <summary>The shadow's offset in reference units, y up.</summary>
    public Vector2 ShadowOffset { get => shadowOffset; set => SetLook(ref shadowOffset, value); }
    private Vector2 shadowOffset = new(2, -2);

    /// <summary>Rather than be cut, a text may shrink to this share of the smallest readable size (capitals about 10 px at 17 px).</summary>
    public const float FitFloorShare = 0.82f;

    /// <summary>How small a text cut with "…" may be set to fit its box instead, as a share of its size; 1 never shrinks it.</summary>
    public float MinFontScale { get => minFontScale; set => Set(ref minFontScale, Math.Clamp(value, 0.3f, 1f)); }

    /// <summary>
    /// The settings the text is laid out with. A text shrinks to fit (down to <see cref="MinFontScale"/> of its
    /// size) no further than a little under the UI's smallest readable size (<see cref="FitFloorShare"/> of it):
    /// one still too long then is cut, and the interface shows it whole under the pointer.
    /// </summary>
    public TextLayoutSettings Settings
    {
        get
        {
            var shown = ShownFontSize;
            var floor = Runtime.UI.MinTextPixels is > 0 and var pixels && Rect.Canvas is { } canvas ? pixels * FitFloorShare / canvas.ScaleFactor : 0;
            return new(shown, style, horizontal, vertical, wrap, overflow, lineSpacing, Math.Clamp(MathF.Max(minFontScale, floor / shown), minFontScale, 1f));
        }
    }

    /// <summary>
    /// The size the text is laid out and drawn at: its own, or larger where its canvas's scale would show it
    /// under the UI's smallest readable size (<see cref="UISystem.MinTextPixels"/>).
    /// </summary>
    public float ShownFontSize
    {
        get
        {
            var floor = Runtime.UI.MinTextPixels;
            if (floor <= 0 || Rect.Canvas is not { } canvas) return fontSize;
            return MathF.Max(fontSize, floor / canvas.ScaleFactor);
        }
    }

    /// <summary>The text laid out for the rect's current size.</summary>
    public TextLayout Layout
    {
        get
        {
            var box = Rect.Size;
            var measurer = Runtime.UI.TextMeasurer;
            var size = ShownFontSize;
            if (layoutVersion != version || layoutBox != box || layoutFontSize != size || !ReferenceEquals(layoutMeasurer, measurer))
            {
                pictureLookup ??= Runtime.UI.SpriteSheets.Resolve;
                layout.Build(value, Settings, box, measurer, pictureLookup);
                layoutVersion = version;
                layoutBox = box;
                layoutFontSize = size;
                layoutMeasurer = measurer;
            }
            return layout;
        }
    }

    /// <summary>The size the whole text needs when wrapped at <paramref name="width"/> (unbounded: one line per paragraph).</summary>
    public Vector2 GetPreferredSize(float width = float.PositiveInfinity)
    {
        var measurer = Runtime.UI.TextMeasurer;
        var size = ShownFontSize;
        if (measuredVersion != version || measuredWidth != width || measuredFontSize != size || !ReferenceEquals(measuredMeasurer, measurer))
        {
            var settings = Settings with { Wrap = wrap && !float.IsPositiveInfinity(width), Overflow = TextOverflow.Overflow };
            measureLayout.Build(value, settings, new Vector2(width, float.PositiveInfinity), measurer, null, measureOnly: true);
            measuredSize = measureLayout.ContentSize;
            measuredVersion = version;
            measuredWidth = width;
            measuredFontSize = size;
            measuredMeasurer = measurer;
        }
        return measuredSize;
    }

    public override void Paint(IUIPainter painter, in UIPaint paint) => painter.DrawText(this, paint);

    // As a layout element: as wide as its longest paragraph, as tall as it is wrapped at its current width.
    public float MinWidth => 0;
    public float PreferredWidth => GetPreferredSize().X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => GetPreferredSize(wrap ? Rect.Size.X : float.PositiveInfinity).Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        Changed();
    }

    private void Changed()
    {
        version++;
        MarkLayoutDirty();
        LookChanged();
    }
}
