/*
 * Walks a PNG's chunks in file order and returns the first reason to refuse it, or null if none is
 * found. Each chunk must fit in the file and match its checksum before its type is considered. The
 * header sets what is expected, and the image data is gathered until the end chunk, then inflated
 * and measured against the size computed from that header. No pixels are reconstructed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// Decodes a PNG far enough to know a host can show it: the signature, every chunk and its checksum, a sound
/// header, and image data that inflates to exactly the rows the header promises, each with a known filter.
/// </summary>
public static class PngCheck
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Why the file cannot be decoded, or none when it can.</summary>
    public static string? Problem(string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "it cannot be read: " + e.Message; }
        return Problem(bytes);
    }

    /// <summary>
    /// Null comes only by way of the IEND chunk; running out of bytes first is a problem. Chunk
    /// types the switch doesn't name need only a matching checksum, and bytes after IEND are not
    /// looked at.
    /// </summary>
    public static string? Problem(ReadOnlySpan<byte> png)
    {
        if (!png.StartsWith(Signature)) return "it is not a PNG file";
        Header? header = null;
        var data = new MemoryStream();
        var hasPalette = false;
        for (var at = Signature.Length; ;)
        {
            // Twelve bytes is the smallest chunk: four each for length, type and checksum, with no
            // data.
            if (png.Length - at < 12) return "it ends before its last chunk";
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            // A uint against an int compares as long, so a length beyond the int range is refused
            // here, before the casts below.
            if (length > png.Length - at - 12) return "a chunk runs past the end of the file";
            var typeAndData = png.Slice(at + 4, 4 + (int)length);
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            // The checksum covers type and data but not the length, and is stored right after the
            // data.
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..])) return $"the {type} chunk is damaged";
            var body = typeAndData[4..];
            at += 12 + (int)length;
            // This makes the header non-null by the time IEND is handled.
            if (header == null && type != "IHDR") return "it does not start with a header";
            switch (type)
            {
                case "IHDR":
                    if (Header.Read(body, out var read) is { } bad) return bad;
                    header = read;
                    break;
                case "PLTE":
                    hasPalette = true;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so they are joined
                    // before inflating.
                    data.Write(body);
                    break;
                case "IEND":
                    if (header!.ColourType == 3 && !hasPalette) return "its palette is missing";
                    return Inflated(data, header);
            }
        }
    }

    private static string? Inflated(MemoryStream data, Header header)
    {
        data.Position = 0;
        var expected = header.DataLength;
        var rows = new MemoryStream();
        try
        {
            using var inflater = new ZLibStream(data, CompressionMode.Decompress);
            var buffer = new byte[16384];
            // Reading stops once the output exceeds the expected size, so a small file that
            // inflates hugely costs at most one extra buffer.
            int n;
            while ((n = inflater.Read(buffer)) > 0 && rows.Length <= expected) rows.Write(buffer, 0, n);
        }
        catch (InvalidDataException) { return "its image data cannot be inflated"; }
        if (rows.Length != expected) return $"its image data holds {rows.Length} bytes where the header needs {expected}";
        // Interlaced rows differ in length from pass to pass, so the fixed stride below would not
        // find their filter bytes; these images are judged by size alone.
        if (header.Interlaced) return null;
        var stride = header.RowBytes(header.Width) + 1;
        // The buffer can be longer than what was written, but the length check above keeps height
        // times stride within the written part.
        var bytes = rows.GetBuffer();
        for (long row = 0; row < header.Height; row++)
            if (bytes[row * stride] > 4) return $"row {row} has the unknown filter {bytes[row * stride]}";
        return null;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shifts, one per bit: 128 shifts down to 1 in seven steps, and the eighth makes
            // the entry 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private sealed record Header(long Width, long Height, int BitDepth, int ColourType, bool Interlaced)
    {
        /// <summary>
        /// Returns null when the header is acceptable; use the out value only then, as it is null
        /// after a wrong size.
        /// </summary>
        public static string? Read(ReadOnlySpan<byte> body, out Header header)
        {
            header = null!;
            if (body.Length != 13) return "its header has the wrong size";
            header = new Header(BinaryPrimitives.ReadUInt32BigEndian(body), BinaryPrimitives.ReadUInt32BigEndian(body[4..]), body[8], body[9], body[12] == 1);
            if (header.Width == 0 || header.Height == 0) return "it has no pixels";
            // An unlisted colour type gets an empty list, so the depth test refuses it too.
            var depths = header.ColourType switch
            {
                0 => new[] { 1, 2, 4, 8, 16 },
                3 => [1, 2, 4, 8],
                2 or 4 or 6 => [8, 16],
                _ => [],
            };
            if (!depths.Contains(header.BitDepth)) return $"colour type {header.ColourType} with {header.BitDepth}-bit samples is not a PNG format";
            if (body[10] != 0 || body[11] != 0 || body[12] > 1) return "its header names an unknown compression, filter or interlace method";
            return null;
        }

        private int Channels => ColourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

        /// <summary>
        /// Rounds up to whole bytes: 10 one-bit pixels take (10 + 7) / 8 = 2. The filter byte is
        /// not included.
        /// </summary>
        public long RowBytes(long width) => (width * Channels * BitDepth + 7) / 8;

        /// <summary>The inflated size: each row of each pass with its filter byte.</summary>
        public long DataLength
        {
            get
            {
                if (!Interlaced) return Height * (RowBytes(Width) + 1);
                // The seven passes of Adam7: start and step in x, then in y.
                ReadOnlySpan<int> passes = [0, 8, 0, 8, 4, 8, 0, 8, 0, 4, 4, 8, 2, 4, 0, 4, 0, 2, 2, 4, 1, 2, 0, 2, 0, 1, 1, 2];
                long total = 0;
                for (var p = 0; p < passes.Length; p += 4)
                {
                    // Counts the columns a pass touches, rounding up: with start 4 and step 8,
                    // width 5 gives 8 / 8 = 1 and width 4 gives 7 / 8 = 0. An empty pass adds
                    // nothing, not even filter bytes.
                    var w = (Width - passes[p] + passes[p + 1] - 1) / passes[p + 1];
                    var h = (Height - passes[p + 2] + passes[p + 3] - 1) / passes[p + 3];
                    if (w > 0 && h > 0) total += h * (RowBytes(w) + 1);
                }
                return total;
            }
        }
    }
}
