/*
 * Runs PngCheck.Problem over small embedded pictures and over the PNG files of the game's content.
 * The method returns null for a picture that decodes, and otherwise a text saying what is wrong.
 * Broken cases are made by cutting or altering the sound picture or are embedded whole, and each
 * is matched by a fragment of that text.
 */
using Engine.Assets;

namespace Engine.Tests;

public sealed class PngCheckTests
{
    // 2x2 RGBA, and a 3x3 grey picture stored interlaced.
    private const string Plain = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEUlEQVR4nGP4z8DwH4RBCAwBRcwH+conGc8AAAAASUVORK5CYII=";
    private const string Interlaced = "iVBORw0KGgoAAAANSUhEUgAAAAMAAAADCAAAAAEERNr1AAAAF0lEQVR4nGMQYFBgMHBgCGBIYChomAAADX8C0ZmlnB4AAAAASUVORK5CYII=";

    [Theory]
    [InlineData(Plain)]
    [InlineData(Interlaced)]
    public void A_sound_picture_decodes(string png) => Assert.Null(PngCheck.Problem(Convert.FromBase64String(png)));

    public static TheoryData<string, byte[], string> Broken
    {
        get
        {
            var plain = Convert.FromBase64String(Plain);
            var flipped = (byte[])plain.Clone();
            // The PNG signature takes 8 bytes, the header chunk 25 and the next chunk's length and
            // type 8, so its data starts at index 41. Index 45 is inside that data, where one
            // changed bit no longer agrees with the chunk's checksum.
            flipped[45] ^= 0x10;
            // A 2x2 RGBA picture needs 1 filter byte plus 2 * 4 colour bytes per row, so 9 for one
            // row and 18 for both. Cutting 20 bytes removes the 12-byte end chunk and 8 bytes of
            // the chunk before it, whose stated length then runs past the end.
            return new()
            {
                { "text", "png"u8.ToArray(), "not a PNG" },
                { "cut short", plain[..^20], "past the end" },
                { "one bit flipped in the image data", flipped, "IDAT chunk is damaged" },
                { "one row missing", Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAADklEQVR4nGP4z8DwH4QBEfcD/ePF9e8AAAAASUVORK5CYII="), "holds 9 bytes where the header needs 18" },
                { "unknown row filter", Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEUlEQVR4nGP/z8DwH4RBCAwBRkoIABseLaQAAAAASUVORK5CYII="), "unknown filter 7" },
                { "palette picture without its palette", Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAMAAADD/I+4AAAAC0lEQVR4nGNgYAAAAAMAAbitOmMAAAAASUVORK5CYII="), "palette is missing" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_picture_says_why(string brokenCase, byte[] png, string why) =>
        Assert.True(PngCheck.Problem(png)?.Contains(why, StringComparison.Ordinal) == true, $"{brokenCase}: {PngCheck.Problem(png) ?? "decoded"}");

    [Fact]
    public void Every_picture_of_the_game_decodes()
    {
        var pictures = Directory.GetFiles(ContentLocator.Find(), "*.png", SearchOption.AllDirectories);
        // Assert.All passes on an empty list, so without this check a wrong content folder would
        // go unnoticed.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, file => Assert.Null(PngCheck.Problem(file)));
    }
}
