using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Rounded rectangles as triangles with a soft fringe at the edge: the fringe is what smooths the
/// corners without multisampling, and a wide fringe makes a soft drop shadow.
/// </summary>
internal sealed class UiShapes(UiBatch batch)
{
    private const int MaxSegments = 16;

    private readonly float[] xs = new float[4 * (MaxSegments + 1)], ys = new float[4 * (MaxSegments + 1)];
    private readonly float[] ix = new float[4 * (MaxSegments + 1)], iy = new float[4 * (MaxSegments + 1)];
    private readonly float[] ox = new float[4 * (MaxSegments + 1)], oy = new float[4 * (MaxSegments + 1)];

    // Texture coordinates of the shape being drawn: a texture region spread over a screen rect.
    private Rect uvRect, uvSpan = new(0, 0, 1, 1);
    // A part of the middle left unfilled, where an opaque shape drawn next covers it anyway.
    private Rect hole;

    /// <summary>Fills <paramref name="r"/> with corners of <paramref name="radius"/> pixels, fading out over <paramref name="feather"/> pixels at the edge.</summary>
    public void Fill(Rect r, float radius, Color color, float feather = 1f)
    {
        uvRect = r;
        uvSpan = new Rect(0, 0, 0, 0);
        FillShape(r, radius, color, feather);
    }

    /// <summary>
    /// The soft shadow of a shape of <paramref name="radius"/> at <paramref name="caster"/> that is drawn opaque
    /// over it next: the part of the shadow the caster's solid inside will cover is left out.
    /// </summary>
    public void FillShadowUnder(Rect shadow, Rect caster, float radius, Color color, float feather)
    {
        var arc = Arc(caster, radius, 1f);
        // The caster's corner centres lie inside its solid part whenever its arc is at least half its fringe.
        hole = arc >= 0.5f ? new Rect(caster.X + arc, caster.Y + arc, caster.Width - 2 * arc, caster.Height - 2 * arc) : default;
        Fill(shadow, radius, color, feather);
        hole = default;
    }

    /// <summary>Draws the part <paramref name="source"/> (0 to 1) of a texture into <paramref name="r"/> with rounded corners.</summary>
    public void FillTextured(Rect r, float radius, uint texture, Rect source, Color tint)
    {
        uvRect = r;
        uvSpan = source;
        batch.SetTexture(texture);
        FillShape(r, radius, tint, 1f);
        batch.SetTexture(0);
    }

    private void FillShape(Rect r, float radius, Color color, float feather)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        var arc = Arc(r, radius, feather);
        var n = Contour(r, arc, -feather * 0.5f, ix, iy);
        Contour(r, arc, feather * 0.5f, ox, oy);
        var clear = color with { A = 0 };
        FillInside(r, arc, n, color);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(ix[i], iy[i], ix[j], iy[j], color, ox[j], oy[j], ox[i], oy[i], clear);
        }
    }

    /// <summary>
    /// The solid inside of the inner contour: a small fan in each corner around its arc's centre, a quad along
    /// each side and one in the middle. Seen the same as one fan from the centre, but the software rasteriser
    /// shades every block a triangle's edge crosses, and a fan's long thin slivers cross many more blocks.
    /// </summary>
    private void FillInside(Rect r, float arc, int n, Color color)
    {
        var perCorner = n / 4;
        for (var corner = 0; corner < 4; corner++)
        {
            var (cx, cy) = ArcCentre(r, arc, corner);
            var first = corner * perCorner;
            for (var i = first; i < first + perCorner - 1; i++)
            {
                Vertex(cx, cy, color);
                Vertex(ix[i], iy[i], color);
                Vertex(ix[i + 1], iy[i + 1], color);
            }
            // The side from this corner's last point to the next corner's first one.
            var (nx, ny) = ArcCentre(r, arc, (corner + 1) % 4);
            var last = first + perCorner - 1;
            var next = (last + 1) % n;
            Quad(cx, cy, ix[last], iy[last], color, ix[next], iy[next], nx, ny, color);
        }
        var (ax, ay) = ArcCentre(r, arc, 0);
        var (bx, by) = ArcCentre(r, arc, 1);
        var (ex, ey) = ArcCentre(r, arc, 2);
        var (dx, dy) = ArcCentre(r, arc, 3);
        // The hole, clipped to the middle; the middle's own edges keep the exact corner values so no seam opens.
        var (x0, x1) = (MathF.Max(ax, hole.X), MathF.Min(bx, hole.XMax));
        var (y0, y1) = (MathF.Max(ay, hole.Y), MathF.Min(dy, hole.YMax));
        if (hole.Width <= 0 || hole.Height <= 0 || x1 <= x0 || y1 <= y0)
        {
            Quad(ax, ay, bx, by, color, ex, ey, dx, dy, color);
            return;
        }
        // The middle around the hole: full-width bands above and below it, and its two sides.
        Box(ax, ay, bx, y0, color);
        Box(ax, y1, bx, dy, color);
        Box(ax, y0, x0, y1, color);
        Box(x1, y0, bx, y1, color);
    }

    private void Box(float x0, float y0, float x1, float y1, Color color)
    {
        if (x1 > x0 && y1 > y0) Quad(x0, y0, x1, y0, color, x1, y1, x0, y1, color);
    }

    /// <summary>A band <paramref name="width"/> pixels wide along the inside of the rounded edge.</summary>
    public void Outline(Rect r, float radius, float width, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || width <= 0 || color.A == 0) return;
        uvRect = r;
        uvSpan = new Rect(0, 0, 0, 0);
        const float feather = 1f;
        var arc = Arc(r, radius, feather);
        var clear = color with { A = 0 };
        var half = feather * 0.5f;
        var inner = MathF.Max(width - feather, 0f);
        // From the inside out: fade in, solid band, fade out.
        var n = Contour(r, arc, -width - half, xs, ys);
        Contour(r, arc, -width + half, ix, iy);
        Contour(r, arc, half, ox, oy);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(xs[i], ys[i], xs[j], ys[j], clear, ix[j], iy[j], ix[i], iy[i], color);
            if (inner <= 0) Quad(ix[i], iy[i], ix[j], iy[j], color, ox[j], oy[j], ox[i], oy[i], clear);
        }
        if (inner > 0)
        {
            Contour(r, arc, -half, xs, ys);
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                Quad(ix[i], iy[i], ix[j], iy[j], color, xs[j], ys[j], xs[i], ys[i], color);
                Quad(xs[i], ys[i], xs[j], ys[j], color, ox[j], oy[j], ox[i], oy[i], clear);
            }
        }
    }

    // The corner arcs' radius: never below the fringe, so that square corners get a fringe too.
    // A shape thinner than the feather (a progress fill near empty) gets the largest arc it has room for.
    private static float Arc(Rect r, float radius, float feather) =>
        MathF.Min(MathF.Max(radius, feather), MathF.Min(r.Width, r.Height) * 0.5f);

    /// <summary>The rounded outline pushed out by <paramref name="grow"/> pixels (in when negative); returns the point count.</summary>
    private static int Contour(Rect r, float arc, float grow, float[] x, float[] y)
    {
        var segments = Math.Clamp((int)(arc / 2.5f) + 2, 2, MaxSegments);
        var radius = MathF.Max(arc + grow, 0f);
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var (cx, cy) = ArcCentre(r, arc, corner);
            // Screen y points down: the top-left corner sweeps from pointing left to pointing up.
            var start = MathF.PI * (1f + corner * 0.5f);
            for (var s = 0; s <= segments; s++)
            {
                var angle = start + MathF.PI * 0.5f * s / segments;
                x[k] = cx + MathF.Cos(angle) * radius;
                y[k] = cy + MathF.Sin(angle) * radius;
                k++;
            }
        }
        return k;
    }

    /// <summary>The centre of a corner's arc: top left, top right, bottom right, bottom left.</summary>
    private static (float X, float Y) ArcCentre(Rect r, float arc, int corner) => corner switch
    {
        0 => (r.X + arc, r.Y + arc),
        1 => (r.XMax - arc, r.Y + arc),
        2 => (r.XMax - arc, r.YMax - arc),
        _ => (r.X + arc, r.YMax - arc),
    };

    private void Quad(float ax, float ay, float bx, float by, Color ab, float cx, float cy, float dx, float dy, Color cd)
    {
        Vertex(ax, ay, ab);
        Vertex(bx, by, ab);
        Vertex(cx, cy, cd);
        Vertex(ax, ay, ab);
        Vertex(cx, cy, cd);
        Vertex(dx, dy, cd);
    }

    private void Vertex(float x, float y, Color c) =>
        batch.Add(x, y, uvSpan.X + (x - uvRect.X) / uvRect.Width * uvSpan.Width, uvSpan.Y + (y - uvRect.Y) / uvRect.Height * uvSpan.Height, c);
}
