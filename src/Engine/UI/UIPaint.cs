using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Where and how one graphic is drawn this frame.</summary>
/// <param name="ScreenRect">The graphic's rect in screen pixels, origin top left.</param>
/// <param name="Scale">Screen pixels per reference unit per axis; negative where the element is mirrored.</param>
/// <param name="Color">The graphic's colour with button tints and fade-group alpha applied.</param>
/// <param name="Alpha">The fade-group and tint alpha alone, for parts drawn in colours of their own (an outline round a clear fill).</param>
public readonly record struct UIPaint(Rect ScreenRect, Vector2 Scale, Color Color, float Alpha);
