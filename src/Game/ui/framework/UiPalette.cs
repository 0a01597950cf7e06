/*
 * Holds the interface's shared colours as read-only fields, each built from red, green, blue and,
 * for some, alpha, as shares from 0 to 1. Hud takes its colours from here by role, so changing a
 * number here recolours the elements that use that role. Action, Accent, Danger, Info and Off each
 * have an Edge partner, a darker shade of the fill; keep the two in step, since the quick buttons
 * receive them as a pair.
 */
using Engine;
using Engine.Mathematics;

namespace UI;

/// <summary>The interface's one palette: warm cream panels, a wooden brown for text and edges, leaf green for actions.</summary>
public static class UiPalette
{
    public static readonly Color Panel = new(1f, 0.973f, 0.918f);
    public static readonly Color PanelInset = new(0.965f, 0.906f, 0.8f);
    public static readonly Color Edge = new(0.851f, 0.655f, 0.439f);
    /// <summary>
    /// The fourth number is alpha: at 0.28 the brown tints what lies beneath instead of covering
    /// it.
    /// </summary>
    public static readonly Color Shadow = new(0.2f, 0.12f, 0.05f, 0.28f);
    public static readonly Color Text = new(0.361f, 0.231f, 0.129f);
    public static readonly Color TextSoft = new(0.541f, 0.408f, 0.29f);
    public static readonly Color TextOnDark = new(1f, 0.98f, 0.94f);
    public static readonly Color Action = new(0.416f, 0.741f, 0.271f);
    public static readonly Color ActionEdge = new(0.278f, 0.553f, 0.18f);
    public static readonly Color Accent = new(0.996f, 0.741f, 0.259f);
    public static readonly Color AccentEdge = new(0.859f, 0.553f, 0.125f);
    public static readonly Color Danger = new(0.906f, 0.337f, 0.259f);
    public static readonly Color DangerEdge = new(0.698f, 0.208f, 0.161f);
    public static readonly Color Info = new(0.341f, 0.639f, 0.859f);
    public static readonly Color InfoEdge = new(0.224f, 0.463f, 0.682f);
    public static readonly Color Off = new(0.78f, 0.75f, 0.71f);
    public static readonly Color OffEdge = new(0.62f, 0.58f, 0.54f);
    /// <summary>
    /// At alpha 0.55 it darkens the view behind it and still lets it show.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.06f, 0.1f, 0.55f);
    public static readonly Color Bar = new(0.98f, 0.435f, 0.561f);
    public static readonly Color BarTrack = new(0.929f, 0.851f, 0.765f);
    public static readonly Color Gain = new(0.24f, 0.6f, 0.2f);
    public static readonly Color Loss = new(0.85f, 0.25f, 0.2f);
}
