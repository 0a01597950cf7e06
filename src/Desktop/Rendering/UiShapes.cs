using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Rounded rectangles as a few quads whose pixels work out their own distance to the rounded edge: the
/// soft fringe there smooths the corners without multisampling, and a wide fringe makes a soft drop shadow.
/// A shape is so two triangles (or a frame of four quads round a part left out) however round its corners,
/// which keeps the software renderer's cost per triangle off the UI.
/// </summary>
internal sealed class UiShapes(UiBatch batch)
{
    /// <summary>Fills <paramref name="r"/> with corners of <paramref name="radius"/> pixels, fading out over <paramref name="feather"/> pixels at the edge.</summary>
    public void Fill(Rect r, float radius, Color color, float feather = 1f) =>
        Draw(r, radius, feather, 0f, default, color, default, default);

    /// <summary>
    /// The soft shadow of a shape of <paramref name="radius"/> at <paramref name="caster"/> that is drawn opaque
    /// over it next: the part of the shadow the caster's solid inside will cover is left out.
    /// </summary>
    public void FillShadowUnder(Rect shadow, Rect caster, float radius, Color color, float feather)
    {
        var arc = Arc(caster, radius, 1f);
        // The caster's corner centres lie inside its solid part whenever its arc is at least half its fringe.
        var hole = arc >= 0.5f ? new Rect(caster.X + arc, caster.Y + arc, caster.Width - 2 * arc, caster.Height - 2 * arc) : default;
        Draw(shadow, radius, feather, 0f, hole, color, default, default);
    }

    /// <summary>Draws the part <paramref name="source"/> (0 to 1) of a texture into <paramref name="r"/> with rounded corners.</summary>
    public void FillTextured(Rect r, float radius, uint texture, Rect source, Color tint)
    {
        batch.SetTexture(texture);
        Draw(r, radius, 1f, 0f, default, tint, r, source);
        batch.SetTexture(0);
    }

    /// <summary>A band <paramref name="width"/> pixels wide along the inside of the rounded edge.</summary>
    public void Outline(Rect r, float radius, float width, Color color)
    {
        if (width <= 0) return;
        const float feather = 1f;
        var arc = Arc(r, radius, feather);
        // Inside the band and clear of the corners nothing shows: leave it out.
        var inset = MathF.Max(arc, width) + feather;
        var hole = new Rect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset);
        Draw(r, radius, feather, width, hole, color, default, default);
    }

    private void Draw(Rect r, float radius, float feather, float band, Rect hole, Color color, Rect uvRect, Rect uvSpan)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var shape = new UiShape(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, r.Width * 0.5f, r.Height * 0.5f, Arc(r, radius, feather), feather, band);
        // The fringe reaches half the feather past the edge.
        var grow = feather * 0.5f;
        var outer = new Rect(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        var (x0, x1) = (MathF.Max(outer.X, hole.X), MathF.Min(outer.XMax, hole.XMax));
        var (y0, y1) = (MathF.Max(outer.Y, hole.Y), MathF.Min(outer.YMax, hole.YMax));
        if (hole.Width <= 0 || hole.Height <= 0 || x1 <= x0 || y1 <= y0)
        {
            Quad(outer.X, outer.Y, outer.XMax, outer.YMax, shape, color, uvRect, uvSpan);
            return;
        }
        // Full-width bands above and below the part left out, and its two sides.
        Quad(outer.X, outer.Y, outer.XMax, y0, shape, color, uvRect, uvSpan);
        Quad(outer.X, y1, outer.XMax, outer.YMax, shape, color, uvRect, uvSpan);
        Quad(outer.X, y0, x0, y1, shape, color, uvRect, uvSpan);
        Quad(x1, y0, outer.XMax, y1, shape, color, uvRect, uvSpan);
    }

    private void Quad(float x0, float y0, float x1, float y1, in UiShape shape, Color color, Rect uvRect, Rect uvSpan)
    {
        if (x1 <= x0 || y1 <= y0) return;
        // A texture region spread over a screen rect; plain shapes sample the white texel at 0.
        var (u0, v0) = Uv(x0, y0, uvRect, uvSpan);
        var (u1, v1) = Uv(x1, y1, uvRect, uvSpan);
        batch.AddQuad(x0, y0, x1, y1, u0, v0, u1, v1, color, shape);
    }

    private static (float U, float V) Uv(float x, float y, Rect uvRect, Rect uvSpan) => uvRect.Width <= 0 || uvRect.Height <= 0
        ? (0f, 0f)
        : (uvSpan.X + (x - uvRect.X) / uvRect.Width * uvSpan.Width, uvSpan.Y + (y - uvRect.Y) / uvRect.Height * uvSpan.Height);

    // The corner arcs' radius: never below the fringe, so that square corners get a fringe too.
    // A shape thinner than the feather (a progress fill near empty) gets the largest arc it has room for.
    private static float Arc(Rect r, float radius, float feather) =>
        MathF.Min(MathF.Max(radius, feather), MathF.Min(r.Width, r.Height) * 0.5f);
}
