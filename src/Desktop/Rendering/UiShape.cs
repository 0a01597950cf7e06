namespace Desktop.Rendering;

/// <summary>
/// A rounded rectangle as its pixels see it: centre and half size in screen pixels, the corners' radius, the
/// width of the soft edge, and the width of the band along the inside of the edge when only that is drawn
/// (0 fills it). The default is no shape: the quad shows whole.
/// </summary>
internal readonly record struct UiShape(float CentreX, float CentreY, float HalfWidth, float HalfHeight, float Radius, float Feather, float Band);
