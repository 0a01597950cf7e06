using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;
using UiRect = Engine.UI.Rect;

namespace Desktop.Rendering;

/// <summary>Draws the engine's UI graphics in screen pixels, gathering the whole frame's UI into one batch.</summary>
internal sealed class UiPainter : IUIPainter, IDisposable
{
    private readonly UiBatch batch = new();
    private readonly UiShapes shapes;
    private readonly UiTextures textures = new();
    /// <summary>
    /// Each entry is already cut by the ones below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<UiRect> clips = new();
    private int screenWidth, screenHeight;

    private readonly string contentRoot;

    public UiPainter(string contentRoot, Engine.Localisation.Localization texts)
    {
        this.contentRoot = contentRoot;
        shapes = new UiShapes(batch);
        Fonts = new UiFontSet(contentRoot, texts);
    }

    public UiFontSet Fonts { get; private set; }

    /// <summary>Bakes the fonts again for the texts' current language, once it is no longer the one baked.</summary>
    public void FollowLanguage(Engine.Localisation.Localization texts)
    {
        if (Fonts.Language == texts.Language) return;
        painted = null;
        Fonts.Dispose();
        Fonts = new UiFontSet(contentRoot, texts);
    }

    /// <summary>Draw calls of the last frame's UI.</summary>
    public int DrawCalls => batch.DrawCalls;
    public int Triangles => batch.Triangles;

    /// <summary>See <see cref="UiBatch.DumpNextLayer"/>.</summary>
    public void DumpNextLayer(string folder)
    {
        batch.DumpNextLayer(folder);
        painted = null;
    }

    /// <summary>The UI's look and the screen size last painted; none before the first paint, or when it is to be painted again whatever.</summary>
    private (long Look, int Width, int Height)? painted;
    /// <summary>True from a <see cref="Begin"/> to the <see cref="End"/> that brings the layer up to date with it.</summary>
    private bool paintedSinceEnd;

    /// <summary>Whether the layer was last brought up to date with the UI in this look, on a screen of this size.</summary>
    public bool Holds(long look, int width, int height) => painted == (look, width, height) && !paintedSinceEnd;

    public void Begin(int width, int height, long look)
    {
        (screenWidth, screenHeight) = (width, height);
        clips.Clear();
        batch.Begin();
        // The look from before the walk: a change the walk itself makes (a rect made on first ask) paints once more.
        painted = (look, width, height);
        paintedSinceEnd = true;
    }

    /// <summary>Brings the UI layer up to date with what was painted since <see cref="Begin"/>; with nothing painted since, lays the same layer again.</summary>
    public void End()
    {
        if (!paintedSinceEnd)
        {
            batch.Again();
            return;
        }
        paintedSinceEnd = false;
        // Whatever raylib still holds (the particles) goes first, under the UI.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        batch.End(screenWidth, screenHeight);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Lays the UI layer over the view (see <see cref="UiBatch.Compose"/>).</summary>
    public void Compose()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        batch.Compose();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawImage(Image image, in UIPaint paint)
    {
        var rect = image.FilledPart(paint.ScreenRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var unit = MathF.Min(MathF.Abs(paint.Scale.X), MathF.Abs(paint.Scale.Y));
        if (image.Picture is { } picture)
        {
            if (textures.Get(picture, image.Silhouette) is { } texture) DrawPicture(texture, image, paint.ScreenRect, rect, image.CornerRadius * unit, paint.Color);
            return;
        }
        var radius = image.CornerRadius * unit;
        if (image.ShadowColor.A > 0)
        {
            var offset = image.ShadowOffset * new Vector2(paint.Scale.X, -paint.Scale.Y);
            var shadow = rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y };
            var shadowColor = image.ShadowColor.WithAlpha(image.ShadowColor.A * paint.Color.A);
            var fill = ToRaylib(paint.Color);
            var feather = MathF.Max(2f, 10f * unit);
            if (fill.A == 255) shapes.FillShadowUnder(shadow, rect, radius, ToRaylib(shadowColor), feather);
            else shapes.Fill(shadow, radius, ToRaylib(shadowColor), feather);
        }
        // Square panes are often laid edge to edge (the tutorial's dimming around its window): a soft fringe
        // on both would leave a light seam where they meet, so only rounded shapes get one.
        shapes.Fill(rect, radius, ToRaylib(paint.Color), radius > 0 ? 1f : 0f);
        if (image.OutlineWidth > 0)
        {
            var outline = image.OutlineColor.WithAlpha(image.OutlineColor.A * paint.Alpha);
            shapes.Outline(rect, radius, MathF.Max(1f, image.OutlineWidth * unit), ToRaylib(outline));
        }
    }

    public void DrawText(Text text, in UIPaint paint)
    {
        var layout = text.Layout;
        var clip = text.Overflow != TextOverflow.Overflow;
        if (clip) PushClip(paint.ScreenRect);
        var scale = new Vector2(MathF.Abs(paint.Scale.X), MathF.Abs(paint.Scale.Y));
        var origin = paint.ScreenRect.Position;
        // Glyph size follows the vertical scale alone; uneven scale moves the runs apart but does
        // not stretch their letters.
        var fontSize = layout.FontSize * scale.Y;
        var glyphs = Fonts.GlyphsFor(layout.Style);
        var spacing = Fonts.SpacingFor(layout.Style, fontSize);
        var color = ToRaylib(paint.Color);
        if (text.ShadowColor.A > 0)
        {
            var shadow = ToRaylib(text.ShadowColor.WithAlpha(text.ShadowColor.A * paint.Color.A));
            var offset = text.ShadowOffset * new Vector2(scale.X, -scale.Y);
            // The shadow goes in before the text, and sprites last, since later quads cover
            // earlier ones.
            DrawRuns(layout, glyphs, origin + offset, scale, fontSize, spacing, shadow);
        }
        DrawRuns(layout, glyphs, origin, scale, fontSize, spacing, color);
        // White keeps the sprites' own colours; they take only the text's opacity.
        var iconTint = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, color.A);
        var sprites = layout.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.Picture is not { } picture || textures.Get(picture) is not { } texture) continue;
            var box = new UiRect(origin.X + sprite.Position.X * scale.X, origin.Y + sprite.Position.Y * scale.Y, sprite.Size * scale.X, sprite.Size * scale.Y);
            DrawTexture(texture, Fit(texture, box), iconTint);
        }
        if (clip) PopClip();
    }

    private void DrawRuns(TextLayout layout, UiGlyphs glyphs, Vector2 origin, Vector2 scale, float fontSize, float spacing, Raylib_cs.Color color)
    {
        batch.SetTexture(glyphs.TextureId);
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Whole pixels keep the glyphs from smearing across two texel rows.
            glyphs.Add(batch, run.Text, MathF.Round(origin.X + run.Position.X * scale.X), MathF.Round(origin.Y + run.Position.Y * scale.Y), fontSize, spacing, color);
        }
        batch.SetTexture(0);
    }

    public void PushClip(UiRect screenRect)
    {
        // A nested clip can only narrow its parent: 0 to 100 followed by 50 to 150 leaves 50 to
        // 100.
        var limit = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(limit);
        batch.SetClip(Scissor(limit));
    }

    public void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clips.Count == 0) return;
        clips.Pop();
        batch.SetClip(clips.Count > 0 ? Scissor(clips.Peek()) : default);
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        Fonts.Dispose();
    }

    private static ClipBox Scissor(UiRect r)
    {
        // Rounds outwards so partly covered pixels stay visible: 10.4 to 20.2 gives x 10 and width
        // 11. The floor of 0 keeps an empty intersection from yielding a negative size.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        return new ClipBox(true, x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    private void DrawPicture(Texture2D texture, Image image, UiRect whole, UiRect filled, float radius, Engine.Mathematics.Color tint)
    {
        // Fitting uses the whole rect, not the filled part, so the picture keeps its place and
        // size as the fill changes.
        var box = image.PreserveAspect ? Fit(texture, whole) : whole;
        // The fill crops the picture where it crops the rect, rather than squeezing it.
        var shown = box.Intersect(filled);
        if (shown.Width <= 0 || shown.Height <= 0) return;
        // Texture coordinates are the shown part's share of the box: 50 of 200 pixels from the
        // left edge give u0 = 0 and du = 0.25.
        var u0 = (shown.X - box.X) / box.Width;
        var v0 = (shown.Y - box.Y) / box.Height;
        var (du, dv) = (shown.Width / box.Width, shown.Height / box.Height);
        if (radius > 0.5f)
        {
            shapes.FillTextured(shown, radius, texture.Id, new UiRect(u0, v0, du, dv), ToRaylib(tint));
            return;
        }
        DrawTexture(texture, shown, new UiRect(u0, v0, du, dv), ToRaylib(tint));
    }

    private void DrawTexture(Texture2D texture, UiRect box, Raylib_cs.Color tint) => DrawTexture(texture, box, new UiRect(0, 0, 1, 1), tint);

    /// <summary>The part <paramref name="source"/> (0 to 1) of the texture stretched over <paramref name="box"/>.</summary>
    private void DrawTexture(Texture2D texture, UiRect box, UiRect source, Raylib_cs.Color tint)
    {
        batch.SetTexture(texture.Id);
        batch.AddQuad(box.X, box.Y, box.XMax, box.YMax, source.X, source.Y, source.XMax, source.YMax, tint, default);
        batch.SetTexture(0);
    }

    /// <summary>The largest box of the texture's aspect centred in <paramref name="box"/>.</summary>
    private static UiRect Fit(Texture2D texture, UiRect box)
    {
        if (texture.Width <= 0 || texture.Height <= 0) return box;
        // The tighter side decides: a 200 x 100 texture in a 100 x 100 box gets k = 0.5, so 100 x
        // 50, moved down by 25.
        var k = MathF.Min(box.Width / texture.Width, box.Height / texture.Height);
        var (w, h) = (texture.Width * k, texture.Height * k);
        return new UiRect(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// Adding a half rounds to the nearest byte (0.5 becomes 128), and clamping before the cast
    /// holds colours outside 0 to 1 at the ends.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Engine.Mathematics.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
