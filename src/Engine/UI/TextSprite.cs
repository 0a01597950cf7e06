using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>An in-text icon placed by the layout.</summary>
/// <param name="Tag">The markup it came from.</param>
/// <param name="Picture">The icon's picture; none when it is not in the content yet (the space stays).</param>
/// <param name="Position">Its top-left corner in units from the text rect's top-left corner, y down.</param>
/// <param name="Size">Its width and height in units.</param>
public readonly record struct TextSprite(SpriteTag Tag, Picture? Picture, Vector2 Position, float Size);
