using System.Numerics;
using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One texture holding every picture particles are drawn with: a soft round puff, the glyphs of a
/// caption such as "+3", and each resource icon, copied in the first time an emitter shows it. All
/// particles then go through one texture, so the quad batch never breaks between emitters. Only the
/// card keeps the whole atlas: the puff and the glyphs are laid out in a picture of the first row of
/// cells, an icon in a picture of its own cell, and each is sent into its place. Its 128 cells hold
/// every resource's icon two times over.
/// </summary>
internal sealed class ParticleAtlas : IDisposable
{
    private const int Cell = 64;
    private const int Columns = 16, Rows = 8;
    private const int Width = Columns * Cell, Height = Rows * Cell;
    /// <summary>Pictures keep this far from their cell's edge, so neighbours never bleed in when filtered.</summary>
    private const int Padding = 2;
    private const string CaptionFont = "Fonts/Comfortaa-Bold.ttf";
    private const string Glyphs = "+-0123456789";
    private static readonly Raylib_cs.Color GlyphOutline = new(92, 52, 24, 255);

    private readonly Dictionary<Picture, Rectangle> pictures = new();
    private readonly Rectangle[] glyphs = new Rectangle[Glyphs.Length];
    private readonly Texture2D texture;
    private int nextCell;
    private bool warnedFull;

    public unsafe ParticleAtlas(string contentRoot)
    {
        // The puff and the glyphs fill part of the first row; every row starts clear.
        var row = Raylib.GenImageColor(Width, Cell, Raylib_cs.Color.Blank);
        texture = LoadClear(row);
        SoftDot = Take();
        var dot = Raylib.GenImageGradientRadial(Cell - 2 * Padding, Cell - 2 * Padding, 0.2f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        Paste(ref row, dot, SoftDot);
        Raylib.UnloadImage(dot);
        DrawGlyphs(ref row, Path.Combine(contentRoot, CaptionFont));
        Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, Width, Cell), row.Data);
        Raylib.UnloadImage(row);
    }

    /// <summary>The atlas's texture with every row sent as <paramref name="clearRow"/>.</summary>
    private static unsafe Texture2D LoadClear(Image clearRow)
    {
        var id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        for (var y = 0; y < Height; y += Cell) Raylib.UpdateTextureRec(texture, new Rectangle(0, y, Width, Cell), clearRow.Data);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public uint TextureId => texture.Id;

    /// <summary>The picture-less puff, in texture coordinates.</summary>
    public Rectangle SoftDot { get; }

    /// <summary>Where a picture lies in the atlas (texture coordinates), copying it in when it is new.</summary>
    public Rectangle Of(Picture? picture)
    {
        if (picture == null) return SoftDot;
        if (pictures.TryGetValue(picture, out var known)) return known;
        var place = SoftDot;
        if (nextCell >= Columns * Rows)
        {
            if (!warnedFull) Log.Warning($"the particle atlas is full; \"{picture.Path}\" and later pictures show as puffs");
            warnedFull = true;
        }
        else if (File.Exists(picture.FullPath) && Raylib.LoadImage(picture.FullPath) is { Width: > 0 } icon)
        {
            place = Take();
            SendIntoItsCell(icon, place);
            Raylib.UnloadImage(icon);
        }
        else
        {
            Log.Warning($"particle picture \"{picture.Path}\" could not be read from {picture.FullPath}; showing a puff");
        }
        pictures[picture] = place;
        return place;
    }

    /// <summary>The glyph of a caption character in texture coordinates, and how wide it is for its height; none for other characters.</summary>
    public bool TryGlyph(char c, out Rectangle where, out float aspect)
    {
        var index = Glyphs.IndexOf(c);
        where = index >= 0 ? glyphs[index] : default;
        aspect = index >= 0 ? where.Width * Width / (where.Height * Height) : 0f;
        return index >= 0;
    }

    /// <summary>Lays <paramref name="picture"/> out in a picture of one clear cell, as <see cref="Paste"/> would in the whole atlas, and sends that cell to the card.</summary>
    private unsafe void SendIntoItsCell(Image picture, Rectangle cell)
    {
        var own = Raylib.GenImageColor(Cell, Cell, Raylib_cs.Color.Blank);
        Raylib.ImageDraw(ref own, picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(Padding, Padding, Cell - 2 * Padding, Cell - 2 * Padding), Raylib_cs.Color.White);
        Raylib.UpdateTextureRec(texture, new Rectangle(MathF.Floor(cell.X * Width), MathF.Floor(cell.Y * Height), Cell, Cell), own.Data);
        Raylib.UnloadImage(own);
    }

    /// <summary>Each glyph in white with a warm brown outline, so a caption reads over grass and sand alike; in the first row.</summary>
    private void DrawGlyphs(ref Image row, string fontPath)
    {
        var codepoints = Glyphs.Select(c => (int)c).ToArray();
        var font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, Cell, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        const int fontSize = Cell - 16;
        const int outline = 3;
        for (var i = 0; i < Glyphs.Length; i++)
        {
            var cell = Take();
            var text = Glyphs[i].ToString();
            var width = Raylib.MeasureTextEx(font, text, fontSize, 0).X;
            var at = new Vector2(cell.X * Width + (Cell - width) / 2f, cell.Y * Height + (Cell - fontSize) / 2f);
            for (var dx = -outline; dx <= outline; dx += outline)
            for (var dy = -outline; dy <= outline; dy += outline)
                if (dx != 0 || dy != 0) Raylib.ImageDrawTextEx(ref row, font, text, at + new Vector2(dx, dy), fontSize, 0, GlyphOutline);
            Raylib.ImageDrawTextEx(ref row, font, text, at, fontSize, 0, Raylib_cs.Color.White);
            // The glyph's own width with its outline, so digits sit close together.
            var span = (width + 2 * outline) / Width;
            glyphs[i] = new Rectangle(cell.X + (cell.Width - span) / 2f, cell.Y, span, cell.Height);
        }
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    /// <summary>The next free cell, inset by half a texel, in texture coordinates.</summary>
    private Rectangle Take()
    {
        var (x, y) = (nextCell % Columns * Cell, nextCell / Columns * Cell);
        nextCell++;
        const float half = 0.5f;
        return new Rectangle((x + half) / Width, (y + half) / Height, (Cell - 2 * half) / Width, (Cell - 2 * half) / Height);
    }

    private static void Paste(ref Image image, Image picture, Rectangle cell)
    {
        var target = new Rectangle(MathF.Floor(cell.X * Width) + Padding, MathF.Floor(cell.Y * Height) + Padding, Cell - 2 * Padding, Cell - 2 * Padding);
        Raylib.ImageDraw(ref image, picture, new Rectangle(0, 0, picture.Width, picture.Height), target, Raylib_cs.Color.White);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
